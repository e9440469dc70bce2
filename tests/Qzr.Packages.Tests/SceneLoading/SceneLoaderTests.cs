using Qzr.Engine;
using Qzr.Packages.SceneLoading;

namespace Qzr.Packages.Tests.SceneLoading;

public class SceneLoaderTests
{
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
        host.Seconds(1.2f);

        Assert.Equal("To", SceneManager.ActiveScene.Name);
    }
}
