using Qzr.Engine;

namespace Qzr.Game;

/// <summary>Holds the camera at each of <see cref="WorldAirScene.Views"/> in turn, then starts over.</summary>
public sealed class AirTour : Behaviour
{
    private float held;
    private int view;

    protected override void Update()
    {
        held += Time.UnscaledDeltaTime;
        if (held < WorldAirScene.HoldSeconds) return;
        held = 0f;
        view = (view + 1) % WorldAirScene.Views.Length;
        var (_, eye, at) = WorldAirScene.Views[view];
        Transform.Position = eye;
        Transform.LookAt(at);
    }
}
