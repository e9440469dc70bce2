namespace Qzr.Engine;

/// <summary>Loads scenes by name or build index. Loads take effect between frames.</summary>
public static class SceneManager
{
    private static SceneRuntime Runtime => EngineLoop.Require().Scenes;

    public static Scene ActiveScene => Runtime.Active;

    public static int SceneCountInBuild => Runtime.Catalog.Count;

    public static void LoadScene(string name) => Runtime.RequestLoad(Runtime.ResolveIndex(name), null);

    public static void LoadScene(int buildIndex) => Runtime.RequestLoad(buildIndex, null);

    public static SceneLoadOperation LoadSceneAsync(string name) => Runtime.RequestAsync(Runtime.ResolveIndex(name));

    public static SceneLoadOperation LoadSceneAsync(int buildIndex) => Runtime.RequestAsync(buildIndex);

    /// <summary>Raised after a scene has been built and its objects have woken.</summary>
    public static event Action<Scene> SceneLoaded
    {
        add => Runtime.Loaded += value;
        remove => Runtime.Loaded -= value;
    }
}
