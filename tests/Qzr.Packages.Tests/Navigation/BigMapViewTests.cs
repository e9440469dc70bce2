/*
 * Checks that the big map puts the player's arrow where the map camera sees the player. A north-up
 * camera looks straight down, the player stands east of its centre facing +X, and the view takes
 * the player from the minimap controller. After two frames the arrow's place is compared with the
 * camera's own projection, and its turn with the player's heading.
 */
using System.Numerics;
using Qzr.Engine;
using Qzr.Packages.Navigation;

namespace Qzr.Packages.Tests.Navigation;

public class BigMapViewTests
{
    [Fact]
    public void ThePlayersArrowSitsWhereThePlayerStandsOnTheMapAndPointsHisWay()
    {
        using var host = new HeadlessHost();
        var map = new GameObject("BigMapCamera").AddComponent<Camera>(c => { c.Orthographic = true; c.OrthographicSize = 100f; });
        // A pitch of 90 degrees points the camera straight down, with +Z up on the screen and +X
        // to the right.
        map.Transform.SetPositionAndRotation(new Vector3(0f, 110f, 0f), MathX.Euler(90f, 0f, 0f));
        var player = new GameObject("Player");
        player.Transform.SetPositionAndRotation(new Vector3(50f, 0f, 0f), MathX.Euler(0f, 90f, 0f));
        var minimap = new GameObject("Minimap").AddComponent<MinimapController>(m => m.PlayerTransform = player.Transform);
        var canvas = UiFactory.Canvas("BigMap");
        var icon = UiFactory.Icon(canvas, "Player", UiIcon.Arrow);
        canvas.GameObject.AddComponent<BigMapView>(v => { v.MapCamera = map; v.Minimap = minimap; v.PlayerIcon = icon; });
        host.Frames(2);

        var screen = map.WorldToScreenPoint(player.Transform.Position);
        // The projection is in screen pixels and the icon's anchor in canvas units, hence the
        // division by the scale factor.
        Assert.Equal(new Vector2(screen.X, screen.Y) / canvas.ScaleFactor, icon.Rect.AnchoredPosition);
        // Guards the check above: it would also hold if both places sat at the centre, so the
        // player must really appear to the right.
        Assert.True(screen.X > Screen.Width / 2f + 1f);
        Assert.Equal(Screen.Height / 2f, screen.Y, 1);
        // Facing +X, a quarter turn clockwise from up on a north-up map.
        Assert.Equal(270f, MathX.Wrap360(icon.Transform.LocalEulerAngles.Z), 1);
    }
}
