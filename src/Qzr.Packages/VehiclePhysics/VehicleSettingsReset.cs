using System.Runtime.CompilerServices;
using Qzr.Engine;

namespace Qzr.Packages.VehiclePhysics;

/// <summary>Every new headless host starts with default vehicle settings, like the rest of the engine's process-wide state.</summary>
internal static class VehicleSettingsReset
{
#pragma warning disable CA2255 // the settings must be reset by every host made after this assembly loads
    [ModuleInitializer]
    internal static void Hook() => HeadlessHost.HostReset += _ => VehicleSettings.Reset();
#pragma warning restore CA2255
}
