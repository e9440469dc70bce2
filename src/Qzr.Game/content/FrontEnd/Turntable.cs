using System.Numerics;
using Qzr.Engine;

namespace Qzr.Game;

/// <summary>Turns its object slowly about the vertical, on real time so a paused menu still turns.</summary>
public sealed class Turntable : Behaviour
{
    /// <summary>Degrees a second.</summary>
    public float Speed = 18f;

    protected override void Update() => Transform.Rotate(new Vector3(0f, Speed * Time.UnscaledDeltaTime, 0f), Space.World);
}
