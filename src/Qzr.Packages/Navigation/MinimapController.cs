using Qzr.Engine;

namespace Qzr.Packages.Navigation;

/// <summary>A round minimap that keeps <see cref="PlayerTransform"/> in its centre and turns with the view.</summary>
public sealed class MinimapController : Behaviour
{
    public Transform PlayerTransform;
}
