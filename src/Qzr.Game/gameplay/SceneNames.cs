namespace Qzr.Game;

/// <summary>
/// The game's scene names. Managers load scenes by these names; the content layer's scene
/// registry pairs each with its builder.
/// </summary>
public static class SceneNames
{
    public const string Intro = "QZR_Intro";
    public const string Splash = "QZR_Splash";
    public const string MainMenu = "QZR_MainMenu";
    public const string GamePlay = "QZR_GamePlay";
}
