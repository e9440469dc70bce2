/*
 * Flies a HotAirBalloonController through one full cycle of climbing to its height, travelling to
 * a point, waiting and choosing again, checking position and target at set times.
 */
using System.Numerics;
using Qzr.Engine;
using Qzr.Game;

namespace Qzr.Game.Tests.character;

public class HotAirBalloonControllerTests
{
    [Fact]
    public void ABalloonOnASinglePointFliesThereWaitsAndRedrawsThatPoint()
    {
        using var host = new HeadlessHost();
        var balloon = new GameObject("Balloon");
        balloon.Transform.Position = new Vector3(0f, 3f, 0f);
        // Equal minimum and maximum on both axes leave just one point to draw, (6, 8), which makes
        // the outcome certain.
        var b = balloon.AddComponent<HotAirBalloonController>(c => { c.minX = c.maxX = 6f; c.minZ = c.maxZ = 8f; c.height = 40f; c.speed = 5f; });
        host.Frame();
        // The height is taken on at once, in the first frame, so the flight that follows is level.
        Assert.Equal(40f, balloon.Transform.Position.Y);
        var point = new Vector3(6f, 40f, 8f);
        Assert.Equal(point, b.targetPosition);

        // 10 m at 5 m/s: there after 2 seconds, then 3 seconds of waiting and the same point again.
        host.Seconds(1f);
        Assert.InRange(Vector3.Distance(balloon.Transform.Position, point), 4f, 6f);
        Assert.Equal(40f, balloon.Transform.Position.Y);
        host.Seconds(1.2f);
        Assert.True(Vector3.Distance(balloon.Transform.Position, point) <= 0.1f);
        var arrived = balloon.Transform.Position;
        // Four seconds outlast the three-second wait, so a new target has been drawn by now. It
        // equals the old one, and the balloon stays put.
        host.Seconds(4f);
        Assert.Equal(point, b.targetPosition);
        Assert.Equal(arrived, balloon.Transform.Position);
    }
}
