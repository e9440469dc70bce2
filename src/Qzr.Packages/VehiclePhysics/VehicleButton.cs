using Qzr.Engine;

namespace Qzr.Packages.VehiclePhysics;

/// <summary>One on-screen driving button; the UI's button (or a scene script) sets <see cref="pressing"/> while it is held.</summary>
public sealed class VehicleButton : Behaviour
{
    public bool pressing;

    /// <summary>How far the button is pressed (0 to 1), easing in and out so keys and taps feel like pedals.</summary>
    public float input;

    public float sensitivity = 5f;

    protected override void Update() => input = MathX.MoveTowards(input, pressing ? 1f : 0f, sensitivity * Time.DeltaTime);

    protected override void OnDisable()
    {
        pressing = false;
        input = 0f;
    }

    /// <summary>Lets go at once (a restart releases held buttons).</summary>
    public void Release()
    {
        pressing = false;
        input = 0f;
    }
}
