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
        ResultsBuilder.TopLeft(ResultsBuilder.CoinBar(canvas), new Vector2(30f, -30f));
        ResultsBuilder.TopLeft(ResultsBuilder.GemBar(canvas), new Vector2(350f, -30f));
        var loader = SceneLoadingScreen.Build(canvas);
        Interstitial.AttachTo(loader);
        var play = UiFactory.Button(canvas, "FreeMode", "FREE DRIVE", new Color(0.25f, 0.75f, 0.3f), 52f);
        play.Rect.Place(new Vector2(0.5f), new Vector2(0f, -140f), new Vector2(520f, 140f));
        play.KeyBindings.Add(new KeyBinding(Key.Enter));
        var hint = UiFactory.Label(canvas, "Hint", "Enter", 30f, TextAnchor.MiddleCenter, new Color(1f, 1f, 1f, 0.6f));
        hint.Rect.Place(new Vector2(0.5f), new Vector2(0f, -240f), new Vector2(400f, 50f));
        play.OnClick.AddListener(() =>
        {
            PrefsManager.SetGameMode(PrefsManager.FreeModeValue);
            // The loading bar lies where the button is: nothing of the title screen stays over it.
            play.GameObject.SetActive(false);
            hint.GameObject.SetActive(false);
            loader.LoadScene(GameScenes.GamePlay);
        });
    }
}
