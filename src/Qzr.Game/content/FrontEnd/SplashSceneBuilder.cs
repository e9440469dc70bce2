using System.Numerics;
using Qzr.Engine;
using Qzr.Packages.SceneLoading;

namespace Qzr.Game;

/// <summary>The splash: the logo on a dark screen, then the menu loads behind the loader's bar.</summary>
public static class SplashSceneBuilder
{
    public static void Build(Scene scene)
    {
        fpsDisplay.Ensure();
        AdsBuilder.Ensure();
        new GameObject("SplashCamera").AddComponent<Camera>(c =>
        {
            c.ClearFlags = CameraClearFlags.SolidColor;
            c.ClearColor = new Color(0.04f, 0.05f, 0.08f);
        });
        var canvas = UiFactory.Canvas("Splash");
        UiFactory.Icon(canvas, "Logo", UiIcon.SteeringWheel, HudWidgets.Gold).Rect.Place(new Vector2(0.5f), new Vector2(0f, 170f), new Vector2(220f, 220f));
        UiFactory.Label(canvas, "Title", "QZR DRIVE", 120f, TextAnchor.MiddleCenter, HudWidgets.Gold).Rect
            .Place(new Vector2(0.5f), new Vector2(0f, -20f), new Vector2(1400f, 170f));
        var loader = SceneLoadingScreen.Build(canvas);
        // The menu builds in a fraction of a second: the bar is shown, not waited on.
        loader.MinimumSeconds = 0.4f;
        Interstitial.AttachTo(loader);
        new GameObject("QZR_Splash").AddComponent<QZR_Splash>(s => s.loader = loader);
        // The menu's music is synthesised while the logo shows, so the menu does not wait for it.
        _ = Task.Run(() => GameSounds.Music);
    }
}
