using System.Numerics;
using Qzr.Engine;
using Qzr.Packages;
using Qzr.Packages.CharacterMotor;

namespace Qzr.Game.Tests.character;

/// <summary>Walks a character controller at a set velocity, one physics step at a time.</summary>
internal sealed class PlayerMover : Behaviour
{
    public Vector3 velocity;

    protected override void FixedUpdate() => GetComponent<CharacterController>().Move(velocity * Time.FixedDeltaTime);
}
