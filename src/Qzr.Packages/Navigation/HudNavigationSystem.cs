using Qzr.Engine;

namespace Qzr.Packages.Navigation;

/// <summary>
/// Draws a marker over every listed place seen from <see cref="PlayerCamera"/>, with its distance
/// from <see cref="PlayerController"/>; places out of view are pinned to the screen edge.
/// Both are re-pointed whenever the player switches between walking and driving.
/// </summary>
public sealed class HudNavigationSystem : Behaviour
{
    public Transform PlayerController;
}
