/*
 * Finds by reflection which hooks a behaviour type overrides and caches the answer, so
 * ObjectRuntime subscribes a behaviour only to the lists it needs. Frame is indexed by FrameHook
 * value, matching the order of ObjectRuntime's lists.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Qzr.Engine;

/// <summary>Which frame and contact hooks a behaviour type overrides, found once per type.</summary>
internal static class HookTable
{
    private static readonly ConcurrentDictionary<Type, HookInfo> Cache = new();

    internal readonly record struct HookInfo(bool[] Frame, bool Triggers, bool Collisions);

    public static HookInfo For(Type type) => Cache.GetOrAdd(type, Inspect);

    private static HookInfo Inspect(Type type)
    {
        var frame = new bool[FrameHooks.Count];
        frame[(int)FrameHook.FixedUpdate] = Overrides(type, "FixedUpdate");
        frame[(int)FrameHook.Update] = Overrides(type, "Update");
        frame[(int)FrameHook.LateUpdate] = Overrides(type, "LateUpdate");
        frame[(int)FrameHook.Interface] = Overrides(type, "OnInterface");
        bool triggers = Overrides(type, "OnTriggerEnter") || Overrides(type, "OnTriggerStay") || Overrides(type, "OnTriggerExit");
        bool collisions = Overrides(type, "OnCollisionEnter") || Overrides(type, "OnCollisionStay") || Overrides(type, "OnCollisionExit");
        return new HookInfo(frame, triggers, collisions);
    }

    private static bool Overrides(Type type, string name)
    {
        // Climbs from the type and stops before Behaviour, so an override inherited from an
        // intermediate class counts while Behaviour's own version does not.
        for (var t = type; t != null && t != typeof(Behaviour); t = t.BaseType)
        {
            var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly);
            // An override traces back to Behaviour's declaration; a method that merely shares the
            // name is its own base definition and is ignored.
            if (m != null && m.GetBaseDefinition().DeclaringType == typeof(Behaviour)) return true;
        }
        return false;
    }
}
