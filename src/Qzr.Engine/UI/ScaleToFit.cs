using System.Numerics;

namespace Qzr.Engine;

/// <summary>
/// Shrinks its rectangle (by its transform's scale) whenever its set size would not fit its canvas with
/// a margin, so a large panel stays whole on a small window or with a large interface scale.
/// </summary>
public sealed class ScaleToFit : Behaviour
{
    /// <summary>Canvas units kept free round the rectangle.</summary>
    public float Margin = 20f;

    protected override void LateUpdate()
    {
        var canvas = GetComponentInParent<Canvas>();
        var rect = GetComponent<UiRect>();
        if (canvas == null || rect == null) return;
        float scale = Fit(rect.SizeDelta, canvas.Size, Margin);
        if (MathF.Abs(Transform.LocalScale.X - scale) > 1e-4f) Transform.LocalScale = new Vector3(scale, scale, 1f);
    }

    /// <summary>The scale, at most 1, at which <paramref name="size"/> fits inside <paramref name="room"/> less the margin on each side.</summary>
    public static float Fit(Vector2 size, Vector2 room, float margin)
    {
        if (size.X <= 0f || size.Y <= 0f) return 1f;
        float fit = MathF.Min((room.X - 2f * margin) / size.X, (room.Y - 2f * margin) / size.Y);
        return Math.Clamp(fit, 0.1f, 1f);
    }
}
