using System.Runtime.CompilerServices;
using Qzr.Engine;

namespace Qzr.Packages.VehiclePhysics;

/// <summary>Every new headless host starts with default vehicle settings, like the rest of the engine's process-wide state.</summary>
internal static class VehicleSettingsReset
{
    [ModuleInitializer]
    internal static void Hook() => HeadlessHost.HostReset += _ => VehicleSettings.Reset();
}
