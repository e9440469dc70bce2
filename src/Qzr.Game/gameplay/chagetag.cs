using Qzr.Engine;

namespace Qzr.Game;

/// <summary>Gives its object the car's trigger tag when enabled.</summary>
public sealed class chagetag : Behaviour
{
    public new string Tag = "CarTrigger";

    protected override void OnEnable() => GameObject.Tag = Tag;
}
