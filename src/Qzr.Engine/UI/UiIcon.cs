namespace Qzr.Engine;

/// <summary>The built-in icon set, drawn in code by the backend.</summary>
public enum UiIcon
{
    None,
    Arrow, Pause, Map, Phone, Car, SteeringWheel, Nitro, Handbrake, Coin, Gem, Star, Gear,
    Home, Restart, Play, Close, Music, Sound, Check,
    Horn, Sprint,
}
