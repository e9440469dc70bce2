using Qzr.Engine;

namespace Qzr.Game.Tests.cameras;

/// <summary>Stands in for the lens-flare layer the chase rig finds on the main camera by its type name.</summary>
internal sealed class FlareLayer : Behaviour
{
}
