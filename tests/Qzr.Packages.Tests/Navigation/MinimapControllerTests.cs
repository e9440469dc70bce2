/*
 * Checks the minimap's camera and player icon against a view and a player that face different
 * ways. The minimap gets its player directly but the view's heading through the
 * HudNavigationSystem, so that has to be wired to the camera first. One frame must be enough to
 * place everything.
 */
using System.Numerics;
using Qzr.Engine;
using Qzr.Packages.Navigation;

namespace Qzr.Packages.Tests.Navigation;

public class MinimapControllerTests
{
    [Fact]
    public void MapCameraStaysOverThePlayerAndTurnsWithTheView()
    {
        using var host = new HeadlessHost();
        var view = new GameObject("View").AddComponent<Camera>();
        // The 20 degrees of pitch must not reach the map: its camera has to look straight down and
        // take over only the heading of 90.
        view.Transform.Rotation = MathX.Euler(20f, 90f, 0f);
        var player = new GameObject("Player");
        player.Transform.SetPositionAndRotation(new Vector3(10f, 2f, -4f), MathX.Euler(0f, 135f, 0f));
        var navigation = new GameObject("Nav").AddComponent<HudNavigationSystem>(n => n.PlayerCamera = view);
        var mapCamera = new GameObject("MapCamera").AddComponent<Camera>(c => c.Orthographic = true);
        var icon = new GameObject("PlayerIcon").AddComponent<Image>();
        var minimap = new GameObject("Map").AddComponent<MinimapController>(m =>
        {
            m.PlayerTransform = player.Transform;
            m.Navigation = navigation;
            m.MapCamera = mapCamera;
            m.PlayerIcon = icon;
        });
        host.Frames(1);

        // Same x and z as the player, and 200 above his height of 2.
        Assert.Equal(new Vector3(10f, 202f, -4f), mapCamera.Transform.Position);
        Assert.True(Vector3.Dot(mapCamera.Transform.Forward, -Vector3.UnitY) > 0.999f);
        // Up on the map is where the view looks: +X.
        Assert.True(Vector3.Dot(mapCamera.Transform.Up, Vector3.UnitX) > 0.999f);
        // The player faces 45 degrees right of the view.
        Assert.Equal(-45f, MathX.Wrap360(icon.Transform.LocalEulerAngles.Z) - 360f, 1);

        // The map camera sits on another object, so switching the minimap off does not stop it by
        // itself; the controller has to disable it and enable it again.
        minimap.GameObject.SetActive(false);
        Assert.False(mapCamera.Enabled);
        minimap.GameObject.SetActive(true);
        Assert.True(mapCamera.Enabled);
    }
}
