using Qzr.Engine;

namespace Qzr.Packages.SceneLoading;

/// <summary>
/// Loads a scene behind a loading screen. The bar climbs with the load but never faster than
/// <see cref="MinimumSeconds"/> of real time allows, so the screen is seen; the scene switches when
/// the bar is full. Once per loading, when the bar first reaches <see cref="AdPointProgress"/>,
/// <see cref="AdPointReached"/> is raised (the game shows an interstitial there).
/// </summary>
public sealed class SceneLoader : Behaviour
{
    /// <summary>The object shown while loading (the loading screen); this object when unset.</summary>
    public GameObject Screen;

    /// <summary>Shortest time the bar takes from empty to full, real seconds.</summary>
    public float MinimumSeconds = 1.5f;

    /// <summary>The bar value at which <see cref="AdPointReached"/> is raised.</summary>
    public float AdPointProgress = 0.85f;

    private SceneLoadOperation operation;
    private bool adPointPassed;

    /// <summary>The bar, 0 to 1.</summary>
    public float Progress { get; private set; }

    public bool IsLoading => operation is not null;

    /// <summary>Raised once per loading when the bar first reaches <see cref="AdPointProgress"/>.</summary>
    public event Action<SceneLoader> AdPointReached;

    /// <summary>Raised every frame of a loading with the bar value.</summary>
    public event Action<float> ProgressChanged;

    public void LoadScene(string sceneName) => Begin(SceneManager.LoadSceneAsync(sceneName));

    public void LoadScene(int buildIndex) => Begin(SceneManager.LoadSceneAsync(buildIndex));

    private void Begin(SceneLoadOperation op)
    {
        operation = op;
        operation.AllowSceneActivation = false;
        adPointPassed = false;
        Progress = 0f;
        (Screen.OrNull() ?? GameObject).SetActive(true);
        ProgressChanged?.Invoke(Progress);
    }

    protected override void Update()
    {
        if (operation is null) return;
        float loaded = MathX.Clamp01(operation.Progress / 0.9f);
        float step = MinimumSeconds > 0f ? Time.UnscaledDeltaTime / MinimumSeconds : 1f;
        Progress = MathF.Min(loaded, Progress + step);
        ProgressChanged?.Invoke(Progress);
        if (!adPointPassed && Progress >= AdPointProgress)
        {
            adPointPassed = true;
            AdPointReached?.Invoke(this);
        }
        if (Progress >= 1f) operation.AllowSceneActivation = true;
    }
}
