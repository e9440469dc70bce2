/*
 * Checks how the dog follows its player, fetches a thrown ball and recovers when a fetch is cut
 * short. Each test builds a Scene, which wires a moving player, the dog, its throw button and the
 * audio system into a headless host and runs a first frame. The test then sets the player's
 * velocity or calls Scene.Throw, advances the host by frames or seconds, and reads the result from
 * the dog's position, animator, mouth object and button. Timings in the tests rest on a running
 * speed of 6 m/s, a reach of 0.5 m and a one-second wait at the ball.
 */
using System.Numerics;
using Qzr.Engine;
using Qzr.Packages;
using Qzr.Packages.CharacterMotor;

namespace Qzr.Game.Tests.character;

public class DogControllerTests
{
    /// <summary>
    /// Every host in this class is created with this step, and MeasuredSpeed divides by it, so the
    /// two have to stay equal for speeds to come out in metres per second.
    /// </summary>
    private const float Dt = 0.02f;

    private sealed class Scene
    {
        public readonly GameObject Player;
        public readonly PlayerMover Mover;
        public readonly DogController Dog;
        public readonly GameObject Button;
        public readonly AudioSystem Audio;

        /// <summary>
        /// Filters by clip and by the dog's own audio source, so other sounds do not count and a
        /// second howl started alongside the first would give 2.
        /// </summary>
        public int Howls => Audio.Voices.Count(v => v.Clip == CharacterSounds.Howl && v.Owner == Dog.audioSource);

        public Scene(HeadlessHost host, Vector3 dogAt)
        {
            host.Loop.AddSystem(new AnimationSystem());
            Audio = host.Loop.AddSystem(new AudioSystem());
            Player = new GameObject("TpsPlayer");
            Player.AddComponent<CharacterController>();
            Mover = Player.AddComponent<PlayerMover>();
            Button = new GameObject("DogButton");
            Dog = ThrowFixture.BuildDog(Player.Transform, Button.AddComponent<Button>(), dogAt);
            host.Frame();
        }

        /// <summary>
        /// Follows the player's rotation: at the origin with no turn it is (1, 0, 0), and after a
        /// yaw of 90 degrees it is (0, 0, -1).
        /// </summary>
        public Vector3 RightSide => Player.Transform.Position + Player.Transform.Right;

        public float Speed => Dog.dogAnimator.GetFloat("Speed");

        /// <summary>
        /// Puts a ball straight into the world without going through PlayerThrow. The body is
        /// kinematic so the ball stays exactly where it was placed, which keeps the travel times
        /// predictable. The ball is handed to the dog before ThrowBall, because that call takes no
        /// argument.
        /// </summary>
        public GameObject Throw(Vector3 at)
        {
            var ball = EngineObject.Instantiate(ThrowFixture.Ball(), at, Quaternion.Identity);
            ball.GetComponent<Rigidbody>().IsKinematic = true;
            Dog.ball = ball.Transform;
            Dog.ThrowBall();
            return ball;
        }

        /// <summary>Metres the dog covers in one frame, per second.</summary>
        public float MeasuredSpeed(HeadlessHost host)
        {
            // Measuring advances the simulation by one frame, so the caller has to count that
            // frame in its own timing. At 6 m/s the dog covers 0.12 m in it.
            var before = Dog.Transform.Position;
            host.Frame();
            return Vector3.Distance(before, Dog.Transform.Position) / Dt;
        }
    }

    /// <summary>
    /// The rows pin the edges of the gaits: a player at 2 already gives the walking value 1,
    /// exactly 3 still walks, and 3.01 switches to the run at 6 m/s. Below that the dog moves at 3
    /// m/s even when the animator value is 0, because it is still catching up.
    /// </summary>
    [Theory]
    [InlineData(0f, 3f, 0f)]
    [InlineData(1f, 3f, 0f)]
    [InlineData(2f, 3f, 1f)]
    [InlineData(3f, 3f, 1f)]
    [InlineData(3.01f, 6f, 2f)]
    public void TheDogsGaitFollowsThePlayersSpeed(float playerSpeed, float dogSpeed, float animatorSpeed)
    {
        using var host = new HeadlessHost(Dt);
        // The dog starts 21 m from its place beside the player, so it cannot arrive during the few
        // measured frames and drop its speed.
        var s = new Scene(host, new Vector3(-20f, 0f, 0f));
        s.Mover.velocity = new Vector3(0f, 0f, playerSpeed);
        host.Frames(3);

        Assert.Equal(dogSpeed, s.MeasuredSpeed(host), 2);
        Assert.Equal(animatorSpeed, s.Speed);
    }

    [Fact]
    public void ByAStandingPlayerTheDogSettlesOneMetreToTheRightFacingTheSameWay()
    {
        using var host = new HeadlessHost(Dt);
        var s = new Scene(host, new Vector3(-3f, 0f, -2f));
        // The turn moves the target from +X to -Z, so a dog that used world axes instead of the
        // player's facing would settle in the wrong spot.
        s.Player.Transform.Rotation = MathX.Euler(0f, 90f, 0f);
        host.Seconds(3f);

        Assert.True(Vector3.Distance(s.RightSide, s.Dog.Transform.Position) < 1e-3f);
        Assert.True(Vector3.Distance(new Vector3(0f, 0f, -1f), s.RightSide) < 1e-5f);
        Assert.True(MathX.Angle(s.Player.Transform.Rotation, s.Dog.Transform.Rotation) < 1f);
        Assert.Equal(0f, s.Speed);
    }

    [Fact]
    public void TheDogRunsToTheBallWaitsASecondAndBringsItBackInItsMouth()
    {
        using var host = new HeadlessHost(Dt);
        var s = new Scene(host, new Vector3(1f, 0f, 0f));
        // The ball lies 6.5 m ahead of the dog. With a reach of 0.5 m that leaves 6 m to run, or
        // one second at 6 m/s.
        var ball = s.Throw(new Vector3(1f, 0f, 6.5f));
        host.Frame();

        Assert.True(s.Dog.isFetchingBall);
        Assert.False(s.Button.ActiveSelf);
        Assert.Equal(1, s.Howls);
        Assert.Equal(2f, s.Speed);
        Assert.Equal(6f, s.MeasuredSpeed(host), 2);
        host.Seconds(1f);
        Assert.True(Vector3.Distance(s.Dog.Transform.Position, ball.Transform.Position) <= 0.5f);
        var atBall = s.Dog.Transform.Position;
        // About 1.94 s have now passed since the throw. The dog arrived near 1 s and waits until
        // about 2 s, so it must not have moved and the mouth must still be empty.
        host.Seconds(0.9f);
        Assert.Equal(atBall, s.Dog.Transform.Position);
        Assert.False(s.Dog.mouth.GameObject.ActiveSelf);

        // Takes the clock to about 2.24 s, past the end of the wait, when the loose ball is hidden
        // and the one in the mouth is shown in its place.
        host.Seconds(0.3f);
        Assert.True(s.Dog.mouth.GameObject.ActiveSelf);
        Assert.False(ball.ActiveSelf);
        host.Seconds(1.5f);
        Assert.False(s.Dog.isFetchingBall);
        Assert.True(ball.IsDestroyed);
        Assert.False(s.Dog.mouth.GameObject.ActiveSelf);
        Assert.True(s.Button.ActiveSelf);
        Assert.Equal(0f, s.Speed);
        Assert.True(Vector3.Distance(s.RightSide, s.Dog.Transform.Position) <= 0.5f);
    }

    [Fact]
    public void ASecondThrowHandsOverTheNewBallWithoutASecondFetch()
    {
        using var host = new HeadlessHost(Dt);
        var s = new Scene(host, new Vector3(1f, 0f, 0f));
        var first = s.Throw(new Vector3(1f, 0f, 10f));
        host.Frames(5);

        Assert.Equal(1, s.Howls);
        // The first ball lies along +Z and this one along -X, so the sign of the next step in X
        // tells which ball the dog is running to.
        var second = s.Throw(new Vector3(-9f, 0f, 0f));
        host.Frame();
        Assert.Equal(1, s.Howls);
        var before = s.Dog.Transform.Position;
        host.Frame();
        var step = s.Dog.Transform.Position - before;

        Assert.True(s.Dog.isFetchingBall);
        Assert.Same(second.Transform, s.Dog.ball);
        // One fetch, now heading for the new ball: 6 m/s, not twice that.
        Assert.Equal(6f * Dt, step.Length(), 4);
        Assert.True(step.X < 0f);
        // The replaced ball is left in the world; the dog only gives up its reference to it.
        Assert.False(first.IsDestroyed);
    }

    [Fact]
    public void ABallDroppedBesideADogAlreadyInPlaceIsGoneAfterTheWaitWithoutReachingTheMouth()
    {
        using var host = new HeadlessHost(Dt);
        var s = new Scene(host, new Vector3(1f, 0f, 0f));
        // The ball is about 0.28 m from the dog, inside the 0.5 m reach, and the dog already
        // stands at the player's right side, so neither leg of the fetch needs any running.
        var ball = s.Throw(new Vector3(1.2f, 0f, 0.2f));
        bool mouthShown = false;
        // Sixty frames are 1.2 s, enough to outlast the one-second wait. The flag gathers the
        // mouth state from each frame, so even a single frame of showing would be caught.
        for (int i = 0; i < 60; i++)
        {
            host.Frame();
            mouthShown |= s.Dog.mouth.GameObject.ActiveSelf;
        }

        Assert.True(ball.IsDestroyed);
        Assert.False(mouthShown);
        Assert.False(s.Dog.isFetchingBall);
        Assert.True(s.Button.ActiveSelf);
    }

    [Fact]
    public void SwitchingTheDogOffMidFetchEndsTheFetch()
    {
        using var host = new HeadlessHost(Dt);
        var s = new Scene(host, new Vector3(1f, 0f, 0f));
        var ball = s.Throw(new Vector3(1f, 0f, 5f));
        // Reaching the ball takes 0.75 s (4.5 m at 6 m/s) and the wait one more, so at 2 s the dog
        // is on its way back with the ball in its mouth.
        host.Seconds(2f);
        Assert.True(s.Dog.mouth.GameObject.ActiveSelf);

        s.Dog.GameObject.SetActive(false);
        host.Frame();

        Assert.False(s.Dog.isFetchingBall);
        Assert.True(ball.IsDestroyed);
        Assert.False(s.Dog.mouth.GameObject.ActiveSelf);
        Assert.True(s.Button.ActiveSelf);

        // Back out of the car, the dog simply follows again.
        s.Dog.GameObject.SetActive(true);
        var before = Vector3.Distance(s.RightSide, s.Dog.Transform.Position);
        host.Frames(5);
        Assert.True(Vector3.Distance(s.RightSide, s.Dog.Transform.Position) < before);
    }

    [Fact]
    public void ABallThatReachesAnAbsentDogIsRemovedAndTheThrowButtonStays()
    {
        using var host = new HeadlessHost(Dt);
        var s = new Scene(host, new Vector3(1f, 0f, 0f));
        // Switched off before the throw, so ThrowBall runs on an inactive dog and has to dispose
        // of the ball without starting a fetch.
        s.Dog.GameObject.SetActive(false);

        var ball = s.Throw(new Vector3(1f, 0f, 5f));
        host.Frame();

        Assert.True(ball.IsDestroyed);
        Assert.False(s.Dog.isFetchingBall);
        Assert.True(s.Button.ActiveSelf);
    }
}
