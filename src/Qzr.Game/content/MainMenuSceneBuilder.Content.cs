/*
 * Builds the title screen: camera, canvas, currency bars, a card for the selected car, the loading
 * screen and the play button. BuildContent is the body of the partial method that Build calls, and
 * CarCard and Stat lay out the car's figures. The button's handler uses the loader built earlier
 * in the same method, storing the game mode before it starts loading the gameplay scene.
 */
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
        CarCard(canvas);
        var loader = SceneLoadingScreen.Build(canvas);
        Interstitial.AttachTo(loader);
        var play = UiFactory.Button(canvas, "FreeMode", "FREE DRIVE", new Color(0.25f, 0.75f, 0.3f), 52f);
        play.Rect.Place(new Vector2(0.5f), new Vector2(0f, -140f), new Vector2(520f, 140f));
        // Binds Enter to the button, which the hint below tells the player.
        play.KeyBindings.Add(new KeyBinding(Key.Enter));
        var hint = UiFactory.Label(canvas, "Hint", "Enter", 30f, TextAnchor.MiddleCenter, new Color(1f, 1f, 1f, 0.6f));
        hint.Rect.Place(new Vector2(0.5f), new Vector2(0f, -240f), new Vector2(400f, 50f));
        play.OnClick.AddListener(() =>
        {
            // The mode is stored before the load starts, so the gameplay scene can find it already
            // set.
            PrefsManager.SetGameMode(PrefsManager.FreeModeValue);
            // The loading bar lies where the button is: nothing of the title screen stays over it.
            play.GameObject.SetActive(false);
            hint.GameObject.SetActive(false);
            loader.LoadScene(GameScenes.GamePlay);
        });
    }

    // The bars' full lengths: a top speed of 250 km/h and 4000 N·m of engine torque.
    private const float FullTopSpeed = 250f;
    private const float FullTorque = 4000f;

    // The car the player drives off in, with its figures as bars that rise when the screen opens.
    private static void CarCard(Canvas canvas)
    {
        var cars = PlayerCarTable.Cars;
        // A saved index outside the table falls back to the first or last car. The table needs at
        // least one car: with none, the upper bound would be -1 and Math.Clamp throws.
        var car = cars[Math.Clamp(PrefsManager.GetSelectedPlayerValue(), 0, cars.Length - 1)];
        var card = UiFactory.Panel(canvas, "YourCar", UiFactory.PanelColor, 28f);
        card.Rect.Place(new Vector2(1f, 0f), new Vector2(-40f, 40f), new Vector2(560f, 250f), new Vector2(1f, 0f));
        UiFactory.Label(card, "Title", "YOUR CAR", 32f, TextAnchor.MiddleLeft, new Color(1f, 0.8f, 0.2f)).Rect
            .Place(new Vector2(0f, 1f), new Vector2(30f, -20f), new Vector2(300f, 50f), new Vector2(0f, 1f));
        UiFactory.Label(card, "Name", car.Id.ToString(), 32f, TextAnchor.MiddleRight).Rect
            .Place(new Vector2(1f, 1f), new Vector2(-30f, -20f), new Vector2(200f, 50f), new Vector2(1f, 1f));
        // A car with a top speed of 200 km/h gives 200 / 250 = 0.8, which Stat turns into an
        // endpoint of 80.
        Stat(card, "TopSpeed", "TOP SPEED", car.TopSpeed / FullTopSpeed, -100f);
        Stat(card, "Power", "POWER", car.Torque / FullTorque, -170f);
    }

    /// <summary>
    /// Hangs a bar from the card's top right corner, with y measured down to the bar's middle. The
    /// share is a fraction of the full figure and is not clamped here, so the full constants must
    /// be at least as large as the best car's figures to keep the endpoint within 100.
    /// </summary>
    private static void Stat(Component card, string name, string label, float share, float y)
    {
        var bar = ResultsBuilder.StatBar(card, name, label);
        UiFactory.RectOf(bar.GameObject).Place(new Vector2(1f, 1f), new Vector2(-30f, y), new Vector2(280f, 36f), new Vector2(1f, 0.5f));
        bar.endpoint = share * 100f;
    }
}
