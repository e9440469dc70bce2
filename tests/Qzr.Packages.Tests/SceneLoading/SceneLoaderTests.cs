/*
 * Checks that a scene loader fills its progress on a timer behind a loading screen, announces the
 * ad point once on the way and then switches scene. BuildScenes registers two scenes and loads
 * "From", whose builder creates the loader. A test then starts the load and steps the host by
 * seconds.
 */
using Qzr.Engine;
using Qzr.Packages.SceneLoading;

namespace Qzr.Packages.Tests.SceneLoading;

public class SceneLoaderTests
{
    /// <summary>
    /// The loader is assigned inside the "From" builder, so it is non-null only because
    /// host.LoadScene runs that builder before it returns. Its screen is left inactive, and the
    /// loader's LoadScene must switch it on.
    /// </summary>
    private static SceneLoader BuildScenes(HeadlessHost host)
    {
        SceneLoader loader = null;
        var catalog = new SceneCatalog();
        catalog.Register(0, "From", _ =>
        {
            var screen = new GameObject("Loading");
            loader = screen.AddComponent<SceneLoader>(l => l.MinimumSeconds = 1f);
            screen.SetActive(false);
        });
        catalog.Register(1, "To", _ => new GameObject("Arrived"));
        host.Catalog = catalog;
        host.LoadScene("From");
        return loader;
    }

    [Fact]
    public void LoadsBehindItsScreenAndAsksForTheAdOnceAtEightyFivePercent()
    {
        using var host = new HeadlessHost(frameTime: 0.05f);
        var loader = BuildScenes(host);
        var adPoints = new List<float>();
        loader.AdPointReached += l => adPoints.Add(l.Progress);

        loader.LoadScene("To");
        Assert.True(loader.GameObject.ActiveSelf);
        // With MinimumSeconds at 1, progress follows the seconds: 0.8 stays below the 0.85 mark,
        // 0.95 has passed it, and 1.15 is beyond the end.
        host.Seconds(0.8f);
        Assert.Empty(adPoints);
        Assert.Equal("From", SceneManager.ActiveScene.Name);

        host.Seconds(0.15f);
        Assert.Equal(0.85f, Assert.Single(adPoints), 3);

        host.Seconds(0.2f);
        Assert.Single(adPoints);
        Assert.Equal("To", SceneManager.ActiveScene.Name);
        Assert.NotNull(GameObject.Find("Arrived"));
    }

    [Fact]
    public void BarRunsOnRealTimeWhileTheGameIsFrozen()
    {
        using var host = new HeadlessHost(frameTime: 0.05f);
        var loader = BuildScenes(host);
        Time.TimeScale = 0f;

        loader.LoadScene(1);
        // 1.2 s outlasts the 1 s minimum, but a loader counting scaled time would still be at 0.
        host.Seconds(1.2f);

        Assert.Equal("To", SceneManager.ActiveScene.Name);
    }

    [Fact]
    public void TheLoadingScreenShowsTheBarAndItsPercentage()
    {
        using var host = new HeadlessHost(frameTime: 0.05f);
        SceneLoader loader = null;
        var catalog = new SceneCatalog();
        catalog.Register(0, "From", _ => loader = SceneLoadingScreen.Build(UiFactory.Canvas("Canvas")));
        catalog.Register(1, "To", _ => { });
        host.Catalog = catalog;
        host.LoadScene("From");
        Assert.False(loader.GameObject.ActiveSelf);

        loader.LoadScene("To");
        // Half full after 0.75 s means that this screen fills in 1.5 s; the test sets no
        // MinimumSeconds of its own.
        host.Seconds(0.75f);

        var bar = loader.GameObject.Transform.FindDeep("Fill").GetComponent<Image>();
        var percent = loader.GameObject.Transform.Find("Percent").GetComponent<Text>();
        Assert.Equal(0.5f, bar.FillAmount, 2);
        Assert.Equal("50%", percent.Content);
    }
}
