using System.Numerics;
using Qzr.Engine;

namespace Qzr.Packages.CharacterMotor;

/// <summary>
/// The character's input record: what the on-screen controls (or the keyboard) ask of the character
/// this frame. Controls write it; the motor and the game's own components read and clear it.
/// </summary>
public sealed class CharacterInputs : Component
{
    /// <summary>Stick direction, x right and y forward, each -1 to 1.</summary>
    public Vector2 move;

    /// <summary>Camera look drag.</summary>
    public Vector2 look;

    public bool jump;

    /// <summary>Run instead of walk.</summary>
    public bool sprint;

    /// <summary>Throw request (the game consumes it).</summary>
    public bool Throw;

    /// <summary>Sit-down request (the game consumes it).</summary>
    public bool SitBike;
}
