using Qzr.Engine;

namespace Qzr.Game;

/// <summary>The game's scenes in build order, each with its builder.</summary>
public static class GameScenes
{
    public const string Intro = SceneNames.Intro;
    public const string Splash = SceneNames.Splash;
    public const string MainMenu = SceneNames.MainMenu;
    public const string GamePlay = SceneNames.GamePlay;

    /// <summary>
    /// The game's first scene: the saved window settings apply. Opening the gameplay scene straight from
    /// the command line skips the menu, so it does what the level selection's free-mode button does
    /// first: store free mode.
    /// </summary>
    public static void PrepareFirstScene(string sceneName, bool quiet = false)
    {
        DisplaySettings.ApplySaved();
        // A quiet run writes nothing to the log from its first scene on.
        Logger.Asked = quiet;
        if (sceneName == GamePlay) PrefsManager.SetGameMode(PrefsManager.FreeModeValue);
    }

    public static SceneCatalog Register(SceneCatalog catalog)
    {
        catalog.Register(0, Intro, s => { Logger.PlaceIfAsked(); IntroSceneBuilder.Build(s); });
        catalog.Register(1, Splash, s => { Logger.PlaceIfAsked(); SplashSceneBuilder.Build(s); });
        catalog.Register(2, MainMenu, s => { Logger.PlaceIfAsked(); MainMenuSceneBuilder.Build(s); });
        catalog.Register(3, GamePlay, s => { Logger.PlaceIfAsked(); GamePlaySceneBuilder.Build(s); });
        return catalog;
    }
}
