/*
 * Holds the engine's systems in the order they were added and passes each stage of the frame to
 * them in that order. EngineLoop makes the calls. An exception from one system goes to the shared
 * ErrorPolicy with that system's type name, and the next system runs once Report returns.
 */
namespace Qzr.Engine;

/// <summary>The loop's systems, each called in turn with faults logged rather than thrown.</summary>
internal sealed class SystemList
{
    private readonly List<EngineSystem> systems = new();
    private readonly ErrorPolicy errors;

    public SystemList(ErrorPolicy errors) => this.errors = errors;

    public IReadOnlyList<EngineSystem> All => systems;

    public void Add(EngineSystem s) => systems.Add(s);

    public void Remove(EngineSystem s) => systems.Remove(s);

    /// <summary>
    /// The first match in the order added wins, and a system whose type derives from T counts.
    /// </summary>
    public T? Get<T>() where T : EngineSystem
    {
        foreach (var s in systems)
            if (s is T t) return t;
        return null;
    }

    public void BeginFrame() => Each(static s => s.BeginFrame());

    public void FixedStep(float dt)
    {
        // By index: a system may be added from inside a step (a sound started by a collision).
        for (int i = 0; i < systems.Count; i++)
        {
            try { systems[i].FixedStep(dt); }
            catch (Exception e) { errors.Report(e, systems[i].GetType().Name); }
        }
    }

    public void AfterUpdate() => Each(static s => s.AfterUpdate());

    public void Render() => Each(static s => s.Render());

    public void EndFrame() => Each(static s => s.EndFrame());

    public void SceneLoaded(Scene scene)
    {
        // Walks a copy: a system added by a handler would otherwise break the foreach, and it
        // isn't told of this scene.
        foreach (var s in systems.ToArray())
        {
            try { s.SceneLoaded(scene); }
            catch (Exception e) { errors.Report(e, s.GetType().Name); }
        }
    }

    public void SceneUnloaded(Scene scene)
    {
        foreach (var s in systems.ToArray())
        {
            try { s.SceneUnloaded(scene); }
            catch (Exception e) { errors.Report(e, s.GetType().Name); }
        }
    }

    public void Shutdown() => Each(static s => s.Shutdown());

    private void Each(Action<EngineSystem> call)
    {
        // Count is read again each time round, so a system added during a call still gets that
        // same call.
        for (int i = 0; i < systems.Count; i++)
        {
            try { call(systems[i]); }
            catch (Exception e) { errors.Report(e, systems[i].GetType().Name); }
        }
    }
}
