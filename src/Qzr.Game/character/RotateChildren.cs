using System.Numerics;
using Qzr.Engine;

namespace Qzr.Game;

/// <summary>Spins every direct child about its own up axis.</summary>
public sealed class RotateChildren : Behaviour
{
    public float rotationSpeed = 30f;

    protected override void Update()
    {
        var turn = new Vector3(0f, rotationSpeed * Time.DeltaTime, 0f);
        for (int i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).Rotate(turn, Space.Self);
    }
}
