/*
 * Puts the physics bench into Program's table when RegisterAll runs.
 */
namespace Qzr.Bench;

internal static partial class BenchCatalog
{
    private static void RegisterPhysics() => Program.Register("physics", Physics.PhysicsBench.Run);
}
