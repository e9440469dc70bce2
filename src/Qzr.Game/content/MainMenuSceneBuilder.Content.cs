using System.Numerics;
using Qzr.Engine;
using Qzr.Packages.SceneLoading;

namespace Qzr.Game;

// Until the menus are built: a title screen with one way into free mode.
public static partial class MainMenuSceneBuilder
{
    static partial void BuildContent(Scene scene)
    {
        new GameObject("MenuCamera").AddComponent<Camera>(c =>
        {
            c.ClearFlags = CameraClearFlags.SolidColor;
            c.ClearColor = new Color(0.07f, 0.1f, 0.16f);
        });
        var canvas = UiFactory.Canvas("Menu");
        UiFactory.Label(canvas, "Title", "QZR DRIVE", 150f, TextAnchor.MiddleCenter, new Color(1f, 0.8f, 0.2f)).Rect
            .Place(new Vector2(0.5f), new Vector2(0f, 200f), new Vector2(1600f, 220f));
        UiFactory.Label(canvas, "Subtitle", "Open city driving", 48f).Rect
            .Place(new Vector2(0.5f), new Vector2(0f, 60f), new Vector2(1200f, 80f));
        var loader = SceneLoadingScreen.Build(canvas);
        Interstitial.AttachTo(loader);
        var play = UiFactory.Button(canvas, "FreeMode", "FREE DRIVE", new Color(0.25f, 0.75f, 0.3f), 52f);
        play.Rect.Place(new Vector2(0.5f), new Vector2(0f, -140f), new Vector2(520f, 140f));
        play.KeyBindings.Add(new KeyBinding(Key.Enter));
        play.OnClick.AddListener(() =>
        {
            PrefsManager.SetGameMode(PrefsManager.FreeModeValue);
            loader.LoadScene(GameScenes.GamePlay);
        });
        UiFactory.Label(canvas, "Hint", "Enter", 30f, TextAnchor.MiddleCenter, new Color(1f, 1f, 1f, 0.6f)).Rect
            .Place(new Vector2(0.5f), new Vector2(0f, -240f), new Vector2(400f, 50f));
    }
}
