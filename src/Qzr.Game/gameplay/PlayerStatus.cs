namespace Qzr.Game;

/// <summary>Whether the player walks or drives.</summary>
public enum PlayerStatus
{
    ThirdPerson = 0,
    CarDriving = 1,
    BikeDriving = 2,
}
