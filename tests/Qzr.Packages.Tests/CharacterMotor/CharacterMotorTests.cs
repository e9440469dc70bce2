/*
 * Drives the character motor through real physics steps and measures where the body goes. Nearly
 * all tests build a CharacterScene, set fields on its MoveRequest, which repeats them to the motor
 * on each physics step, and let the host run for some simulated seconds. Obstacles are plain boxes
 * whose faces are worked out from centre and size. Results are checked as ranges, since speeding
 * up, contact gaps and step timing shift them a little. The last test leaves physics out and
 * checks the fallback on the bare transform.
 */
using System.Numerics;
using Qzr.Engine;
using Qzr.Packages;
using Qzr.Packages.CharacterMotor;

namespace Qzr.Packages.Tests.CharacterMotor;

public class CharacterMotorTests
{
    [Theory]
    [InlineData(false, false, 4f)]
    [InlineData(true, false, 6.4f)]
    [InlineData(false, true, 2f)]
    public void Walks_runs_and_crouches_at_its_speeds(bool sprint, bool crouch, float expected)
    {
        using var scene = new CharacterScene();
        // Sprint is read from the CharacterInputs component, while crouch travels with the move
        // request; the two take different ways to the motor.
        scene.Inputs.sprint = sprint;
        scene.Request.Move = Vector3.UnitZ;
        scene.Request.Crouch = crouch;
        // The first second lets the character get up to speed, so that only steady walking is
        // measured.
        scene.Host.Seconds(1f);
        var from = scene.Position;
        scene.Host.Seconds(2f);
        var travelled = scene.Position - from;
        // Two seconds of travel halved give metres per second: for sprinting at 6.4, between 6.08
        // and 6.53 passes.
        Assert.InRange(travelled.Z / 2f, expected * 0.95f, expected * 1.02f);
        Assert.InRange(MathF.Abs(travelled.X), 0f, 0.02f);
        Assert.InRange(new Vector3(scene.Controller.Velocity.X, 0, scene.Controller.Velocity.Z).Length(), expected * 0.95f, expected * 1.02f);
        Assert.True(Vector3.Dot(scene.Controller.Transform.Forward, Vector3.UnitZ) > 0.99f);
    }

    [Fact]
    public void Turns_to_face_where_it_walks_and_stops_when_the_speed_is_zero()
    {
        using var scene = new CharacterScene();
        scene.Request.Move = Vector3.UnitX;
        scene.Host.Seconds(1f);
        Assert.True(Vector3.Dot(scene.Controller.Transform.Forward, Vector3.UnitX) > 0.99f);
        // The request still asks for a move along X, so it is the zero speed alone that must bring
        // the character to rest.
        scene.Motor.MoveSpeed = 0f;
        // Half a second to slow down before the resting place is noted.
        scene.Host.Seconds(0.5f);
        var held = scene.Position;
        scene.Host.Seconds(1f);
        Assert.InRange(Vector3.Distance(held, scene.Position), 0f, 0.01f);
    }

    [Fact]
    public void Stands_on_the_ground_and_lands_on_it_when_dropped()
    {
        using var scene = new CharacterScene(new Vector3(0f, 3f, 0f));
        // From 3 up, a fall of 0.2 seconds is far too short to reach the ground.
        scene.Host.Seconds(0.2f);
        Assert.False(scene.Motor.IsGrounded);
        scene.Host.Seconds(3f);
        Assert.True(scene.Motor.IsGrounded);
        Assert.InRange(scene.Position.Y, -0.03f, 0.03f);
        // A further five seconds would show slow sinking or creeping upward, which a check right
        // after landing would miss.
        scene.Host.Seconds(5f);
        Assert.InRange(scene.Position.Y, -0.03f, 0.03f);
    }

    [Fact]
    public void Jumps_to_its_height_and_lands()
    {
        using var scene = new CharacterScene();
        // Lets the character settle on the ground, since the jump is asked for only once.
        scene.Host.Seconds(0.5f);
        // MoveRequest clears this after one physics step, so the loop below sees a single jump.
        scene.Request.Jump = true;
        float top = 0f;
        bool leftGround = false;
        // Steps frame by frame because the highest point falls somewhere in the middle; 120 frames
        // must cover the whole jump and the landing.
        for (int i = 0; i < 120; i++)
        {
            scene.Host.Frame();
            top = MathF.Max(top, scene.Position.Y);
            leftGround |= !scene.Motor.IsGrounded;
        }
        Assert.True(leftGround);
        Assert.InRange(top, scene.Motor.JumpHeight * 0.85f, scene.Motor.JumpHeight * 1.1f);
        Assert.True(scene.Motor.IsGrounded);
        Assert.InRange(scene.Position.Y, -0.03f, 0.03f);
    }

    [Fact]
    public void Stops_at_a_wall_and_slides_along_it()
    {
        using var scene = new CharacterScene();
        // The wall is 1 thick around z = 5.5, so its near face is at z = 5 and the character's
        // centre should stop one radius short of that.
        CharacterScene.Box("Wall", new Vector3(0f, 1.5f, 5.5f), new Vector3(20f, 3f, 1f));
        scene.Request.Move = Vector3.UnitZ;
        scene.Host.Seconds(4f);
        Assert.InRange(scene.Position.Z, 4.5f - scene.Controller.Radius - 0.1f, 5f - scene.Controller.Radius + 0.02f);
        // The move is still being asked for here; the reported velocity must be what the body
        // does, not what was requested.
        Assert.InRange(scene.Controller.Velocity.Length(), 0f, 0.2f);

        scene.Request.Move = Vector3.Normalize(new Vector3(1f, 0f, 1f));
        float x = scene.Position.X;
        scene.Host.Seconds(2f);
        // Half of the diagonal push goes into the wall. The sideways part is about 0.7 of the
        // walking speed, so 2 units in two seconds leaves plenty of room for friction.
        Assert.True(scene.Position.X - x > 2f, "did not slide along the wall");
        Assert.True(scene.Position.Z < 5f - scene.Controller.Radius + 0.02f);
    }

    [Theory]
    [InlineData(0.25f, true)]
    [InlineData(0.6f, false)]
    public void Walks_up_low_steps_only(float height, bool climbs)
    {
        using var scene = new CharacterScene();
        // Centred at half its height, the box stands on the ground with its top at y = height; its
        // near face is at z = 10 - 5 = 5.
        CharacterScene.Box("Step", new Vector3(0f, height / 2f, 10f), new Vector3(10f, height, 10f));
        scene.Request.Move = Vector3.UnitZ;
        scene.Host.Seconds(4f);
        if (climbs)
        {
            Assert.True(scene.Position.Z > 6f, $"stopped at z {scene.Position.Z}");
            Assert.InRange(scene.Position.Y, height - 0.03f, height + 0.05f);
        }
        else
        {
            // Blocked by the higher step, the centre has to stay in front of the face at z = 5,
            // yet must have walked up to it.
            Assert.InRange(scene.Position.Z, 4f, 5f);
            Assert.InRange(scene.Position.Y, -0.03f, 0.05f);
        }
    }

    [Theory]
    [InlineData(25f, true)]
    [InlineData(60f, false)]
    public void Walks_up_slopes_within_the_limit_only(float degrees, bool climbs)
    {
        using var scene = new CharacterScene();
        // A ramp rising toward +Z whose foot starts at z = 3.
        float length = 20f;
        float rad = degrees * MathX.Deg2Rad;
        // Starts at the foot (y 0, z 3), goes half the length up the slope, then half the
        // thickness down at right angles to it, so that the top face, not the middle of the box,
        // meets the ground at z = 3. At 25 degrees the centre is about (0, 3.77, 12.27).
        var center = new Vector3(0f, MathF.Sin(rad) * length / 2f - 0.5f * MathF.Cos(rad), 3f + MathF.Cos(rad) * length / 2f + 0.5f * MathF.Sin(rad));
        // The pitch is negative because a positive one tips the forward end down.
        CharacterScene.Box("Ramp", center, new Vector3(10f, 1f, length), MathX.Euler(-degrees, 0f, 0f));
        scene.Request.Move = Vector3.UnitZ;
        scene.Host.Seconds(4f);
        if (climbs) Assert.True(scene.Position.Y > 2f, $"only reached y {scene.Position.Y}");
        else Assert.InRange(scene.Position.Y, -0.05f, 0.6f);
    }

    [Fact]
    public void Slides_down_ground_too_steep_to_stand_on_even_when_walking_up_it()
    {
        using var scene = new CharacterScene(new Vector3(0f, 5.5f, 6f));
        // The box is centred at ground level, so its far half rises out of the ground toward +Z,
        // the way the character tries to walk.
        CharacterScene.Box("Slope", new Vector3(0f, 0f, 6f), new Vector3(10f, 1f, 30f), MathX.Euler(-55f, 0f, 0f));
        scene.Request.Move = Vector3.UnitZ;
        scene.Host.Seconds(0.5f);
        var start = scene.Position;
        scene.Host.Seconds(1.5f);
        Assert.True(scene.Position.Y < start.Y - 0.5f, $"from {start.Y} to {scene.Position.Y}");
    }

    [Fact]
    public void Stays_crouched_under_a_low_ceiling_and_stands_up_once_clear()
    {
        using var scene = new CharacterScene();
        // At 0.4 thick around y = 1.6, the underside is at 1.4, and the slab reaches 2 to each
        // side of the character.
        CharacterScene.Box("Ceiling", new Vector3(0f, 1.6f, 0f), new Vector3(4f, 0.4f, 4f));
        scene.Request.Crouch = true;
        scene.Host.Seconds(0.2f);
        Assert.True(scene.Motor.IsCrouching);
        scene.Request.Crouch = false;
        scene.Host.Seconds(0.5f);
        // The request to crouch is gone, but there is no headroom, so the motor must keep the
        // crouch and the lower controller height by itself.
        Assert.True(scene.Motor.IsCrouching);
        Assert.Equal(scene.Motor.CrouchHeight, scene.Controller.Height);
        scene.Request.Move = Vector3.UnitX;
        scene.Host.Seconds(3f);
        // Past the slab's edge at x = 2 by more than half a unit, so the way up is clear and the
        // motor must stand without being asked.
        Assert.True(scene.Position.X > 2.5f);
        Assert.False(scene.Motor.IsCrouching);
        Assert.InRange(scene.Position.Y, -0.03f, 0.03f);
    }

    [Fact]
    public void Without_physics_the_character_walks_its_transform_and_reports_that_velocity()
    {
        // No PhysicsSystem is added to this host, unlike in CharacterScene, so the motor has to
        // move the transform itself.
        using var host = new HeadlessHost(rethrow: true);
        var go = new GameObject("Player");
        go.AddComponent<CharacterInputs>();
        var controller = go.AddComponent<CharacterController>();
        var motor = go.AddComponent<ThirdPersonCharacter>();
        go.AddComponent<MoveRequest>(r => { r.Motor = motor; r.Move = Vector3.UnitX; });
        host.Seconds(2f);
        Assert.Equal(motor.MoveSpeed, controller.Velocity.Length(), 2);
        // Two seconds at full speed would give twice MoveSpeed; the lower bound allows for getting
        // up to speed.
        Assert.InRange(go.Transform.Position.X, motor.MoveSpeed * 1.7f, motor.MoveSpeed * 2f);
        // Exactly zero: with no ground to stand on, the character must not start falling either.
        Assert.Equal(0f, go.Transform.Position.Y);
    }
}
