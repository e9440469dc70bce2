/*
 * Puts the traffic and drivetest benches into Program's table for RegisterAll.
 */
namespace Qzr.Bench;

internal static partial class BenchCatalog
{
    private static void RegisterTraffic()
    {
        Program.Register("traffic", TrafficBench.Run);
        Program.Register("drivetest", DriveTestBench.Run);
    }
}
