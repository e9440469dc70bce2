using System.Drawing;
using System.Numerics;

namespace Qzr.Engine;

/// <summary>
/// Runs the widget trees: lays out every canvas (only rectangles that changed, or all of them when
/// the window size changed), sends the pointer and bound keys to controls at the start of the frame,
/// and records the draw list after the scene is drawn. Added to a loop by its first canvas.
/// </summary>
public sealed partial class UiSystem : EngineSystem
{
    private readonly List<Canvas> canvases = new();
    private readonly List<Canvas> sorted = new();
    private readonly List<UiHit> hits = new();
    private readonly List<Button> boundButtons = new();
    private readonly UiDrawList drawList = new();
    private int recordedFrame = -1;
    private bool emitting;
    // Bound buttons before this index sit under a canvas that blocks keys.
    private int keysFrom;
    private InputSystem input = null!; // read at the start of each frame

    /// <summary>The window size used by the last layout, in pixels.</summary>
    public Vector2 ScreenSize { get; private set; } = Canvas.DefaultReferenceResolution;

    /// <summary>Forces a window size (tests, off-screen pictures); null follows the input source.</summary>
    public Vector2? ScreenSizeOverride { get; set; }

    public IReadOnlyList<Canvas> Canvases => canvases;

    /// <summary>The text field being typed into, if any.</summary>
    public InputField? Focused { get; private set; }

    /// <summary>Rectangles resolved so far; shows whether layout is being reused.</summary>
    public int LayoutResolves { get; private set; }

    /// <summary>This frame's draw commands, recorded on first ask after the frame's updates.</summary>
    public UiDrawList DrawList
    {
        get
        {
            EnsureRecorded();
            return drawList;
        }
    }

    public static UiSystem For(EngineLoop loop) => loop.GetSystem<UiSystem>() ?? loop.AddSystem(new UiSystem());

    internal void Register(Canvas c)
    {
        if (!canvases.Contains(c)) canvases.Add(c);
    }

    internal void Unregister(Canvas c) => canvases.Remove(c);

    public override void BeginFrame()
    {
        input = InputSystem.For(Loop);
        input.EnsurePolled();
        Walk(false);
        HandlePointer(input.State);
        for (int i = keysFrom; i < boundButtons.Count; i++) boundButtons[i].UpdateKeys(input.State);
        HandleTyping(input.State);
    }

    public override void Render() => EnsureRecorded();

    /// <summary>Records the draw list now if this frame has none yet.</summary>
    public void EnsureRecorded()
    {
        int frame = Loop?.Time.FrameCount ?? 0;
        if (frame == recordedFrame) return;
        recordedFrame = frame;
        Walk(true);
    }

    /// <summary>Lays out now, so rectangles made or moved this frame can be read before the next frame.</summary>
    public void RefreshLayout() => Walk(false);

    public void Focus(InputField? field)
    {
        if (Focused == field) return;
        var old = Focused;
        Focused = field;
        old.OrNull()?.SetFocus(false);
        field.OrNull()?.SetFocus(true);
    }

    private void Walk(bool emit)
    {
        emitting = emit;
        hits.Clear();
        boundButtons.Clear();
        if (emit) drawList.Clear();
        input ??= InputSystem.For(Loop);
        var screen = ScreenSizeOverride ?? input.ScreenSizeOr(Canvas.DefaultReferenceResolution);
        bool resized = screen != ScreenSize;
        ScreenSize = screen;
        sorted.Clear();
        foreach (var c in canvases)
            if (c.IsActiveAndEnabled && c.Transform.Parent?.GetComponentInParent<Canvas>() == null) sorted.Add(c);
        sorted.Sort(static (a, b) => a.SortOrder != b.SortOrder ? a.SortOrder.CompareTo(b.SortOrder) : a.Order.CompareTo(b.Order));
        keysFrom = 0;
        foreach (var c in sorted)
        {
            if (c.BlocksKeysBelow) keysFrom = boundButtons.Count;
            float ppu = Canvas.ScaleFactorFor(screen, c.ReferenceResolution, c.MatchWidthOrHeight);
            var root = c.Rect;
            bool changed = resized || ppu != c.ScaleFactor || root.ResolvedVersion == 0;
            c.ScaleFactor = ppu;
            c.Size = screen / ppu;
            if (changed)
            {
                root.Rect = new RectangleF(0, 0, c.Size.X, c.Size.Y);
                root.ScreenRect = new RectangleF(0, 0, screen.X, screen.Y);
                root.ResolvedVersion = root.Version;
            }
            Visit(c.GameObject, root, changed, new UiDrawContext(1f, false, RectangleF.Empty, ppu), true, true, c.Size.Y, isRoot: true);
        }
    }

    private void Visit(GameObject go, UiRect parent, bool parentChanged, UiDrawContext ctx, bool interactable, bool blocks, float canvasHeight, bool isRoot = false)
    {
        if (!go.ActiveInHierarchy) return;
        var rect = isRoot ? parent : go.GetComponent<UiRect>();
        bool changed = parentChanged;
        if (rect != null && !isRoot && (changed || rect.ResolvedVersion != rect.Version || rect.ResolvedTransformVersion != rect.Transform.Version))
        {
            rect.Resolve(parent.Rect, parent.Scale, canvasHeight, ctx.PixelsPerUnit);
            rect.ResolvedVersion = rect.Version;
            rect.ResolvedTransformVersion = rect.Transform.Version;
            LayoutResolves++;
            changed = true;
        }
        var own = rect ?? parent;
        var components = go.Components;
        foreach (var component in components)
        {
            if (component is CanvasGroup g && g.Enabled)
            {
                ctx = ctx with { Alpha = ctx.Alpha * g.Alpha };
                interactable &= g.Interactable;
                blocks &= g.BlocksRaycasts;
            }
            else if (component is RectMask m && m.Enabled)
            {
                var clip = ctx.Clipped ? RectangleF.Intersect(ctx.Clip, own.ScreenRect) : own.ScreenRect;
                ctx = ctx with { Clipped = true, Clip = clip };
            }
        }
        foreach (var component in components)
        {
            if (component is not Selectable s || !s.Enabled) continue;
            s.GroupInteractable = interactable;
            s.ApplyTint();
            if (s is Button b && b.KeyBindings.Count > 0) boundButtons.Add(b);
        }
        foreach (var component in components)
        {
            if (component is not Graphic graphic || !graphic.Enabled) continue;
            if (emitting) graphic.Emit(drawList, ctx);
            if (graphic.RaycastTarget && blocks) hits.Add(new UiHit(graphic, ctx.Clipped, ctx.Clip, ctx.PixelsPerUnit));
        }
        var children = go.Transform.ChildList;
        for (int i = 0; i < children.Count; i++)
            Visit(children[i].GameObject, own, changed, ctx, interactable, blocks, canvasHeight);
    }
}
