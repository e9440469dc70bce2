using Qzr.Engine;

namespace Qzr.Game;

public sealed partial class GamePlayContext
{
    /// <summary>The garage cars in garage order; all parked and switched off until the level manager picks one.</summary>
    public List<GameObject> PlayerCars = new();

    /// <summary>The same cars as templates, for the phone's deliveries (index "CURRENT_CarOnVideo"), and where they appear while walking.</summary>
    public List<Template> DeliveryCars = new();
    public Transform DeliverySpot;

    /// <summary>The city area's levels in level order, each switched off until it is played.</summary>
    public List<GameObject> CityLevels = new();

    /// <summary>Root of what exists only in free mode.</summary>
    public GameObject FreeModeRoot;

    /// <summary>Free-mode parking spot of the chosen car and where the walker starts beside it.</summary>
    public Transform FreeModeCarSpot;
    public Transform FreeModeWalkerSpot;

    public QZR_LevelManager LevelManager;
    public QZR_GameControl GameControl;
    public QZR_SoundManager SoundManager;
}
