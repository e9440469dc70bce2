using System.Collections.Concurrent;
using System.Reflection;

namespace Qzr.Engine;

/// <summary>Finds and calls the operations animation events name on an object's behaviours.</summary>
internal static class AnimationEventReceivers
{
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Methods = new();

    /// <summary>Calls the parameterless operation on every enabled behaviour that has one; false when none had it.</summary>
    public static bool Send(GameObject target, string functionName)
    {
        bool any = false;
        foreach (var b in target.GetComponents<Behaviour>())
        {
            var m = Methods.GetOrAdd((b.GetType(), functionName), static key =>
                key.Item1.GetMethod(key.Item2, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes));
            if (m is null) continue;
            any = true;
            if (b.IsActiveAndEnabled) m.Invoke(b, BindingFlags.DoNotWrapExceptions, null, null, null);
        }
        return any;
    }
}
