/*
 * Tests small vehicle components one at a time, on bare objects instead of a full car scene. Each
 * test adds a component, passes its references in the configure callback where it needs them,
 * changes an input such as height, fill or rotation, and runs frames so its update can react.
 * Several of the components latch: once a message has been shown or the bar has turned red, later
 * input does not undo it, so the order of inputs matters.
 */
using System.Numerics;
using Qzr.Engine;

namespace Qzr.Game.Tests.vehicles;

public class SmallVehicleComponentTests
{
    [Fact]
    public void JumpMessagesShowOnceEachInClimbOrderAndNeverAgain()
    {
        using var host = new HeadlessHost();
        var jump = new GameObject("Jump").AddComponent<Text>();
        var height = new GameObject("Height").AddComponent<Text>();
        var car = new GameObject("Car");
        car.AddComponent<CarJumpChecker>(c => { c.Jump = jump; c.hightCounter = height; });
        jump.Content = "start";

        var seen = new List<string>();
        // The heights run through the sequence once and then repeat. -5 leaves "start", 10 blanks
        // the text, 150 and 250 bring the two messages, and the second 20 and 150 change nothing
        // because those steps are spent.
        foreach (var y in new[] { -5f, 10f, 150f, 250f, 600f, 20f, 150f, 600f })
        {
            car.Transform.Position = new Vector3(0f, y, 0f);
            host.Frame();
            seen.Add(jump.Content);
        }

        Assert.Equal(new[] { "start", "", "Little Jump!", "Great Jump!", "Great Jump!", "Great Jump!", "Great Jump!", "Great Jump!" }, seen);
        Assert.Equal("600", height.Content);
        // The text already reads "Great Jump!", so a repeat write would go unnoticed. Replacing it
        // first shows that even 700 writes nothing more.
        jump.Content = "cleared";
        car.Transform.Position = new Vector3(0f, 700f, 0f);
        host.Frame();
        Assert.Equal("cleared", jump.Content);
    }

    [Fact]
    public void KeepUprightHoldsItsWorldRotationUnderATurningParent()
    {
        using var host = new HeadlessHost();
        var car = new GameObject("Car");
        var marker = new GameObject("Marker");
        marker.Transform.SetParent(car.Transform, false);
        marker.AddComponent<KeepUpright>();

        // The parent turns on three axes, yet the marker must end at its own world rotation of (0,
        // 180, 90). The frame is needed because the rotation is reapplied on update.
        car.Transform.Rotation = MathX.Euler(15f, 70f, 30f);
        host.Frame();

        Assert.True(MathX.Angle(MathX.Euler(0f, 180f, 90f), marker.Transform.Rotation) < 0.01f);
    }

    /// <summary>
    /// The limit is strict: 0.4 stays green and 0.39 turns red. In the last case the fill drops to
    /// 0.2 and refills to 1, and the bar keeps its red.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0.9f }, false)]
    [InlineData(new[] { 0.4f }, false)]
    [InlineData(new[] { 0.39f }, true)]
    [InlineData(new[] { 0.2f, 1f }, true)]
    public void TheHealthBarTurnsRedBelowFortyPercentAndStaysRed(float[] fills, bool red)
    {
        using var host = new HeadlessHost();
        // The bar changes colour only when a level manager exists, so without this object the red
        // cases would stay green.
        new GameObject("LevelManager").AddComponent<QZR_LevelManager>();
        var bar = new GameObject("Bar").AddComponent<Image>();
        bar.GameObject.AddComponent<UpdateHealthBar>(u => u.Healthbar = bar);
        foreach (var fill in fills)
        {
            bar.FillAmount = fill;
            host.Frame();
        }

        Assert.Equal(red ? new Color(1f, 0f, 0f) : new Color(0f, 1f, 0f), bar.Color);
    }

    [Fact]
    public void WithoutALevelManagerTheHealthBarStaysGreen()
    {
        using var host = new HeadlessHost();
        var bar = new GameObject("Bar").AddComponent<Image>();
        bar.GameObject.AddComponent<UpdateHealthBar>(u => u.Healthbar = bar);
        bar.FillAmount = 0.1f;
        host.Frames(2);

        Assert.Equal(new Color(0f, 1f, 0f), bar.Color);
    }

    [Fact]
    public void TheRaceMarkerUsesThePlayerPositionChildAndWarnsWithoutASprite()
    {
        using var host = new HeadlessHost();
        var car = new GameObject("Car");
        var badge = new GameObject("Player position");
        badge.Transform.SetParent(car.Transform, false);
        var renderer = badge.AddComponent<SpriteRenderer>();
        var marker = car.AddComponent<CarSpriteController>();
        var second = new Texture2D(4, 4);

        marker.UpdateSprite(second);
        // A null sprite must be refused with a warning and must leave the earlier texture in
        // place, which is why it comes second.
        marker.UpdateSprite(null);

        Assert.Same(second, renderer.Texture);
        Assert.Contains(host.LogSink.Entries, e => e.Level == LogLevel.Warning && e.Message == "CarSpriteController: SpriteRenderer or newSprite is null.");
    }

    [Fact]
    public void AStateHandlerRestoresOnlyWhatItSaved()
    {
        using var host = new HeadlessHost();
        host.Loop.AddSystem(new PhysicsSystem());
        var car = new GameObject("Car");
        var body = car.AddComponent<Rigidbody>(r => r.UseGravity = false);
        car.AddComponent<BoxCollider>();
        var state = car.AddComponent<CarStateHandler>();
        body.Velocity = new Vector3(0f, 0f, 7f);

        // Nothing has been saved yet, so this restore must leave the velocity of 7 alone instead
        // of writing empty defaults over it.
        state.RestoreState();
        Assert.Equal(new Vector3(0f, 0f, 7f), body.Velocity);

        state.SaveState();
        // Both velocities are zeroed so that the 7 can only come back from the saved state.
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
        state.RestoreState();
        Assert.Equal(new Vector3(0f, 0f, 7f), body.Velocity);
        Assert.True(state.isSaved);
    }

    [Fact]
    public void BrakeLightsWithoutAMaterialSayWhy()
    {
        using var host = new HeadlessHost();
        new GameObject("Car").AddComponent<BrakeEmissionController>();
        host.Frames(10);

        Assert.Contains(host.LogSink.Entries, e => e.Level == LogLevel.Warning && e.Message == "Emission material is not assigned.");
    }

    [Fact]
    public void TheHornSoundsWhileItsButtonIsHeld()
    {
        using var host = new HeadlessHost();
        var button = new GameObject("Horn");
        // The clip loops, so the sound lasts until stophorn is called and does not end by itself.
        var source = button.AddComponent<AudioSource>(a => { a.Clip = GameSounds.Horn; a.Loop = true; });
        var horn = button.AddComponent<hornbtn>(h => h.horn = source);
        host.Frame();

        horn.playhorn();
        host.Frames(3);
        Assert.True(source.IsPlaying);
        horn.stophorn();
        Assert.False(source.IsPlaying);
    }
}
