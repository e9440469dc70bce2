using System.Numerics;
using Qzr.Engine;
using Qzr.Game.Tests.monetisation;
using Qzr.Packages.VehiclePhysics;

namespace Qzr.Game.Tests.gameplay;

/// <summary>The free-mode scene with the player at the wheel of the parked car, and the keys a player would press.</summary>
internal sealed record SeatedDriver(SimulatedInputSource Input, QZR_UiManager Ui, GameObject Car, VehicleProperties Vehicle, FuelTank Tank, CarController Controller)
{
    /// <summary>The free-mode scene with simulated keys, the walker at the parked car.</summary>
    public static SimulatedInputSource OpenFreeMode(HeadlessHost host, int coins = 0)
    {
        PrefsManager.SetGameMode("free");
        PrefsManager.SetCoinsValue(coins);
        QZR_SoundManager.Instance = null;
        var input = new SimulatedInputSource();
        host.Loop.AddSystem(new InputSystem(input));
        host.Loop.AddSystem(new PhysicsSystem());
        host.Catalog = GameScenes.Register(new SceneCatalog());
        host.LoadScene(GameScenes.GamePlay);
        return input;
    }

    public static SeatedDriver Open(HeadlessHost host, int coins = 0, bool adsLoaded = false)
    {
        var input = OpenFreeMode(host, coins);
        if (adsLoaded) new GameObject("Ads").AddComponent<RecordingAdsCall>(a => a.RewardLoaded = true);
        host.Seconds(1f);
        var game = QZR_GameManager.Instance;
        var car = QZR_LevelManager.instace.SelectedPlayer;
        game.CurrentCar = car;
        game.GetInVehicle();
        host.Seconds(2.5f);
        Assert.Equal(PlayerStatus.CarDriving, game.TpsStatus);
        return new SeatedDriver(input, QZR_UiManager.instance, car, car.GetComponent<VehicleProperties>(), car.GetComponent<FuelTank>(), car.GetComponent<CarController>());
    }

    /// <summary>Holds W for <paramref name="seconds"/> and returns how far the car went.</summary>
    public float DriveFor(HeadlessHost host, float seconds)
    {
        var start = Car.Transform.Position;
        Input.KeyDown(Key.W);
        host.Seconds(seconds);
        Input.KeyUp(Key.W);
        host.Frame();
        return Vector3.Distance(start, Car.Transform.Position);
    }

    public static Button Find(GameObject panel, string name) =>
        panel.GetComponentsInChildren<Button>(true).Single(b => b.GameObject.Name == name);
}
