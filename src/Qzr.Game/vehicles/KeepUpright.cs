using System.Numerics;
using Qzr.Engine;

namespace Qzr.Game;

/// <summary>Holds its object at one world rotation whatever the parent does (a marker over a rolling car).</summary>
public class KeepUpright : Behaviour
{
    public Vector3 KeepRot = new(0f, 180f, 90f);
    private Quaternion WantedRot;

    protected override void Awake() => WantedRot = MathX.Euler(KeepRot);

    protected override void LateUpdate() => Transform.Rotation = WantedRot;
}
