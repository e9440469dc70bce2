using Qzr.Engine;

namespace Qzr.Game;

/// <summary>A trigger zone of a level objective (a pick-up, a loading or drop point) that tells its objective when the player's car enters.</summary>
public sealed class LevelTrigger : Behaviour
{
    public event Action<LevelTrigger> Entered;

    protected override void OnTriggerEnter(Collider other)
    {
        if (ContactTags.Is(other, GameConstant.Tag_Player)) Entered?.Invoke(this);
    }
}
