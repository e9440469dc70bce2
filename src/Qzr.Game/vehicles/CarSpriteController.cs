using Qzr.Engine;

namespace Qzr.Game;

/// <summary>The race-position badge above a car.</summary>
public class CarSpriteController : Behaviour
{
}
