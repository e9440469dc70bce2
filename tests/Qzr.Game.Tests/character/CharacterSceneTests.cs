/*
 * Runs the gameplay scene on foot and checks the walker, the dog, the phone, the ball and the
 * controls working together. Open loads the scene with its systems and lays a ground under it;
 * tests that need keys, mouse or gamepad install the simulated input before calling it. From there
 * they act through on-screen controls, virtual axes or devices, and check positions, flags and, in
 * most cases, an error-free log.
 */
using System.Numerics;
using Qzr.Engine;
using Qzr.Packages;
using Qzr.Packages.VehiclePhysics;

namespace Qzr.Game.Tests.character;

public class CharacterSceneTests
{
    private static void Open(HeadlessHost host)
    {
        host.Loop.AddSystem(new PhysicsSystem());
        host.Loop.AddSystem(new RenderSystem());
        host.Loop.AddSystem(new AnimationSystem());
        host.Catalog = GameScenes.Register(new SceneCatalog());
        PrefsManager.SetGameMode("free");
        host.LoadScene(GameScenes.GamePlay);
        var ground = new GameObject("Ground");
        // The box is 1 m thick and centred half a metre down, so its top surface lies exactly at
        // height 0.
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>(b => b.Size = new Vector3(400f, 1f, 400f));
        host.Frame();
    }

    [Fact]
    public void TheGameplaySceneHasTheWalkerWithItsDogCameraAndControls()
    {
        using var host = new HeadlessHost(0.02f);
        Open(host);

        var player = GameObject.Find(TpsPlayerBuilder.Name);
        var dog = GameObject.Find(DogBuilder.Name).GetComponent<DogController>();
        var throwing = player.GetComponent<PlayerThrow>();
        // The following checks compare object identity, so a second walker or dog in the scene
        // wired to the wrong partner would fail them.
        Assert.Same(player, QZR_LevelManager.instace.TpsPlayer);
        Assert.Same(dog, throwing.DogController);
        Assert.Same(player.Transform, dog.player);
        Assert.NotNull(throwing._animator);
        Assert.NotNull(throwing._input);
        Assert.NotNull(player.GetComponent<QZR_ThirdPersonUserControl_Games>().m_Character);
        Assert.Same(Camera.Main.Transform, player.GetComponent<QZR_ThirdPersonUserControl_Games>().m_Cam);
        // The camera may aim at any transform within the walker's hierarchy, such as a point on
        // the body, not only at its root.
        Assert.True(Camera.Main.GetComponent<PlayerCamera_New>().target.IsChildOf(player.Transform));
        Assert.Equal("DogButton", dog.DogButton.Name);
        Assert.Empty(host.LogSink.Errors);
    }

    [Fact]
    public void ThePhoneButtonSitsThePlayerDownAndThePhonesBackButtonStandsThemUp()
    {
        using var host = new HeadlessHost(0.02f);
        var keys = WalkerFixture.Input(host);
        Open(host);
        var throwing = GameObject.Find(TpsPlayerBuilder.Name).GetComponent<PlayerThrow>();

        // Opening the phone changes three things together: its screen, the phone object and the
        // sitting pose. Closing must undo all three, or the player would stay seated without a
        // phone.
        keys.Tap(Key.P);
        host.Frames(3);
        Assert.True(throwing.uimobile.ActiveSelf);
        Assert.True(throwing.mobile.ActiveSelf);
        Assert.True(throwing._animator.GetBool("SitBike"));

        keys.Tap(Key.Escape);
        host.Frames(3);
        Assert.False(throwing.uimobile.ActiveSelf);
        Assert.False(throwing.mobile.ActiveSelf);
        Assert.False(throwing._animator.GetBool("SitBike"));
    }

    [Fact]
    public void WalkingTheDogKeepsUpAndAThrownBallIsFetchedAndBroughtBack()
    {
        using var host = new HeadlessHost(0.02f);
        Open(host);
        var player = GameObject.Find(TpsPlayerBuilder.Name);
        var dog = GameObject.Find(DogBuilder.Name).GetComponent<DogController>();

        Input.SetVirtualAxis("VerticalJoystick", 1f);
        host.Seconds(3f);
        Input.SetVirtualAxis("VerticalJoystick", 0f);
        host.Seconds(1.5f);
        var start = player.Transform.Position;
        Assert.True((start - Vector3.Zero).Length() > 5f);
        // The dog's place is one metre to the walker's right, since Right has unit length. The 1.5
        // s pause after the walk gives it time to catch up.
        Assert.True(Vector3.Distance(start + player.Transform.Right, dog.Transform.Position) < 0.5f);

        EngineObject.FindObjectOfType<UICanvasControllerInput>().ThrowInput(true);
        host.Seconds(1.1f + 2.1f);
        // The reference is held from here on so that the ball's destruction can be checked once
        // the dog has returned.
        var ball = GameObject.Find("Ball");
        Assert.NotNull(ball);
        // Where the ball lands depends on what stands ahead of the walker (a tree trunk stops it short).
        host.RunUntil(() => dog.isFetchingBall, 3f);
        Assert.False(dog.DogButton.GameObject.ActiveSelf);
        // Waits first for the fetch to begin and then for it to end, because waiting only for the
        // flag to be false would succeed before the dog had set off. The 20 s allow for the run
        // out and back.
        host.RunUntil(() => !dog.isFetchingBall, 20f);

        Assert.True(ball.IsDestroyed);
        Assert.True(dog.DogButton.GameObject.ActiveSelf);
        Assert.False(dog.mouth.GameObject.ActiveSelf);
        Assert.True(Vector3.Distance(player.Transform.Position + player.Transform.Right, dog.Transform.Position) <= 0.5f);
        Assert.Empty(host.LogSink.Errors);
    }

    [Fact]
    public void GettingIntoTheCarMidFetchEndsTheFetchAndTheDogFollowsAgainOnTheWayOut()
    {
        using var host = new HeadlessHost(0.02f);
        Open(host);
        var dog = GameObject.Find(DogBuilder.Name).GetComponent<DogController>();
        EngineObject.FindObjectOfType<UICanvasControllerInput>().ThrowInput(true);
        // Long enough for the throw to finish and the dog to be on its way, so that getting in
        // really interrupts a fetch.
        host.Seconds(1.1f + 2.1f + 1.2f);
        Assert.True(dog.isFetchingBall);
        // Kept in a local so the check below does not depend on what the dog's own field holds
        // after the fetch has ended.
        var ball = dog.ball.GameObject;

        var gm = QZR_GameManager.Instance;
        gm.CurrentCar = QZR_LevelManager.instace.SelectedPlayer;
        gm.GetInVehicle();
        host.Seconds(0.5f);

        // The dog is switched off with the walker, so its fetch cannot run to its usual end. The
        // flag, the ball, the mouth and the button must be reset at that moment, or the dog would
        // come back still in mid-fetch.
        Assert.False(dog.GameObject.ActiveSelf);
        Assert.False(dog.isFetchingBall);
        Assert.True(ball.IsDestroyed);
        Assert.False(dog.mouth.GameObject.ActiveSelf);
        Assert.True(dog.DogButton.GameObject.ActiveSelf);

        gm.GetOutVehicle();
        host.Seconds(2f);
        var player = gm.TPSPlayer.Transform;
        Assert.True(dog.GameObject.ActiveInHierarchy);
        Assert.True(Vector3.Distance(player.Position + player.Right, dog.Transform.Position) < 0.1f);
        Assert.Empty(host.LogSink.Errors);
    }
    // Desktop input reaches the walker and its camera only through the on-screen sticks' axes.
    [Theory]
    [InlineData(Key.W, 0f)]
    [InlineData(Key.None, 1f)]
    public void KeysAndTheLeftStickWalkThePlayerForward(Key key, float stickY)
    {
        // Each row uses one device only: W with the stick at rest, or the stick pushed fully
        // forward with no key pressed.
        using var host = new HeadlessHost(0.02f);
        var input = WalkerFixture.Input(host);
        input.GamepadConnected = true;
        Open(host);
        var player = GameObject.Find(TpsPlayerBuilder.Name).Transform;
        var start = player.Position;

        if (key != Key.None) input.KeyDown(key);
        input.SetGamepadAxis(GamepadAxis.LeftY, stickY);
        host.Seconds(2f);

        var moved = player.Position - start;
        var forward = Camera.Main.Transform.Forward;
        // The camera's forward direction is flattened and normalized so that its tilt does not
        // shorten the measured path. The walker must cover more than 2 m along it.
        Assert.True(Vector3.Dot(moved, Vector3.Normalize(new Vector3(forward.X, 0f, forward.Z))) > 2f);
        Assert.Empty(host.LogSink.Errors);
    }

    // Ten pixels of right-button drag give 0.5 on the pad, a full right stick 0.6; the camera turns 3 degrees per unit a frame.
    [Theory]
    [InlineData(true, 0f, 0.5f)]
    [InlineData(false, 1f, 0.6f)]
    [InlineData(false, 0f, 0f)]
    public void RightButtonDragAndTheRightStickTurnTheWalkingCamera(bool drag, float stickX, float expected)
    {
        using var host = new HeadlessHost(0.02f);
        var input = WalkerFixture.Input(host);
        input.GamepadConnected = true;
        Open(host);
        var camera = Camera.Main.GetComponent<PlayerCamera_New>();
        input.MoveMouse(400, 300);
        if (drag) input.MouseDown(MouseButton.Right);
        // Runs one frame with the pointer at rest and the button already down, so the next frame
        // measures a drag of exactly ten pixels. The yaw is read after it as the starting value.
        host.Frame();
        float yaw = camera.x;

        input.MoveMouse(drag ? 410 : 400, 300);
        input.SetGamepadAxis(GamepadAxis.RightX, stickX);
        host.Frame();

        Assert.Equal(expected, Input.GetAxis("Camera X"), 4);
        // A drag adds 0.5 * 3 = 1.5 degrees in this frame and a full stick 0.6 * 3 = 1.8; with
        // neither, the yaw stays as it was.
        Assert.Equal(yaw + expected * 3f, camera.x, 3);
    }

    [Fact]
    public void InTheCarTheDrivingKeysWorkThePedalsAndLeaveTheWalkerStill()
    {
        using var host = new HeadlessHost(0.02f);
        var input = WalkerFixture.Input(host);
        Open(host);
        var gm = QZR_GameManager.Instance;
        gm.CurrentCar = QZR_LevelManager.instace.SelectedPlayer;
        gm.GetInVehicle();
        host.Seconds(0.5f);
        // Read once the player is in the car, so any later change could only come from the driving
        // keys reaching the walker.
        var walker = gm.TPSPlayer.Transform.Position;

        input.KeyDown(Key.W);
        input.KeyDown(Key.D);
        host.Seconds(0.5f);

        var buttons = EngineObject.FindObjectOfType<VehicleButtons>();
        // W and D also steer the player on foot; in the car they must press the on-screen gas and
        // right buttons, and leave the brake alone.
        Assert.True(buttons.gasButton.pressing);
        Assert.True(buttons.rightButton.pressing);
        Assert.False(buttons.brakeButton.pressing);
        Assert.Equal(walker, gm.TPSPlayer.Transform.Position);
        Assert.Empty(host.LogSink.Errors);
    }
}
