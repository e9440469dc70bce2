/*
 * Draws a cover over its whole rectangle and moves its opacity over time. FadeTo starts the Fade
 * routine, which writes Alpha once a frame, and Emit reads that alpha when the cover is drawn.
 * FadeIn clears the cover and FadeOut makes it opaque.
 */
using System.Collections;

namespace Qzr.Engine;

/// <summary>A full-canvas cover for fades; it catches clicks while it is visible.</summary>
public sealed class ScreenFader : Graphic
{
    private float alpha;
    private Routine? fading;

    public ScreenFader() => Color = Color.Black;

    public float Alpha
    {
        get => alpha;
        set => alpha = Math.Clamp(value, 0f, 1f);
    }

    protected override void Awake()
    {
        base.Awake();
        Rect.Stretch();
    }

    /// <summary>Fades to <paramref name="target"/> alpha over real seconds (menus fade while the game is paused).</summary>
    public Routine? FadeTo(float target, float seconds)
    {
        // Two running fades would both write Alpha, so the old one stops first; the new one starts
        // from the alpha reached so far.
        if (fading != null) StopRoutine(fading);
        fading = StartRoutine(Fade(Alpha, Math.Clamp(target, 0f, 1f), seconds));
        return fading;
    }

    public Routine? FadeIn(float seconds) => FadeTo(0f, seconds);

    public Routine? FadeOut(float seconds) => FadeTo(1f, seconds);

    private IEnumerator Fade(float from, float to, float seconds)
    {
        float t = 0f;
        // Zero or negative seconds skip the loop, so nothing divides by zero and Alpha jumps to
        // the target.
        while (t < seconds)
        {
            Alpha = from + (to - from) * (t / seconds);
            yield return null;
            t += Time.UnscaledDeltaTime;
        }
        Alpha = to;
        fading = null;
    }

    internal override void Emit(UiDrawList list, in UiDrawContext ctx)
    {
        // Set before the early return, so a cover that has faded out stops catching clicks.
        RaycastTarget = alpha > 0.01f;
        if (alpha <= 0f) return;
        list.Add(UiDrawKind.Rectangle, this, Rect.ScreenRect, Color.WithAlpha(Color.A * alpha), ctx);
    }
}
