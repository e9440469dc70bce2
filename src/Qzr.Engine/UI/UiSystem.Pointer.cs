/*
 * Turns each frame's mouse and keyboard state into calls on controls. BeginFrame runs the layout
 * walk first, which refills hits, then HandlePointer, then HandleTyping. A raycast picks a graphic
 * from hits, and HandlerOf climbs from it to the control that answers for it. The hovered and
 * pressed fields carry state between frames, so enter, exit, drag and release reach the right
 * control.
 */
using System.Numerics;

namespace Qzr.Engine;

public sealed partial class UiSystem
{
    private Selectable? hovered;
    private Selectable? pressed;
    private float pressedPixelsPerUnit;

    /// <summary>The topmost graphic that catches the pointer at a window point, or null.</summary>
    public Graphic? RaycastAt(Vector2 screen) => Raycast(screen)?.Graphic;

    /// <summary>The control that a press at a window point would reach, or null.</summary>
    public Selectable? ControlAt(Vector2 screen)
    {
        var hit = Raycast(screen);
        return hit is null ? null : HandlerOf(hit.Value.Graphic);
    }

    /// <summary>
    /// The walk adds parents before children and lower canvases before higher ones, so scanning
    /// from the end finds the topmost graphic first.
    /// </summary>
    private UiHit? Raycast(Vector2 p)
    {
        for (int i = hits.Count - 1; i >= 0; i--)
        {
            var h = hits[i];
            if (h.Clipped && !h.Clip.Contains(p.X, p.Y)) continue;
            if (h.Graphic.Rect.ScreenRect.Contains(p.X, p.Y)) return h;
        }
        return null;
    }

    /// <summary>
    /// Returns the nearest active control at or above the graphic, so a hit on a button's label
    /// reaches the button. The search ends after the first object holding a Canvas.
    /// </summary>
    private static Selectable? HandlerOf(Graphic g)
    {
        for (var t = g.Transform; t is not null; t = t.Parent)
        {
            foreach (var c in t.GameObject.Components)
                if (c is Selectable s && s.IsActiveAndEnabled) return s;
            if (t.GameObject.GetComponent<Canvas>() != null) break;
        }
        return null;
    }

    private void HandlePointer(InputState s)
    {
        var pos = s.MousePosition;
        var hit = Raycast(pos);
        var over = hit is null ? null : HandlerOf(hit.Value.Graphic);
        if (pressed != null && !pressed.IsActiveAndEnabled) pressed = null;
        // Hover is frozen while a press is held, so dragging across other controls sends them no
        // enter or exit.
        if (pressed == null && over != hovered)
        {
            hovered.OrNull()?.PointerExit();
            over.OrNull()?.PointerEnter();
            hovered = over;
        }
        if (s.MouseDown(MouseButton.Left))
        {
            if (Focused != null && over != Focused) Focus(null);
            if (over != null && over.IsInteractable)
            {
                pressed = over;
                pressedPixelsPerUnit = hit!.Value.PixelsPerUnit;
                over.PointerDown(new UiPointer(pos, s.MouseDelta, pressedPixelsPerUnit, true));
            }
        }
        else if (pressed != null && s.Mouse(MouseButton.Left))
        {
            pressed.PointerDrag(new UiPointer(pos, s.MouseDelta, pressedPixelsPerUnit, over == pressed));
        }
        // Tested separately from the press above, so a press and release within one frame delivers
        // both calls.
        if (pressed != null && s.MouseUp(MouseButton.Left))
        {
            var released = pressed;
            pressed = null;
            released.PointerUp(new UiPointer(pos, s.MouseDelta, pressedPixelsPerUnit, over == released));
        }
        if (s.Wheel != 0f && hit != null) Scroll(hit.Value.Graphic, s.Wheel);
    }

    /// <summary>
    /// Offers the wheel to each active control up the hierarchy until one returns true; unlike
    /// HandlerOf, it does not stop at a canvas.
    /// </summary>
    private static void Scroll(Graphic g, float notches)
    {
        for (var t = g.Transform; t is not null; t = t.Parent)
            foreach (var c in t.GameObject.Components)
                if (c is Selectable sel && sel.IsActiveAndEnabled && sel.Scroll(notches)) return;
    }

    private void HandleTyping(InputState s)
    {
        if (Focused == null) return;
        if (!Focused.IsActiveAndEnabled || !Focused.Type(s)) Focus(null);
    }
}
