namespace Qzr.Game.Tests.hud;

/// <summary>Forgets the scene singletons an earlier test's scene published.</summary>
internal static class GameStatics
{
    public static void Reset()
    {
        QZR_GameManager.Instance = null;
        QZR_UiManager.instance = null;
        QZR_LevelManager.instace = null;
        QZR_SoundManager.Instance = null;
        QZR_GameControl.manager = null;
        QZR_OpenWorldManager.Instance = null;
        QZR_TimeController.Instance = null;
    }
}
