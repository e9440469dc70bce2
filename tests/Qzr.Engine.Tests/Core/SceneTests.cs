/*
 * Exercises scene loading, persistent objects and templates on a headless host. Most tests install
 * the small catalog built by Catalog, load a first scene at once with host.LoadScene, then ask
 * SceneManager for another and run frames until the change takes effect. Keeper and Counter are
 * small behaviours whose Awake shows which objects survived or woke.
 */
using System.Numerics;
using Qzr.Engine;

namespace Qzr.Engine.Tests.Core;

public class SceneTests
{
    private sealed class Keeper : Behaviour
    {
        public static Keeper Instance;

        /// <summary>
        /// Claim takes the static field by ref, so the first Keeper can register itself there and a
        /// later one can find it taken.
        /// </summary>
        protected override void Awake() => PersistentSingleton.Claim(this, ref Instance);
    }

    private static SceneCatalog Catalog() 
    {
        var c = new SceneCatalog();
        c.Register(0, "Intro", s => new GameObject("intro-thing"));
        c.Register(1, "Splash", s => new GameObject("splash-thing"));
        c.Register(2, "QZR_MainMenu", s => new GameObject("Keeper").AddComponent<Keeper>());
        c.Register(3, "QZR_GamePlay", s => new GameObject("gameplay-thing"));
        return c;
    }

    [Fact]
    public void PersistentObjectSurvivesLoadsAndItsLaterDuplicateDestroysItself()
    {
        using var host = new HeadlessHost();
        // The static field outlives a host, and another test also builds the menu scene with its
        // Keeper, so a stale instance must be cleared first.
        Keeper.Instance = null;
        host.Catalog = Catalog();
        host.LoadScene("QZR_MainMenu");
        var first = Keeper.Instance;
        Assert.NotNull(first);

        SceneManager.LoadScene("QZR_GamePlay");
        // The request only queues the load: the menu, index 2, stays active until the next frame.
        Assert.Equal(2, SceneManager.ActiveScene.BuildIndex);
        host.Frame();
        Assert.Equal(3, SceneManager.ActiveScene.BuildIndex);
        Assert.NotNull(GameObject.Find("gameplay-thing"));
        Assert.False(first == null);

        SceneManager.LoadScene(2);
        // Going back to the menu builds a second Keeper; the frames leave room for both the load
        // and that duplicate's destruction.
        host.Frames(2);
        Assert.Same(first, Keeper.Instance);
        Assert.Single(EngineObject.FindObjectsOfType<Keeper>());
        Assert.False(first == null);
    }

    [Fact]
    public void SceneObjectsAreDestroyedOnLoad()
    {
        using var host = new HeadlessHost();
        host.Catalog = Catalog();
        host.LoadScene("Intro");
        var thing = GameObject.Find("intro-thing");
        SceneManager.LoadScene("Splash");
        host.Frame();
        Assert.True(thing == null);
        Assert.Equal("Splash", SceneManager.ActiveScene.Name);
    }

    [Fact]
    public void AsyncLoadReportsProgressAndWaitsForActivation()
    {
        using var host = new HeadlessHost();
        host.Catalog = Catalog();
        host.LoadScene("Splash");
        var op = SceneManager.LoadSceneAsync("QZR_MainMenu");
        op.AllowSceneActivation = false;
        var progress = new List<float>();
        for (int i = 0; i < 6; i++) { host.Frame(); progress.Add(op.Progress); }
        // Comparing with the sorted list checks that progress never falls; equal neighbours are
        // allowed.
        Assert.Equal(progress.Order(), progress);
        // With activation held back, progress stops at 0.9 and the old scene stays active.
        Assert.Equal(0.9f, progress[^1], 3);
        Assert.False(op.IsDone);
        Assert.Equal("Splash", SceneManager.ActiveScene.Name);
        op.AllowSceneActivation = true;
        host.Frames(2);
        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        Assert.Equal(2, SceneManager.ActiveScene.BuildIndex);
    }

    [Fact]
    public void UnknownSceneNameIsAClearError()
    {
        using var host = new HeadlessHost();
        host.Catalog = Catalog();
        var e = Assert.Throws<ArgumentException>(() => SceneManager.LoadScene("Nope"));
        // The message must list a registered scene, not just repeat the bad name.
        Assert.Contains("QZR_GamePlay", e.Message);
    }

    [Fact]
    public void LoadingAnUnknownIndexAtOnceKeepsTheSceneItWouldHaveUnloaded()
    {
        using var host = new HeadlessHost();
        host.Catalog = Catalog();
        host.LoadScene("QZR_GamePlay");
        // The index has to be checked before the unload starts, or the failed load would leave no
        // scene behind.
        var e = Assert.Throws<ArgumentException>(() => host.Loop.LoadSceneNow(9));
        Assert.Contains("9", e.Message);
        Assert.Equal(3, SceneManager.ActiveScene.BuildIndex);
        Assert.NotNull(GameObject.Find("gameplay-thing"));
    }

    [Fact]
    public void TemplateBuildsAPlacedTreeThatCanBeCopiedAgain()
    {
        using var host = new HeadlessHost();
        var woke = 0;
        var template = new Template("ball", () =>
        {
            var go = new GameObject("Ball");
            // The callback is set after AddComponent returns, so it is counted only if Awake waits
            // until the tree is built; an earlier Awake would find it null and do nothing.
            go.AddComponent<Counter>().OnAwake = () => woke++;
            return go;
        });
        var a = EngineObject.Instantiate(template, new Vector3(1, 2, 3), Quaternion.Identity);
        var b = EngineObject.Instantiate(a, new Vector3(4, 5, 6), Quaternion.Identity);
        Assert.Equal(new Vector3(1, 2, 3), a.Transform.Position);
        Assert.Equal(new Vector3(4, 5, 6), b.Transform.Position);
        Assert.NotSame(a, b);
        // One wake for the object built from the template and one for its copy, which must carry
        // the callback over.
        Assert.Equal(2, woke);
    }

    private sealed class Counter : Behaviour
    {
        public Action OnAwake;
        protected override void Awake() => OnAwake?.Invoke();
    }
}
