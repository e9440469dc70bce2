/*
 * Checks the emote that a traffic car's ShowEmotes puts over the player's car when the two
 * collide. Bump builds both cars, drives one into the other at a given speed and hands back the
 * live scene; EmotesOn then lists what has been attached to the player's car. The tests cover how
 * the speed chooses the emote, how long it stays, and that a second hit on the same car is
 * ignored.
 */
using System.Numerics;
using Qzr.Engine;
using Qzr.Game;

namespace Qzr.Game.Tests.character;

public class ShowEmotesTests
{
    private static readonly string[] Names = { "Emote 0", "Emote 1", "Emote 2" };

    /// <summary>
    /// Returns the host still running, so the caller has to dispose of it. The player's front
    /// starts 1 m from the traffic car's rear, which at 10 m/s is closed in 0.1 s of the half
    /// second simulated.
    /// </summary>
    private static (HeadlessHost Host, ShowEmotes Emotes, GameObject Player, Rigidbody Body) Bump(float speed)
    {
        var host = new HeadlessHost();
        host.Loop.AddSystem(new PhysicsSystem());
        new GameObject("QZR_GameManager").AddComponent<QZR_GameManager>(g => g.TpsStatus = PlayerStatus.CarDriving);
        var car = new GameObject("Traffic car");
        car.AddComponent<Rigidbody>(b => b.IsKinematic = true);
        car.AddComponent<BoxCollider>(b => b.Size = new Vector3(2f, 1.5f, 4f));
        var emotes = car.AddComponent<ShowEmotes>(e =>
        {
            e.angerEmotePrefabs = Array.ConvertAll(Names, n => new Template(n, () => new GameObject(n)));
            // Starting at 1 instead of 0 lets the tests see that the index chooses the emote and
            // then moves on to 2.
            e.angerIndex = 1;
        });
        var player = new GameObject("Player car") { Tag = GameConstant.Tag_Player };
        player.Transform.Position = new Vector3(0f, 0f, -4f);
        var body = player.AddComponent<Rigidbody>(b => { b.UseGravity = false; b.Mass = 1000f; });
        // The collider sits on a child while the tag and the body are on the parent, so a hit has
        // to be traced back to the tagged car.
        var colliders = new GameObject("Colliders");
        colliders.Transform.SetParent(player.Transform, false);
        colliders.AddComponent<BoxCollider>(b => b.Size = new Vector3(2f, 1.5f, 2f));
        host.Frame();
        body.Velocity = new Vector3(0f, 0f, speed);
        host.Seconds(0.5f);
        return (host, emotes, player, body);
    }

    private static List<GameObject> EmotesOn(GameObject player)
    {
        var found = new List<GameObject>();
        // Emotes are attached as children of the car, so whatever is there besides the collider
        // holder is counted as one.
        for (int i = 0; i < player.Transform.ChildCount; i++)
            if (player.Transform.GetChild(i).GameObject.Name != "Colliders") found.Add(player.Transform.GetChild(i).GameObject);
        return found;
    }

    /// <summary>
    /// The rows fix the limits: a touch at 2 m/s shows nothing, exactly 20 still gives the emote at
    /// the index and advances it from 1 to 2, and 20.01 counts as critical, where one of the list
    /// is shown and the index stays at 1.
    /// </summary>
    [Theory]
    [InlineData(2f, false, false, 1)]
    [InlineData(20f, true, false, 2)]
    [InlineData(20.01f, true, true, 1)]
    public void TheBumpSpeedPicksTheEmote(float speed, bool shows, bool hard, int nextIndex)
    {
        var (host, emotes, player, _) = Bump(speed);
        // The host comes out of a tuple, so it is bound again here to have it disposed when the
        // test ends, even if an assertion fails.
        using var _h = host;
        var shown = EmotesOn(player);
        Assert.Equal(shows ? 1 : 0, shown.Count);
        Assert.Equal(hard, emotes.isCritical);
        Assert.Equal(shows, emotes.forall);
        Assert.Equal(nextIndex, emotes.angerIndex);
        if (!shows) return;
        if (!hard) Assert.Equal("Emote 1", shown[0].Name);
        else Assert.Contains(shown[0].Name, Names);
        Assert.Equal(player.Transform.Position.Y + 1.5f, shown[0].Transform.Position.Y, 3);
        host.Seconds(2f);
        Assert.Empty(EmotesOn(player));
    }

    [Fact]
    public void ASecondBumpOnTheSameCarShowsNothing()
    {
        var (host, emotes, player, body) = Bump(10f);
        using var _h = host;
        // Lets the first emote disappear, so that anything found after the second bump could only
        // come from that bump.
        host.Seconds(2f);
        var at = new Vector3(0f, 0f, -4f);
        player.Transform.Position = at;
        // The transform and the body are moved back together, so that the scene and the physics
        // agree on where the second run begins.
        body.Position = at;
        body.Velocity = new Vector3(0f, 0f, 10f);
        host.Seconds(0.5f);
        Assert.Empty(EmotesOn(player));
        // The index still has the value left by the first bump, so the second one did not advance
        // it either.
        Assert.Equal(2, emotes.angerIndex);
    }
}
