using Qzr.Engine;

// The game names this component in lower case.
#pragma warning disable CS8981
namespace Qzr.Game;

/// <summary>The speed limit of a speed-camera trigger, in km/h.</summary>
public class speedcheck : Behaviour
{
    public float meterspeed = 100f;
}
