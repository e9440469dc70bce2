using Qzr.Engine;

namespace Qzr.Game;

/// <summary>Whether there is a physics world to ask; a scene without one has nothing that could block a camera.</summary>
internal static class CameraPhysics
{
    public static bool Running => EngineLoop.Current?.GetSystem<PhysicsSystem>() != null;
}
