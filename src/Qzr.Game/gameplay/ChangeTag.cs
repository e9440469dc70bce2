using Qzr.Engine;

namespace Qzr.Game;

/// <summary>Gives its object the walker's trigger tag when enabled.</summary>
public sealed class ChangeTag : Behaviour
{
    public new string Tag = "TPSTrigger";

    protected override void OnEnable() => GameObject.Tag = Tag;
}
