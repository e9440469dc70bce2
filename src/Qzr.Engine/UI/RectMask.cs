namespace Qzr.Engine;

/// <summary>Clips drawing and pointer hits of everything below to this rectangle (scroll views).</summary>
public sealed class RectMask : Behaviour
{
}
