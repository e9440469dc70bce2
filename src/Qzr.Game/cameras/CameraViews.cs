namespace Qzr.Game;

/// <summary>The chase rig's view modes (<see cref="CameraMove.ModeAngle"/>) as the game asks for them.</summary>
public static class CameraViews
{
    public const int Classic = 0;
    public const int Interior = 1;
    public const int Free = 2;

    /// <summary>A finished or failed mission is watched from the roadside as the car rolls on.</summary>
    public const int MissionEnd = Free;
}
