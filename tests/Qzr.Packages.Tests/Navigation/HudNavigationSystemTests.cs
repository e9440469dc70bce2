/*
 * Tests how places in the world become markers on the screen. Pin is checked alone with plain
 * numbers; the other tests build a canvas, a camera, a player and some NavigationElement places,
 * run a few frames and ask the system for each place's marker. They cover the switch between icon
 * and edge arrow, the removal of markers, and two ways of handling labels that would overlap:
 * hiding the farther one, or stacking them in rows.
 */
using System.Numerics;
using Qzr.Engine;
using Qzr.Packages.Navigation;

namespace Qzr.Packages.Tests.Navigation;

public class HudNavigationSystemTests
{
    private static readonly Vector2 Size = new(1920f, 1080f);

    [Theory]
    [InlineData(960f, 540f, 10f, true, 960f, 540f, 0f)]
    [InlineData(3000f, 540f, 10f, false, 1850f, 540f, 90f)]
    [InlineData(960f, -500f, 10f, false, 960f, 70f, 180f)]
    [InlineData(1500f, 540f, -10f, false, 70f, 540f, -90f)]
    public void PinKeepsVisiblePointsAndPushesOthersToTheEdge(float x, float y, float depth, bool visible, float px, float py, float angle)
    {
        // With a margin of 70 on a 1920 x 1080 screen, a point far to the right lands at x = 1920
        // - 70 = 1850 with angle 90, and one far below at y = 70 with angle 180. A negative depth
        // means behind the camera, where the projection is mirrored: x = 1500 lies right of centre
        // but goes to the left edge, x = 70, angle -90.
        bool onScreen = HudNavigationSystem.Pin(new Vector3(x, y, depth), Size, 70f, out var placed, out float a);

        Assert.Equal(visible, onScreen);
        Assert.Equal(px, placed.X, 2);
        Assert.Equal(py, placed.Y, 2);
        // The angle only serves the edge arrow, so it is left unchecked for a point that is on
        // screen.
        if (!visible) Assert.Equal(angle, a, 2);
    }

    [Fact]
    public void MarkersFollowTheirPlacesAndGoWhenThePlaceIsSwitchedOff()
    {
        using var host = new HeadlessHost();
        var canvas = UiFactory.Canvas("Nav");
        var camera = new GameObject("Camera").AddComponent<Camera>();
        var player = new GameObject("Player");
        var system = canvas.GameObject.AddComponent<HudNavigationSystem>(s => { s.PlayerCamera = camera; s.PlayerController = player.Transform; });
        var start = new GameObject("MissionStart");
        // Camera and player both stand at the origin looking along +Z, so this place is in view
        // and the label must read 120 m.
        start.Transform.Position = new Vector3(0f, 0f, 120f);
        var element = start.AddComponent<NavigationElement>(e => e.Label = "Race");
        host.Frames(2);

        var marker = system.MarkerOf(element);
        Assert.NotNull(marker);
        Assert.True(marker.Icon.GameObject.ActiveSelf);
        Assert.Equal("Race\n120 m", marker.Distance.Content);

        // A half turn puts the place behind the camera without changing its distance, so only the
        // kind of marker may change.
        camera.Transform.Rotation = MathX.Euler(0f, 180f, 0f);
        host.Frames(1);
        Assert.False(marker.Icon.GameObject.ActiveSelf);
        Assert.True(marker.EdgeArrow.GameObject.ActiveSelf);

        start.SetActive(false);
        host.Frames(2);
        // The system must forget the place as well as destroy the marker's objects; the reference
        // taken earlier is kept to check the second part.
        Assert.Null(system.MarkerOf(element));
        Assert.True(marker.IsDestroyed);
    }

    [Theory]
    [InlineData(1f, false)]
    [InlineData(80f, true)]
    public void CrowdedLabelsGiveWayToTheNearestPlace(float apart, bool bothLabelled)
    {
        using var host = new HeadlessHost();
        var canvas = UiFactory.Canvas("Map");
        var camera = new GameObject("Camera").AddComponent<Camera>();
        var player = new GameObject("Player");
        var system = canvas.GameObject.AddComponent<HudNavigationSystem>(s => { s.PlayerCamera = camera; s.PlayerController = player.Transform; s.DeclutterLabels = true; });
        NavigationElement Place(string label, Vector3 at)
        {
            var go = new GameObject(label);
            go.Transform.Position = at;
            return go.AddComponent<NavigationElement>(e => e.Label = label);
        }
        var near = Place("Sprint", new Vector3(0f, 0f, 100f));
        // One unit to the side at a distance of about 100 is almost the same point on screen,
        // while 80 units is far apart. The extra unit in z makes this the farther place in both
        // cases.
        var far = Place("Gates", new Vector3(apart, 0f, 101f));
        host.Frames(2);

        Assert.True(system.MarkerOf(near).Distance.GameObject.ActiveSelf);
        // Only the text gives way; the icon of the farther place stays visible.
        Assert.True(system.MarkerOf(far).Icon.GameObject.ActiveSelf);
        Assert.Equal(bothLabelled, system.MarkerOf(far).Distance.GameObject.ActiveSelf);
    }

    // Four places one behind the other in the view: the nearest keeps its label under its icon, the next
    // two move down a row each, and the farthest, with no row left, shows its icon only.
    [Fact]
    public void LabelsInLineStackUnderTheNearestAndNeverCoverEachOther()
    {
        using var host = new HeadlessHost();
        var canvas = UiFactory.Canvas("Hud");
        var camera = new GameObject("Camera").AddComponent<Camera>();
        var player = new GameObject("Player");
        var system = canvas.GameObject.AddComponent<HudNavigationSystem>(s => { s.PlayerCamera = camera; s.PlayerController = player.Transform; s.StackLabels = true; });
        // The distances are out of order on purpose, so rows handed out in order of creation would
        // fail. The farthest, 160, comes first in the list and is places[0] below.
        var places = new[] { 160f, 40f, 120f, 80f }.Select(z =>
        {
            var go = new GameObject($"Start {z}");
            go.Transform.Position = new Vector3(0.5f, 0f, z);
            return go.AddComponent<NavigationElement>(e => e.Label = go.Name);
        }).ToList();
        host.Frames(2);

        var byDistance = places.OrderBy(p => p.Transform.Position.Z).Select(p => system.MarkerOf(p).Distance).ToList();
        // Rows are 70 apart: the nearest label keeps its usual -6, the next goes to -6 - 70 = -76
        // and the third to -146.
        Assert.Equal(new[] { -6f, -76f, -146f }, byDistance.Take(3).Select(l => l.Rect.AnchoredPosition.Y));
        Assert.All(byDistance.Take(3), l => Assert.True(l.GameObject.ActiveSelf));
        Assert.False(byDistance[3].GameObject.ActiveSelf);
        Assert.True(system.MarkerOf(places[0]).Icon.GameObject.ActiveSelf);
        // Where each label's top edge lands on the canvas: its marker's place plus its drop under the icon.
        var tops = byDistance.Take(3).Select(l => UiFactory.RectOf(l.Transform.Parent.GameObject).AnchoredPosition.Y + l.Rect.AnchoredPosition.Y).ToList();
        // Compares each pair once. The tops include the marker's own place, since equal drops
        // under different icons would not mean equal heights; half a unit is allowed for rounding.
        for (int a = 0; a < tops.Count; a++)
            for (int b = a + 1; b < tops.Count; b++)
                Assert.True(MathF.Abs(tops[a] - tops[b]) >= 70f - 0.5f, $"labels {a} and {b} overlap: tops at {tops[a]} and {tops[b]}");
    }
}
