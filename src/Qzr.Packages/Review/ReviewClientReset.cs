/*
 * Subscribes ReviewClient.Reset to HostReset through a module initializer, which the runtime runs
 * once by itself, so nothing calls Hook.
 */
using System.Runtime.CompilerServices;
using Qzr.Engine;

namespace Qzr.Packages.Review;

internal static class ReviewClientReset
{
#pragma warning disable CA2255 // the review service's statics must be cleared by every host made after this assembly loads
    [ModuleInitializer]
    internal static void Hook() => HeadlessHost.HostReset += _ => ReviewClient.Reset();
#pragma warning restore CA2255
}
