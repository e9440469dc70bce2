using Qzr.Engine;

namespace Qzr.Game;

/// <summary>Turns a health bar red once it falls below 40 %; it stays red.</summary>
public class UpdateHealthBar : Behaviour
{
}
