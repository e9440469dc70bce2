/*
 * Builds a full-screen image under the camera rig and drives its opacity from timeFade.
 * BuildFadeOverlay must run first, since OnInterface does nothing until fadeImage exists.
 */
using Qzr.Engine;

namespace Qzr.Game;

public sealed partial class CameraMove
{
    private RawImage fadeImage;

    // The overlay rides on the rig, so it goes with the camera when the camera is switched off.
    private void BuildFadeOverlay()
    {
        var canvas = new GameObject("CameraFade");
        canvas.Transform.SetParent(Transform, false);
        canvas.AddComponent<Canvas>(c => c.SortOrder = 1000);
        var image = new GameObject("Fade");
        image.Transform.SetParent(canvas.Transform, false);
        image.AddComponent<UiRect>().Stretch();
        fadeImage = image.AddComponent<RawImage>(r => r.RaycastTarget = false);
        fadeImage.Color = Color.White.WithAlpha(0f);
    }

    protected override void OnInterface()
    {
        if (fadeImage == null) return;
        fadeImage.Texture = fadeTexture;
        // Opacity follows a sine: timeFade near 1.57 is fully opaque, 0.5 gives about 0.48, and
        // zero or below is transparent.
        fadeImage.Color = Color.White.WithAlpha(timeFade > 0f ? MathF.Sin(timeFade) : 0f);
    }

    private void PlayZoomCue() => GetComponent<AudioSource>()?.Play();
}
