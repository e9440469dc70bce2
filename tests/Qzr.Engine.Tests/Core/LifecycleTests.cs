/*
 * Checks the order and timing of component callbacks, deferred and delayed destruction, the cap on
 * fixed steps, and object lookups. Most order tests attach a Recorder, which writes its label and
 * the callback's name to a shared journal, and compare that journal after each action. Waking
 * happens inside AddComponent or SetActive, while Start and the updates need a frame. A journal
 * must therefore be set in the AddComponent callback, or inside a build scope, for the waking
 * calls to be seen.
 */
using Qzr.Engine;

namespace Qzr.Engine.Tests.Core;

public class LifecycleTests
{
    [Fact]
    public void CallsFollowTheDocumentedOrder()
    {
        // Frames as long as one physics step give exactly one FixedUpdate each, so it can be
        // listed. Tests using the default frame time filter it out.
        using var host = new HeadlessHost(frameTime: 0.02f);
        var journal = new List<string>();
        var go = new GameObject("a");
        go.AddComponent<Recorder>(r => r.Journal = journal);
        Assert.Equal(new[] { "r.Awake", "r.OnEnable" }, journal);

        journal.Clear();
        host.Frame();
        Assert.Equal(new[] { "r.Start", "r.FixedUpdate", "r.Update", "r.LateUpdate", "r.OnInterface" }, journal);

        journal.Clear();
        go.SetActive(false);
        host.Frame();
        go.SetActive(true);
        host.Frame();
        // The frame run while inactive adds nothing, and coming back repeats OnEnable but not
        // Start.
        Assert.Equal(new[] { "r.OnDisable", "r.OnEnable", "r.FixedUpdate", "r.Update", "r.LateUpdate", "r.OnInterface" }, journal);

        journal.Clear();
        // Destruction is deferred: nothing is called here, the object lives through one more whole
        // frame, and OnDisable and OnDestroy come at its end.
        EngineObject.Destroy(go);
        Assert.Empty(journal);
        host.Frame();
        Assert.Equal(new[] { "r.FixedUpdate", "r.Update", "r.LateUpdate", "r.OnInterface", "r.OnDisable", "r.OnDestroy" }, journal);
        Assert.True(go == null);
    }

    [Fact]
    public void ObjectBuiltInactiveWakesOnlyWhenActivatedAndDisabledComponentStillWakes()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var go = new GameObject("a");
        go.SetActive(false);
        // Activation wakes even a disabled component, but OnEnable and Start wait until it is
        // enabled as well.
        var r = go.AddComponent<Recorder>(x => { x.Journal = journal; x.Enabled = false; });
        host.Frame();
        Assert.Empty(journal);

        go.SetActive(true);
        Assert.Equal(new[] { "r.Awake" }, journal);
        r.Enabled = true;
        host.Frame();
        Assert.Equal(new[] { "r.Awake", "r.OnEnable", "r.Start", "r.Update", "r.LateUpdate", "r.OnInterface" }, journal.Where(j => !j.EndsWith("FixedUpdate")));
    }

    [Fact]
    public void BuildScopeWakesTheWholeTreeAfterFieldsAreSet()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        // Waking is held back until the scope is disposed. That is why journal and label can be
        // assigned after AddComponent here, and why the parent is woken before the child with its
        // label already in place.
        using (host.Loop.BuildScope())
        {
            var parent = new GameObject("p");
            parent.AddComponent<Recorder>().Journal = journal;
            var child = new GameObject("c");
            child.Transform.SetParent(parent.Transform);
            var rc = child.AddComponent<Recorder>();
            rc.Journal = journal;
            rc.Label = "c";
            Assert.Empty(journal);
        }
        Assert.Equal(new[] { "r.Awake", "r.OnEnable", "c.Awake", "c.OnEnable" }, journal);
    }

    [Fact]
    public void ComponentCreatedDuringUpdateStartsNextFrame()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var spawner = new GameObject("s").AddComponent<Spawner>();
        spawner.Journal = journal;
        host.Frame();
        // An object made during Update wakes at once but takes no further part in that frame, not
        // even in LateUpdate.
        Assert.Equal(new[] { "n.Awake", "n.OnEnable" }, journal);
        host.Frame();
        Assert.Equal(new[] { "n.Awake", "n.OnEnable", "n.Start", "n.Update" }, journal.Where(j => !j.EndsWith("LateUpdate") && !j.EndsWith("OnInterface") && !j.EndsWith("FixedUpdate")));
    }

    private sealed class Spawner : Behaviour
    {
        public List<string> Journal;
        /// <summary>
        /// Limits the spawner to one object; a second frame would otherwise add another to the
        /// journal.
        /// </summary>
        private bool done;

        protected override void Update()
        {
            if (done) return;
            done = true;
            new GameObject("n").AddComponent<Recorder>(r => { r.Journal = Journal; r.Label = "n"; });
        }
    }

    [Fact]
    public void DestroyedObjectComparesEqualToNull()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("x");
        var r = go.AddComponent<Recorder>();
        EngineObject.DestroyImmediate(go);
        // The reference still points to a managed object; the engine's own comparison is what
        // reports it as null, for its components too.
        Assert.True(go == null);
        Assert.True(r == null);
        Assert.False(go);
    }

    [Fact]
    public void DelayedDestroyWaitsForScaledTime()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        var go = new GameObject("x");
        EngineObject.Destroy(go, 0.5f);
        // Four frames make 0.4 s, short of the 0.5 s delay; the fifth reaches it.
        host.Frames(4);
        Assert.False(go == null);
        host.Frames(1);
        Assert.True(go == null);
    }

    [Fact]
    public void FixedStepsAreCappedOnALongFrame()
    {
        using var host = new HeadlessHost(frameTime: 0.02f);
        var counter = new GameObject("c").AddComponent<FixedCounter>();
        // Raises the limit on frame length so that the full second gets through and the step cap
        // is what stops it.
        host.Loop.Time.MaximumDeltaTime = 10f;
        host.Frame(1f);
        Assert.Equal(host.Loop.Time.MaxFixedStepsPerFrame, counter.Steps);
        counter.Steps = 0;
        host.Frame(0.1f);
        // 0.1 s holds exactly 5 steps of 0.02 s, so the steps cut off by the cap were dropped and
        // not carried over.
        Assert.Equal(5, counter.Steps);
    }

    private sealed class FixedCounter : Behaviour
    {
        public int Steps;
        protected override void FixedUpdate() => Steps++;
    }

    [Fact]
    public void LookupsFindActiveObjectsByTypeTagAndName()
    {
        using var host = new HeadlessHost();
        var a = new GameObject("a") { Tag = "Player" };
        var b = new GameObject("b") { Tag = "Player" };
        var rb = b.AddComponent<Recorder>();
        // Takes the first of two equally tagged objects out of play, so the lookups by tag must
        // pass over it and return the second.
        a.SetActive(false);
        Assert.Same(b, GameObject.FindWithTag("Player"));
        Assert.Single(GameObject.FindGameObjectsWithTag("Player"));
        Assert.Same(rb, EngineObject.FindObjectOfType<Recorder>());
        // Disabling the component hides it from the search by type, while its object is still
        // found by name.
        rb.Enabled = false;
        Assert.Null(EngineObject.FindObjectOfType<Recorder>());
        Assert.Null(GameObject.Find("a"));
        Assert.Same(b, GameObject.Find("b"));
    }
}
