using System.Numerics;
using Qzr.Engine;
using Qzr.Packages.SceneLoading;

namespace Qzr.Game;

/// <summary>
/// Builds the main menu: the chosen car turning in a showroom, the title and the coin balance, a
/// column of buttons, and the mode, settings, daily-reward, rating and quit panels over them.
/// </summary>
public static partial class MainMenuSceneBuilder
{
    public static void Build(Scene scene)
    {
        var showroom = BuildShowroom(out var lens);
        fpsDisplay.Ensure();
        AdsBuilder.Ensure();
        SoundManagerBuilder.Build();
        var canvas = UiFactory.Canvas("Menu");
        var menu = new GameObject("QZR_MainMenu").AddComponent<QZR_MainMenu>(m => m.DailyRewards = new Qzr.Packages.DailyRewards.DailyRewardsCalendar(QZR_MainMenu.Today));
        new GameObject("Main_Menu_Script_Only").AddComponent<Main_Menu_Script_Only>();
        // The loading screen has its own canvas over the menu, the garage and the level screen, which hide behind it.
        var loadingCanvas = UiFactory.Canvas("LoadingCanvas", 10);
        var loader = SceneLoadingScreen.Build(loadingCanvas);
        Interstitial.AttachTo(loader);
        menu.PlayMode = mode => Play(mode, loader);

        BuildTitle(canvas);
        BuildCrossPromo(canvas);
        BuildCoinOffers(canvas);
        var buttons = UiFactory.Node("Buttons", canvas);
        menu.ModeSelection = menu.Modes = BuildModes(canvas, menu);
        BuildSettings(canvas, menu);
        var daily = BuildDailyRewards(canvas, menu);
        var rating = BuildRating(canvas);
        BuildQuitDialog(canvas, menu);
        var garage = BuildGarage(canvas, showroom, loader.GameObject);
        var levels = BuildLevelSelection(garage, loader.GameObject, HudWidgets.Banner(loadingCanvas, "AdBreak", "AD BREAK", HudWidgets.Gold));
        var store = BuildStore().GameObject;
        // In the column, so it hides with the column while a panel is open.
        StoreButton(buttons, store, new Vector2(-620f, 80f));
        StoreButton(garage.GrageUi, store, new Vector2(-370f, -40f));
        garage.GameObject.AddComponent<ScreenFocus>(f =>
        {
            f.Under = garage.GrageUi;
            f.Over.AddRange(new[] { levels.GameObject, store });
        });
        BuildOrbit(garage, lens, showroom[0].Transform.Parent, levels.GameObject);
        BuildCutScene(garage, showroom[0].Transform.Parent);
        BuildButtons(buttons, menu, daily, rating, garage);
        // Everything hidden at this point is a panel or the loading screen: over the column when shown.
        menu.GameObject.AddComponent<MenuFocus>(f =>
        {
            f.Column = buttons.GameObject;
            for (int i = 0; i < canvas.Transform.ChildCount; i++)
                if (canvas.Transform.GetChild(i).GameObject is { ActiveSelf: false } panel) f.Panels.Add(panel);
            f.Panels.Add(store);
        });
        // The loading screen lies over every panel.
        loader.Transform.SetAsLastSibling();
    }

    /// <summary>
    /// Without a garage in the scene a chosen mode plays at once: free mode in the city, level mode at
    /// the highest level unlocked.
    /// </summary>
    private static void Play(string mode, SceneLoader loader)
    {
        if (mode == PrefsManager.FreeModeValue) PrefsManager.SetGameMode(PrefsManager.FreeModeValue);
        else PrefsManager.SetCurrentLevel(Math.Max(1, Math.Min(PrefsManager.GetLevelLocking(), CityLevelTable.Levels.Length)));
        loader.LoadScene(GameScenes.GamePlay);
    }

    /// <summary>A new player's first PLAY starts the first city level at once, with the chosen car; later ones open the mode panel.</summary>
    private static void Play(QZR_MainMenu menu, QZR_PlayerSelection garage)
    {
        if (!QZR_PlayerSelection.IsFirstPlay())
        {
            menu.PlayButtonClick();
            return;
        }
        menu.ClickSound();
        garage.ForTutorialPlay();
        garage.LoadGamePlay();
    }

    /// <summary>Asks for a rating until the player has given one; after that the button opens the store page.</summary>
    private static void RateUs(QZR_MainMenu menu, rateUsManager rating)
    {
        if (rateUsManager.Answered) menu.RateUsButtonEvent();
        else
        {
            menu.ClickSound();
            rating.activeRateUs();
        }
    }

    private static void BuildTitle(Canvas canvas)
    {
        UiFactory.Label(canvas, "Title", "QZR DRIVE", 132f, TextAnchor.MiddleLeft, HudWidgets.Gold).Rect
            .Place(new Vector2(0f, 1f), new Vector2(90f, -70f), new Vector2(1100f, 170f), new Vector2(0f, 1f));
        UiFactory.Label(canvas, "Subtitle", "Open city driving", 44f, TextAnchor.MiddleLeft).Rect
            .Place(new Vector2(0f, 1f), new Vector2(96f, -225f), new Vector2(900f, 60f), new Vector2(0f, 1f));
        TopRight(ResultsBuilder.CoinBar(canvas), new Vector2(-380f, -50f));
        TopRight(ResultsBuilder.GemBar(canvas), new Vector2(-50f, -50f));
        CarCard(canvas);
        var build = UiFactory.Label(canvas, "BuildId", "Build ID: ***", 26f, TextAnchor.MiddleLeft, new Color(1f, 1f, 1f, 0.55f));
        build.Rect.Place(new Vector2(0f, 0f), new Vector2(30f, 24f), new Vector2(500f, 40f), new Vector2(0f, 0f));
        build.GameObject.AddComponent<BuildInfoUtility.BuildIdView>(v => v._text = build);
    }

    private static void TopRight(Component balance, Vector2 at) =>
        UiFactory.RectOf(balance.Transform.Parent.GameObject).Place(new Vector2(1f, 1f), at, new Vector2(300f, 80f), new Vector2(1f, 1f));

    /// <summary>The chosen car with its figures as bars that rise each time the menu shows.</summary>
    private static void CarCard(Canvas canvas)
    {
        var card = UiFactory.Panel(canvas, "YourCar", UiFactory.PanelColor, 28f);
        card.Rect.Place(new Vector2(0f, 0f), new Vector2(60f, 80f), new Vector2(560f, 250f), new Vector2(0f, 0f));
        UiFactory.Label(card, "Title", "YOUR CAR", 32f, TextAnchor.MiddleLeft, HudWidgets.Gold).Rect
            .Place(new Vector2(0f, 1f), new Vector2(30f, -20f), new Vector2(300f, 50f), new Vector2(0f, 1f));
        var name = UiFactory.Label(card, "Name", "", 32f, TextAnchor.MiddleRight);
        name.Rect.Place(new Vector2(1f, 1f), new Vector2(-30f, -20f), new Vector2(300f, 50f), new Vector2(1f, 1f));
        var speed = Stat(card, "TopSpeed", "TOP SPEED", -100f);
        var power = Stat(card, "Power", "POWER", -170f);
        card.GameObject.AddComponent<ChosenCarCard>(c => { c.NameText = name; c.TopSpeed = speed; c.Power = power; });
    }

    private static QZR_Filled Stat(Component card, string name, string label, float y)
    {
        var bar = ResultsBuilder.StatBar(card, name, label);
        UiFactory.RectOf(bar.GameObject).Place(new Vector2(1f, 1f), new Vector2(-30f, y), new Vector2(280f, 36f), new Vector2(1f, 0.5f));
        return bar;
    }

    private static void BuildButtons(UiRect column, QZR_MainMenu menu, GameObject daily, rateUsManager rating, QZR_PlayerSelection garage)
    {
        column.Place(new Vector2(1f, 0.5f), new Vector2(-80f, -40f), new Vector2(520f, 780f), new Vector2(1f, 0.5f));
        var entries = new (string Name, string Label, Action Click, Color Colour, Key Key, string Hint)[]
        {
            ("Play", "PLAY", () => Play(menu, garage), HudWidgets.Go, Key.Enter, "Enter"),
            ("Garage", "GARAGE", garage.RedirectToDogSelection, new Color(0.85f, 0.4f, 0.2f), Key.C, "C"),
            ("DailyRewards", "DAILY REWARDS", () => { menu.ClickSound(); daily.SetActive(true); }, new Color(0.9f, 0.55f, 0.15f), Key.D, "D"),
            ("Settings", "SETTINGS", menu.ShowSettingsPanel, UiFactory.AccentColor, Key.S, "S"),
            ("RateUs", "RATE US", () => RateUs(menu, rating), new Color(0.55f, 0.35f, 0.85f), Key.R, "R"),
            ("MoreGames", "MORE GAMES", menu.MoreGamesEvent, new Color(0.3f, 0.45f, 0.6f), Key.G, "G"),
            ("Quit", "QUIT", menu.QuitBtnEvent, HudWidgets.Stop, Key.Escape, "Esc"),
        };
        for (int i = 0; i < entries.Length; i++)
        {
            var e = entries[i];
            var button = HudWidgets.Button(column, e.Name, e.Label, e.Click, e.Colour, e.Key);
            button.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0f, -i * 112f), new Vector2(520f, i == 0 ? 104f : 92f), new Vector2(0.5f, 1f));
            HudWidgets.KeyHint(button, e.Hint);
        }
        column.GameObject.GetComponentsInChildren<Button>()[0].Pad(GamepadButton.A);
    }
}
