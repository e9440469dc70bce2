namespace Qzr.Engine;

/// <summary>
/// Keeps each component's callbacks in step with its object's active flag and its enabled flag,
/// starts behaviours before their first frame, and carries out destruction at the end of the frame.
/// While a build scope is open (a scene or template being built) wake and enable wait until the
/// whole tree exists, so builders can set fields first.
/// </summary>
internal sealed class ObjectRuntime
{
    private readonly EngineLoop loop;
    private readonly List<Component> deferred = new();
    private readonly List<Behaviour> pendingStart = new();
    private readonly List<(EngineObject Obj, double Due)> destroyQueue = new();
    private int buildDepth;

    public ObjectRuntime(EngineLoop loop)
    {
        this.loop = loop;
        Hooks = new HookList[FrameHooks.Count];
        for (int i = 0; i < FrameHooks.Count; i++) Hooks[i] = new HookList((FrameHook)i);
    }

    public HookList[] Hooks { get; }

    public int ObjectsCreated { get; private set; }

    public void NoteCreated(GameObject go) => ObjectsCreated++;

    public BuildScopeHandle BuildScope()
    {
        buildDepth++;
        return new BuildScopeHandle(this);
    }

    internal void EndBuild()
    {
        if (--buildDepth > 0) return;
        // Wake in creation order; a wake may build more, which joins the end of the list.
        for (int i = 0; i < deferred.Count; i++) Reconcile(deferred[i]);
        deferred.Clear();
    }

    /// <summary>Brings a component's callbacks in line with whether it should be awake and enabled now.</summary>
    public void Reconcile(Component component)
    {
        if (component is not Behaviour b || b.IsDestroyed) return;
        if (buildDepth > 0) { deferred.Add(b); return; }
        var go = b.GameObject;
        bool active = go.ActiveInHierarchy && !go.IsDestroyed;
        if (active && (b.Lifecycle & LifecycleState.Awoken) == 0)
        {
            b.Lifecycle |= LifecycleState.Awoken;
            Call(b, static x => x.RunAwake());
            if (b.IsDestroyed || !go.ActiveInHierarchy) return;
        }
        bool shouldRun = active && b.Enabled;
        bool running = (b.Lifecycle & LifecycleState.Enabled) != 0;
        if (shouldRun && !running)
        {
            b.Lifecycle |= LifecycleState.Enabled;
            Call(b, static x => x.RunOnEnable());
            if ((b.Lifecycle & LifecycleState.Enabled) == 0) return;
            if ((b.Lifecycle & LifecycleState.Started) != 0) Subscribe(b);
            else if ((b.Lifecycle & LifecycleState.StartQueued) == 0)
            {
                b.Lifecycle |= LifecycleState.StartQueued;
                pendingStart.Add(b);
            }
        }
        else if (!shouldRun && running)
        {
            b.Lifecycle &= ~LifecycleState.Enabled;
            Unsubscribe(b);
            Call(b, static x => x.RunOnDisable());
        }
    }

    /// <summary>Calls Start on behaviours that became enabled since the last start point.</summary>
    public void RunPendingStarts()
    {
        for (int i = 0; i < pendingStart.Count; i++)
        {
            var b = pendingStart[i];
            b.Lifecycle &= ~LifecycleState.StartQueued;
            if ((b.Lifecycle & (LifecycleState.Enabled | LifecycleState.Started | LifecycleState.Destroyed)) != LifecycleState.Enabled) continue;
            b.Lifecycle |= LifecycleState.Started;
            Call(b, static x => x.RunStart());
            if ((b.Lifecycle & LifecycleState.Enabled) != 0 && !b.IsDestroyed) Subscribe(b);
        }
        pendingStart.Clear();
    }

    private void Subscribe(Behaviour b)
    {
        var info = HookTable.For(b.GetType());
        for (int h = 0; h < FrameHooks.Count; h++)
            if (info.Frame[h]) Hooks[h].Add(b);
    }

    private static void Unsubscribe(Behaviour b)
    {
        var loop = b.GameObject.Loop;
        for (int h = 0; h < FrameHooks.Count; h++) loop.Objects.Hooks[h].Remove(b);
    }

    public void NoteDeactivated(GameObject go) => loop.Routines.StopAllOn(go);

    private void Call(Behaviour b, Action<Behaviour> call)
    {
        try { call(b); }
        catch (Exception e) { loop.Errors.Report(e, b); }
    }

    public void ScheduleDestroy(EngineObject obj, float delay)
    {
        destroyQueue.Add((obj, loop.Time.Time + Math.Max(0f, delay)));
    }

    /// <summary>End of frame: destroys what is due.</summary>
    public void ProcessDestroys()
    {
        if (destroyQueue.Count == 0) return;
        double now = loop.Time.Time + 1e-6;
        var due = new List<EngineObject>();
        for (int i = destroyQueue.Count - 1; i >= 0; i--)
        {
            if (destroyQueue[i].Due > now) continue;
            due.Add(destroyQueue[i].Obj);
            destroyQueue.RemoveAt(i);
        }
        for (int i = due.Count - 1; i >= 0; i--) DestroyNow(due[i]);
    }

    public void DestroyNow(EngineObject obj)
    {
        if (obj.IsDestroyed) return;
        switch (obj)
        {
            case GameObject go:
                DestroyTree(go);
                break;
            case Transform:
                throw new InvalidOperationException("A Transform cannot be destroyed on its own; destroy its object.");
            case Component c:
                DestroyComponent(c);
                c.GameObject.DetachComponent(c);
                break;
        }
    }

    private void DestroyTree(GameObject go)
    {
        var parent = go.Transform.Parent;
        // Disable everything first, then destroy, children before parents.
        var all = new List<GameObject>();
        Collect(go, all);
        // Mark the whole tree before any of it is switched off: physics must not hand a part of it to a body that is going too.
        foreach (var g in all)
            foreach (var c in g.Components)
                if (c is Behaviour b) b.Lifecycle |= LifecycleState.Destroyed;
        foreach (var g in all)
            foreach (var c in g.Components.ToArray())
                if (c is Behaviour b && (b.Lifecycle & LifecycleState.Enabled) != 0)
                {
                    b.Lifecycle &= ~LifecycleState.Enabled;
                    Unsubscribe(b);
                    Call(b, static x => x.RunOnDisable());
                }
        for (int i = all.Count - 1; i >= 0; i--)
        {
            var g = all[i];
            loop.Routines.StopAllOn(g);
            foreach (var c in g.Components.ToArray()) DestroyComponent(c);
            g.IsDestroyed = true;
        }
        if (parent is not null) parent.ChildList.Remove(go.Transform);
        loop.Scenes.OnDestroyed(go);
    }

    private static void Collect(GameObject go, List<GameObject> into)
    {
        into.Add(go);
        foreach (var child in go.Transform.ChildList) Collect(child.GameObject, into);
    }

    private void DestroyComponent(Component c)
    {
        if (c.IsDestroyed) return;
        if (c is Behaviour b)
        {
            b.Lifecycle |= LifecycleState.Destroyed;
            if ((b.Lifecycle & LifecycleState.Enabled) != 0)
            {
                b.Lifecycle &= ~LifecycleState.Enabled;
                Unsubscribe(b);
                Call(b, static x => x.RunOnDisable());
            }
            loop.Routines.StopAll(b);
            loop.DelayedCalls.Cancel(b, null);
            if ((b.Lifecycle & LifecycleState.Awoken) != 0) Call(b, static x => x.RunOnDestroy());
        }
        c.IsDestroyed = true;
        if (c is not Transform) c.OnRemoved();
    }

    /// <summary>Destroys every object of a scene at once (scene unload).</summary>
    public void DestroyScene(Scene scene)
    {
        foreach (var root in scene.Roots.ToArray()) DestroyNow(root);
        destroyQueue.RemoveAll(d => d.Obj.IsDestroyed);
    }

    public void Clear()
    {
        deferred.Clear();
        pendingStart.Clear();
        destroyQueue.Clear();
        foreach (var h in Hooks) h.Clear();
        buildDepth = 0;
    }
}
