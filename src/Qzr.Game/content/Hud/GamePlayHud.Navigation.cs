using System.Numerics;
using Qzr.Engine;
using Qzr.Packages.Navigation;

namespace Qzr.Game;

// The minimap cluster (map, map button and pause), the navigation markers canvas, the big map and the arrow.
internal static partial class GamePlayHud
{
    private static void BuildNavigation(GamePlayContext ctx, Canvas canvas, QZR_UiManager parts)
    {
        var markersCanvas = UiFactory.Canvas("HUDNavigationCanvas", 5);
        ctx.HudNavigationCanvas = markersCanvas.GameObject;
        // Mission starts and gates that line up in the view stack their labels instead of writing over each other.
        ctx.HudNavigation = markersCanvas.GameObject.AddComponent<HudNavigationSystem>(n => n.StackLabels = true);

        var map = HudWidgets.Layer(canvas, "Map", active: true);
        parts.Map = map.GameObject;
        // Only a rim: the map camera draws the inside.
        var frame = UiFactory.Panel(map, "Frame", Color.Clear, 26f);
        frame.OutlineWidth = 6f;
        frame.OutlineColor = new Color(1f, 1f, 1f, 0.7f);
        frame.Rect.Place(new Vector2(1f, 1f), new Vector2(-30f, -30f), new Vector2(300f, 300f));
        var area = UiFactory.Node("MapArea", frame);
        area.Stretch(10f);
        var playerIcon = UiFactory.Icon(frame, "Player", UiIcon.Arrow, new Color(1f, 0.3f, 0.25f));
        playerIcon.Rect.Place(new Vector2(0.5f), Vector2.Zero, new Vector2(44f, 44f));
        var mapButton = HudWidgets.IconButton(frame, "BigMapButton", UiIcon.Map, () => Game?.OpenBigMap(), Key.M);
        mapButton.Rect.Place(new Vector2(0f, 0f), new Vector2(-20f, -20f), new Vector2(96f, 96f));
        HudWidgets.KeyHint(mapButton, "M");

        var pause = HudWidgets.IconButton(map, "PauseButton", UiIcon.Pause, () => Ui?.ShowPause(), Key.Escape).Pad(GamepadButton.Start);
        pause.Rect.Place(new Vector2(1f, 1f), new Vector2(-360f, -30f), new Vector2(120f, 120f));
        HudWidgets.KeyHint(pause, "Esc");

        var minimap = map.GameObject.AddComponent<MinimapController>(m =>
        {
            m.Navigation = ctx.HudNavigation;
            m.MapCamera = ctx.MinimapCamera;
            m.MapArea = area;
            m.PlayerIcon = playerIcon;
            m.Height = 100f;
        });
        ctx.Minimap = minimap;

        ctx.BigMap = BuildBigMap(ctx, minimap);
        ctx.RacerPointerArrow = BuildArrow();
    }

    private static GameObject BuildBigMap(GamePlayContext ctx, MinimapController minimap)
    {
        var canvas = UiFactory.Canvas("BigMap", 20);
        var root = canvas.GameObject;
        var markers = UiFactory.Node("Markers", canvas);
        markers.Stretch();
        // Seen from above the mission starts crowd; only the nearest of overlapping labels is written.
        var navigation = markers.GameObject.AddComponent<HudNavigationSystem>(n => { n.PlayerCamera = ctx.BigMapCamera; n.DeclutterLabels = true; });
        var player = UiFactory.Icon(canvas, "Player", UiIcon.Arrow, new Color(1f, 0.3f, 0.25f));
        player.Rect.SizeDelta = new Vector2(64f, 64f);

        var bar = UiFactory.Panel(canvas, "TopBar", new Color(0.07f, 0.09f, 0.13f, 0.96f), 0f);
        bar.Rect.AnchorMin = new Vector2(0f, 1f);
        bar.Rect.AnchorMax = new Vector2(1f, 1f);
        bar.Rect.Pivot = new Vector2(0.5f, 1f);
        bar.Rect.SizeDelta = new Vector2(0f, 110f);
        UiFactory.Label(bar, "Title", "CITY MAP", 56f, TextAnchor.MiddleLeft, HudWidgets.Gold).Rect
            .Place(new Vector2(0f, 0.5f), new Vector2(40f, 0f), new Vector2(600f, 90f), new Vector2(0f, 0.5f));
        UiFactory.Label(bar, "Hint", "Wheel: zoom    Drag: move", 32f).Rect
            .Place(new Vector2(0.5f), Vector2.Zero, new Vector2(800f, 90f));
        var close = HudWidgets.IconButton(bar, "Close", UiIcon.Close, () => Game?.OffBigMap(), Key.M, Key.Escape);
        close.Rect.Place(new Vector2(1f, 0.5f), new Vector2(-30f, 0f), new Vector2(90f, 90f), new Vector2(1f, 0.5f));

        root.AddComponent<BigMapView>(v =>
        {
            v.MapCamera = ctx.BigMapCamera;
            v.Minimap = minimap;
            v.PlayerIcon = player;
            v.Markers = navigation;
        });
        root.AddComponent<PinchToZoomAndFreeDrag>(p =>
        {
            p.mainCamera = ctx.BigMapCamera;
            p.CameraPosition = ctx.BigMapCamera?.Transform.Parent;
            p.minCameraSize = BigMapMinSize;
            p.maxCameraSize = BigMapMaxSize;
            p.dragSpeed = 0.4f;
        });
        root.AddComponent<Missionpuase>();
        root.SetActive(false);
        return root;
    }

    /// <summary>The big map's closest and widest views, metres of half height (the whole world, city, snow and desert, is about 2.6 km across).</summary>
    public const float BigMapMinSize = 40f;
    public const float BigMapMaxSize = 1350f;

    // A thick arrow riding ahead of the player, pointing at the current destination: a shaft and a diamond head.
    private static NavigationArrow BuildArrow()
    {
        var arrow = new GameObject("RacerPointerArrow");
        var color = new Color(1f, 0.8f, 0.15f);
        var builder = new MeshBuilder().AddBox(new Vector3(0f, 0f, -0.55f), new Vector3(0.32f, 0.22f, 1.1f), color);
        builder.Transform = Matrix4x4.CreateRotationY(MathF.PI / 4f) * Matrix4x4.CreateTranslation(0f, 0f, 0.25f);
        builder.AddBox(Vector3.Zero, new Vector3(0.8f, 0.22f, 0.8f), color);
        var mesh = builder.ToMesh("Arrow");
        arrow.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.Material = new Material(color) { Unlit = true };
        });
        // Low over the road: at eye height it would cover the walking view.
        return arrow.AddComponent<NavigationArrow>(a => a.Height = 0.35f);
    }
}
