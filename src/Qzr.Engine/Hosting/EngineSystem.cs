namespace Qzr.Engine;

/// <summary>
/// A subsystem the loop drives (physics, animation, audio, rendering, autosave). Hooks run in the
/// order systems were added, at fixed points of the frame.
/// </summary>
public abstract class EngineSystem
{
    /// <summary>The loop this system belongs to; set when added.</summary>
    public EngineLoop Loop { get; internal set; } = null!;

    /// <summary>Start of the frame, after time and the main-thread queue (input is read here).</summary>
    public virtual void BeginFrame() { }

    /// <summary>One physics step, after the behaviours' FixedUpdate.</summary>
    public virtual void FixedStep(float dt) { }

    /// <summary>After Update, routines and delayed calls (animation advances here).</summary>
    public virtual void AfterUpdate() { }

    /// <summary>After LateUpdate: draw the frame.</summary>
    public virtual void Render() { }

    /// <summary>After the interface pass and end-of-frame routines.</summary>
    public virtual void EndFrame() { }

    public virtual void SceneLoaded(Scene scene) { }

    public virtual void SceneUnloaded(Scene scene) { }

    /// <summary>The loop is shutting down.</summary>
    public virtual void Shutdown() { }
}
