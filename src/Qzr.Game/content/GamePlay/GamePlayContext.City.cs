using Qzr.Engine;
using Qzr.Packages;
using Qzr.Packages.Traffic;

namespace Qzr.Game;

// The free-mode city and what lives in it, for the steps that place the player and wire the managers.
public sealed partial class GamePlayContext
{
    /// <summary>Where the free-mode car is parked and where the walker starts beside it.</summary>
    public Transform CityCarStart;
    public Transform CityWalkerStart;

    public GameObject City;
    public TrafficSystem CityTraffic;

    /// <summary>Keeps the traffic round its anchor; the last step points the anchor at the player.</summary>
    public TrafficSpawner CityTrafficSpawner;

    /// <summary>The drivable cars parked in the streets (each with its door zone).</summary>
    public List<GameObject> CityParkedCars = new();

    /// <summary>Race opponents that drive harder near and far from the player; switched off until a race uses them.</summary>
    public List<GameObject> CityOpponents = new();

    public CarActivatorManager CityCarActivator;

    /// <summary>The speed cameras in the streets; missions switch them off while they run.</summary>
    public List<GameObject> CitySpeedCameras = new();

    /// <summary>The race loss zone at the end of the east ring road.</summary>
    public GameObject CityLossZone;

    /// <summary>The stunt camera of the long straight (its object stays off until a fast pass).</summary>
    public Camera CityStuntCamera;
}
