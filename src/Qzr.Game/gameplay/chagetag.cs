using Qzr.Engine;

#pragma warning disable CS8981 // the name is the game's own
namespace Qzr.Game;

/// <summary>Gives its object the car's trigger tag when enabled.</summary>
public sealed class chagetag : Behaviour
{
    public new string Tag = "CarTrigger";

    protected override void OnEnable() => GameObject.Tag = Tag;
}
