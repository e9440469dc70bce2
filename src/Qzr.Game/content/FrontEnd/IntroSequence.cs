using System.Numerics;
using Qzr.Engine;

namespace Qzr.Game;

/// <summary>Poses the intro's car, camera and title for a time into the clip.</summary>
public sealed class IntroSequence : Behaviour
{
    public Transform Car;
    public Transform Camera;
    public Text Title;

    public void Show(double time)
    {
        float t = (float)time;
        // The car crosses from left to right, fast, then the camera settles on the title.
        if (Car != null) Car.Position = new Vector3(-30f + t * 14f, 0f, 0f);
        if (Camera != null)
        {
            float drift = MathF.Min(t / IntroSceneBuilder.ClipSeconds, 1f);
            Camera.Position = new Vector3(-2f + drift * 4f, 1.2f + drift * 0.6f, -9f);
            Camera.LookAt(new Vector3(Car != null ? Math.Clamp(Car.Position.X, -6f, 6f) : 0f, 0.8f, 0f));
        }
        if (Title != null)
        {
            float rise = MathX.Clamp01((t - 1f) / 1.2f);
            Title.Color = HudWidgets.Gold.WithAlpha(rise);
            Title.Rect.AnchoredPosition = new Vector2(0f, 160f + 60f * rise);
        }
    }
}
