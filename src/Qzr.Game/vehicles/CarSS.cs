using Qzr.Engine;

namespace Qzr.Game;

/// <summary>Marks a car for the scene's lookups; it carries no behaviour.</summary>
public class CarSS : Behaviour
{
}
