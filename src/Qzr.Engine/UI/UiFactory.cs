/*
 * Builds ready-made widgets from game objects, images and labels. Node creates an object, parents
 * it and gives it a UiRect; Panel, Icon and Label put one graphic on such a node, and the larger
 * builders combine these with a control component. Handles, fills and icons inside a control have
 * RaycastTarget off, so a press on them reaches the object that holds the control. Parts are built
 * before the control is added, because its setup callback links to them.
 */
using System.Numerics;

namespace Qzr.Engine;

/// <summary>
/// Builds widget objects with the game's look (rounded translucent panels, bold labels, round icon
/// buttons). Each call makes one object under <c>parent</c>; place it with its <see cref="UiRect"/>.
/// </summary>
public static class UiFactory
{
    public static readonly Color PanelColor = new(0.07f, 0.09f, 0.13f, 0.74f);
    public static readonly Color AccentColor = new(0.16f, 0.6f, 1f);
    public static readonly Color TrackColor = new(1f, 1f, 1f, 0.18f);

    /// <summary>The object's layout rectangle, added when missing.</summary>
    public static UiRect RectOf(GameObject go) => go.GetComponent<UiRect>() ?? go.AddComponent<UiRect>();

    public static Canvas Canvas(string name, int sortOrder = 0)
    {
        var go = new GameObject(name);
        var canvas = go.AddComponent<Canvas>(c => c.SortOrder = sortOrder);
        return canvas;
    }

    /// <summary>An empty rectangle under a parent (a group to lay out others in).</summary>
    public static UiRect Node(string name, Component parent)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        return RectOf(go);
    }

    public static Image Panel(Component parent, string name, Color? color = null, float radius = 28f)
    {
        var image = Node(name, parent).GameObject.AddComponent<Image>();
        image.Color = color ?? PanelColor;
        // A radius of 0 or less gives square corners; the round widgets pass 0 and then replace
        // the shape with a circle.
        image.Shape = radius > 0 ? ImageShape.RoundedRectangle : ImageShape.Rectangle;
        image.Radius = radius;
        return image;
    }

    public static Image Icon(Component parent, string name, UiIcon icon, Color? color = null)
    {
        var image = Node(name, parent).GameObject.AddComponent<Image>();
        image.Shape = ImageShape.Icon;
        image.Icon = icon;
        image.Color = color ?? Color.White;
        // An icon lies over the control it decorates and must not take the press meant for it.
        image.RaycastTarget = false;
        return image;
    }

    public static Text Label(Component parent, string name, string text, float size = 36f, TextAnchor align = TextAnchor.MiddleCenter, Color? color = null)
    {
        var label = Node(name, parent).GameObject.AddComponent<Text>();
        label.Content = text;
        label.FontSize = size;
        label.Alignment = align;
        label.Color = color ?? Color.White;
        // Text turns RaycastTarget off in its constructor, so a label needs no such line here.
        label.Shadow = true;
        return label;
    }

    /// <summary>A rounded button with a label filling it.</summary>
    public static Button Button(Component parent, string name, string label, Color? color = null, float fontSize = 38f)
    {
        var bg = Panel(parent, name, color ?? AccentColor, 26f);
        bg.OutlineWidth = 3f;
        // The button shares the background's object, so placing that object's UiRect moves the
        // background and its label together.
        var button = bg.GameObject.AddComponent<Button>();
        Label(bg, "Label", label, fontSize).Rect.Stretch(8f);
        return button;
    }

    /// <summary>A round button showing an icon.</summary>
    public static Button IconButton(Component parent, string name, UiIcon icon, Color? color = null, float iconScale = 0.56f)
    {
        var bg = Panel(parent, name, color ?? PanelColor, 0f);
        bg.Shape = ImageShape.Circle;
        bg.OutlineWidth = 4f;
        var button = bg.GameObject.AddComponent<Button>();
        var glyph = Icon(bg, "Icon", icon);
        // The anchors centre the icon and scale it with the button: 0.56 spans 0.22 to 0.78 on
        // both axes. The zero SizeDelta leaves the size to the anchors alone.
        glyph.Rect.AnchorMin = new Vector2(0.5f - iconScale / 2f);
        glyph.Rect.AnchorMax = new Vector2(0.5f + iconScale / 2f);
        glyph.Rect.SizeDelta = Vector2.Zero;
        return button;
    }

    /// <summary>A bar that fills from the left (health, fuel, progress).</summary>
    public static Image Bar(Component parent, string name, Color fill, float amount = 1f)
    {
        var track = Panel(parent, name, TrackColor, 14f);
        var bar = Panel(track, "Fill", fill, 14f);
        bar.Rect.Stretch(4f);
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = amount;
        bar.RaycastTarget = false;
        // Returns the fill, not the track, so that callers can change FillAmount. The track is the
        // fill's parent, and its rectangle is the one that places the whole bar.
        return bar;
    }

    public static Slider Slider(Component parent, string name, float min = 0f, float max = 1f, float value = 0.5f)
    {
        var root = Node(name, parent);
        var hitArea = root.GameObject.AddComponent<Image>();
        // This image is invisible but gives the whole root a graphic to press, so a click above or
        // below the thin track still counts.
        hitArea.Color = Color.Clear;
        var track = Panel(root, "Track", TrackColor, 10f);
        track.RaycastTarget = false;
        track.Rect.AnchorMin = new Vector2(0, 0.5f);
        track.Rect.AnchorMax = new Vector2(1, 0.5f);
        track.Rect.SizeDelta = new Vector2(0, 20);
        // The fill hangs under the track and the handle under the root, but the track spans the
        // root's full width, so one normalized value lines both up.
        var fill = Panel(track, "Fill", AccentColor, 10f);
        fill.RaycastTarget = false;
        fill.Rect.SizeDelta = Vector2.Zero;
        var handle = Panel(root, "Handle", Color.White, 0f);
        handle.Shape = ImageShape.Circle;
        handle.RaycastTarget = false;
        // Slider puts both horizontal anchors at the value, so the width must come from here; the
        // height follows the root.
        handle.Rect.SizeDelta = new Vector2(52, 0);
        var slider = root.GameObject.AddComponent<Slider>(s =>
        {
            s.FillRect = fill.Rect;
            s.HandleRect = handle.Rect;
            s.TargetGraphic = handle;
        });
        // The limits go in before the value, which is clamped against them. For 5..10, setting the
        // minimum first meets the default maximum of 1 and moves the value to 1; setting the
        // maximum then lifts it to 5. A starting value of 8 would have been cut to 1 had it come
        // first.
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.SetValueWithoutNotify(value);
        return slider;
    }

    public static Scrollbar Scrollbar(Component parent, string name, bool vertical = true)
    {
        var track = Panel(parent, name, TrackColor, 10f);
        var handle = Panel(track, "Handle", new Color(1, 1, 1, 0.8f), 10f);
        handle.RaycastTarget = false;
        // Scrollbar sizes the handle through its anchors, and any extra size here would make it
        // overshoot the ends of the track.
        handle.Rect.SizeDelta = Vector2.Zero;
        return track.GameObject.AddComponent<Scrollbar>(s =>
        {
            s.Vertical = vertical;
            s.HandleRect = handle.Rect;
            // Without this, Selectable would tint the graphic on its own object, which is the
            // track.
            s.TargetGraphic = handle;
        });
    }

    /// <summary>A switch: a rounded box with a check mark and a label to its right.</summary>
    public static Toggle Toggle(Component parent, string name, string label, bool on = false)
    {
        var root = Node(name, parent);
        var hitArea = root.GameObject.AddComponent<Image>();
        hitArea.Color = Color.Clear;
        var box = Panel(root, "Box", TrackColor, 14f);
        box.RaycastTarget = false;
        box.Rect.AnchorMin = Vector2.Zero;
        box.Rect.AnchorMax = new Vector2(0, 1);
        box.Rect.Pivot = new Vector2(0, 0.5f);
        // Both horizontal anchors are on the left edge, so the box is 64 wide and as tall as the
        // root.
        box.Rect.SizeDelta = new Vector2(64, 0);
        var check = Icon(box, "Check", UiIcon.Check, new Color(0.45f, 1f, 0.45f));
        check.Rect.Stretch(8f);
        var text = Label(root, "Label", label, 34f, TextAnchor.MiddleLeft);
        text.Rect.Stretch();
        // Keeps the label clear of the box: 88 narrower and moved right by 44, it runs from 88 to
        // the right edge. In a root 300 wide it is 212 wide, leaving a gap of 24 after the 64 of
        // the box.
        text.Rect.SizeDelta = new Vector2(-88, 0);
        text.Rect.AnchoredPosition = new Vector2(44, 0);
        var toggle = root.GameObject.AddComponent<Toggle>(t =>
        {
            t.Checkmark = check;
            t.TargetGraphic = box;
        });
        // Called even when on is false, because Set refreshes the check mark for an unchanged
        // state and so hides it at once.
        toggle.SetIsOnWithoutNotify(on);
        return toggle;
    }

    public static InputField InputField(Component parent, string name, string placeholder)
    {
        var bg = Panel(parent, name, new Color(1, 1, 1, 0.14f), 18f);
        bg.OutlineWidth = 3f;
        var text = Label(bg, "Text", string.Empty, 34f, TextAnchor.MiddleLeft);
        text.Rect.Stretch(20f);
        text.Wrap = false;
        var hint = Label(bg, "Placeholder", placeholder, 34f, TextAnchor.MiddleLeft, new Color(1, 1, 1, 0.45f));
        // Same inset as the text above, so the hint sits where typed text will appear.
        hint.Rect.Stretch(20f);
        return bg.GameObject.AddComponent<InputField>(f =>
        {
            f.TextComponent = text;
            f.PlaceholderComponent = hint;
            f.Placeholder = placeholder;
        });
    }

    /// <summary>An on-screen stick: a translucent ring with a round handle.</summary>
    public static Joystick Joystick(Component parent, string name, string horizontalAxis = "HorizontalJoystick", string verticalAxis = "VerticalJoystick")
    {
        var area = Panel(parent, name, new Color(1, 1, 1, 0.12f), 0f);
        area.Shape = ImageShape.Circle;
        area.OutlineWidth = 5f;
        var handle = Panel(area, "Handle", new Color(1, 1, 1, 0.85f), 0f);
        handle.Shape = ImageShape.Circle;
        // A press on the handle must reach the ring, whose object holds the Joystick.
        handle.RaycastTarget = false;
        handle.Rect.SizeDelta = new Vector2(110, 110);
        return area.GameObject.AddComponent<Joystick>(j =>
        {
            j.Handle = handle.Rect;
            j.HorizontalAxis = horizontalAxis;
            j.VerticalAxis = verticalAxis;
        });
    }

    /// <summary>A clipped vertical list: add rows under <see cref="ScrollRect.Content"/>.</summary>
    public static ScrollRect ScrollView(Component parent, string name, float contentHeight)
    {
        var view = Panel(parent, name, PanelColor, 24f);
        view.GameObject.AddComponent<RectMask>();
        var content = Node("Content", view);
        // Anchors and pivot on the top edge make offset 0 show the top of the content, as
        // ScrollRect expects when it adds to Y to scroll down.
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);
        // The height is the caller's and does not grow with the rows added. ScrollRect takes its
        // travel from it: content of 1000 in a view of 400 scrolls by 600.
        content.SizeDelta = new Vector2(-40, contentHeight);
        var bar = Scrollbar(view, "Scrollbar");
        bar.Rect.AnchorMin = new Vector2(1, 0);
        bar.Rect.AnchorMax = new Vector2(1, 1);
        bar.Rect.Pivot = new Vector2(1, 0.5f);
        bar.Rect.SizeDelta = new Vector2(16, -24);
        bar.Rect.AnchoredPosition = new Vector2(-8, 0);
        // Vertical bars count from the bottom, so 1 matches content that starts at its top.
        // ScrollRect adds its listener later, in Start, so this does not scroll anything.
        bar.Value = 1f;
        return view.GameObject.AddComponent<ScrollRect>(s =>
        {
            s.Content = content;
            s.VerticalScrollbar = bar;
            s.TargetGraphic = null;
        });
    }
}
