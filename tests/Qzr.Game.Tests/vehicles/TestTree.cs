/*
 * Gives the vehicle tests one short call that creates a named object and hangs it under a parent.
 */
using Qzr.Engine;

namespace Qzr.Game.Tests.vehicles;

internal static class TestTree
{
    /// <summary>A new object under <paramref name="parent"/>.</summary>
    public static GameObject Child(GameObject parent, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        return go;
    }
}
