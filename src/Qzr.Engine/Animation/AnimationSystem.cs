namespace Qzr.Engine;

/// <summary>
/// Steps every enabled animator, timeline player and video player once per frame, after Update,
/// delayed calls and routines, so what they set wins over game code of the same frame until LateUpdate.
/// </summary>
public sealed class AnimationSystem : EngineSystem
{
    private readonly List<IAnimated> members = new();
    private IAnimated[] snapshot = Array.Empty<IAnimated>();
    private bool changed;

    public override void AfterUpdate()
    {
        if (changed)
        {
            snapshot = members.ToArray();
            changed = false;
        }
        var time = Loop.Time;
        foreach (var m in snapshot)
        {
            var b = (Behaviour)m;
            if (!b.IsActiveAndEnabled) continue;
            try { m.Tick(time); }
            catch (Exception e) { Loop.Errors.Report(e, b); }
        }
    }

    public override void Shutdown()
    {
        members.Clear();
        snapshot = Array.Empty<IAnimated>();
    }

    internal static void Register(Behaviour member)
    {
        var system = member.GameObject.Loop.GetSystem<AnimationSystem>();
        if (system is null)
        {
            Log.Warning($"'{member.Name}' ({member.GetType().Name}) will not play: the loop has no {nameof(AnimationSystem)}.", member);
            return;
        }
        system.members.Add((IAnimated)member);
        system.changed = true;
    }

    internal static void Unregister(Behaviour member)
    {
        var system = member.GameObject?.Loop.GetSystem<AnimationSystem>();
        if (system is not null && system.members.Remove((IAnimated)member)) system.changed = true;
    }
}
