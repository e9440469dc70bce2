/*
 * Holds shared values as static readonly fields, set at run time, so they cannot serve as case
 * labels.
 */
using Qzr.Engine;
using Qzr.Packages.Traffic;

namespace Qzr.Game;

/// <summary>Tag and layer names the game compares when objects touch.</summary>
public static class GameConstant
{
    public static readonly string Tag_Player = "Player";
    public static readonly string Tag_AiCar = "TrafficCar";
    public static readonly string Tag_Stunt = "Stunt";
    public static readonly string Tag_Fail = "Fail";
    public static readonly string Tag_CallManagerTrue = "Call";
    public static readonly string Tag_Coin = "Coin";
    public static readonly string Tag_ScrrenShot = "SS";
    /// <summary>
    /// The layer's number, not its name, looked up once when the class initialises.
    /// </summary>
    public static readonly int Layer_Default = LayerMask.NameToLayer("Default");
}
