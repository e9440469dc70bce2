/*
 * Checks what the level manager does while it starts: which car, level and open-world objects it
 * switches on, and where it places them. A test first stores its choices through PrefsManager,
 * then calls Build, which makes inactive cars and levels and adds the manager last. The manager
 * reads the stored values as it is added, so a preference set after Build would come too late. The
 * asserts follow directly, with no frame run in between.
 */
using System.Numerics;
using Qzr.Engine;
using Qzr.Game;

namespace Qzr.Game.Tests.gameplay;

public class LevelBootstrapTests
{
    /// <summary>
    /// Holds the objects a test compares by reference. Cars and Levels are the same lists the
    /// manager is given, so their indexes match its own.
    /// </summary>
    private sealed class Fixture
    {
        public readonly List<GameObject> Cars = new();
        public readonly List<GameObject> Levels = new();
        public GameObject SceneCar, FreeMode, CoinBar, JemBar;
        public QZR_LevelManager Manager;
    }

    /// <summary>
    /// Objects start switched off, so finding one active after Build shows that the manager
    /// switched it on.
    /// </summary>
    private static GameObject Off(string name)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        return go;
    }

    private static Fixture Build(int cars = 3, int levels = 2, Action<QZR_LevelManager> configure = null)
    {
        var s = new Fixture { SceneCar = Off("SceneCar"), FreeMode = Off("FreeMode"), CoinBar = Off("coinBar"), JemBar = Off("JemBar") };
        for (int i = 0; i < cars; i++)
        {
            var car = Off($"Car{i}");
            // Starting kinematic lets a test tell the chosen car, whose body is released, from the
            // others, which stay kinematic.
            car.AddComponent<Rigidbody>(rb => rb.IsKinematic = true);
            s.Cars.Add(car);
        }
        for (int i = 0; i < levels; i++)
        {
            var level = Off($"Level{i + 1}");
            var start = new GameObject("PlayerPosition");
            // Each start point differs from the others and from the origin: level 2 gets (20, 0,
            // 5) with a yaw of 60 degrees. A car left unplaced, or placed at the wrong level's
            // start, is therefore noticed.
            start.Transform.SetPositionAndRotation(new Vector3(10f * (i + 1), 0f, 5f), MathX.Euler(0f, 30f * (i + 1), 0f));
            level.AddComponent<QZR_LevelProperties>(p => { p.PlayerPosition = start.Transform; p.LevelStatment = $"Level {i + 1}"; });
            s.Levels.Add(level);
        }
        // The manager's fields are filled inside the callback so that they are set before its
        // startup code uses them; assigning them after AddComponent returned would be too late.
        s.Manager = new GameObject("QZR_LevelManager").AddComponent<QZR_LevelManager>(lm =>
        {
            lm.Players = s.Cars;
            lm.Levels = s.Levels;
            lm.SelectedPlayer = s.SceneCar;
            lm.FreeMode = s.FreeMode;
            lm.coinBar = s.CoinBar;
            lm.JemBar = s.JemBar;
            // Runs after the default assignments, so a test can add to them or override them.
            configure?.Invoke(lm);
        });
        return s;
    }

    [Fact]
    public void FreeModeSwitchesOnTheOpenWorldAndTheChosenCar()
    {
        using var host = new HeadlessHost();
        PrefsManager.SetGameMode("free");
        PrefsManager.SetSelectedPlayerValue(2);
        // A stopped clock, as a paused earlier scene could leave behind; the assert for 1 below
        // shows that startup sets it running again.
        Time.TimeScale = 0f;
        var s = Build();

        Assert.Same(s.Manager, QZR_LevelManager.instace);
        Assert.Same(s.Cars[2], s.Manager.SelectedPlayer);
        Assert.Equal(new[] { false, false, true }, s.Cars.Select(c => c.ActiveSelf));
        Assert.True(s.FreeMode.ActiveSelf && s.CoinBar.ActiveSelf && s.JemBar.ActiveSelf);
        Assert.False(s.SceneCar.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
        var body = s.Cars[2].GetComponent<Rigidbody>();
        Assert.False(body.IsKinematic);
        Assert.Equal(90, (int)body.Constraints);
        Assert.True(s.Cars[0].GetComponent<Rigidbody>().IsKinematic);
    }

    [Fact]
    public void FreeModePlacesTheWalkerAndTheCarAtTheOpenWorldsStartPoints()
    {
        using var host = new HeadlessHost();
        PrefsManager.SetGameMode("free");
        PrefsManager.SetSelectedPlayerValue(1);
        var tps = new GameObject("TpsPosition");
        tps.Transform.SetPositionAndRotation(new Vector3(7f, 0f, 21f), MathX.Euler(0f, -30f, 0f));
        var park = new GameObject("carPostion");
        park.Transform.SetPositionAndRotation(new Vector3(4f, 0f, 24f), MathX.Euler(0f, 15f, 0f));
        // The start points are handed over as transforms, and their positions and angles differ
        // from each other so that swapping walker and car would fail.
        var openWorld = new GameObject("QZR_OpenWorldManager").AddComponent<QZR_OpenWorldManager>(m => { m.TpsPosition = tps.Transform; m.carPostion = park.Transform; });
        var walker = new GameObject("TpsPlayer");
        var s = Build(configure: lm => { lm.qzrOpenWorldManager = openWorld; lm.TpsPlayer = walker; });

        Assert.Equal(tps.Transform.Position, walker.Transform.Position);
        // The start point was turned by -30 degrees, and the angle reads back in the 0 to 360
        // range, so -30 becomes 330.
        Assert.Equal(330f, walker.Transform.EulerAngles.Y, 2);
        Assert.Equal(park.Transform.Position, s.Cars[1].Transform.Position);
        Assert.Equal(15f, s.Cars[1].Transform.EulerAngles.Y, 2);
        // A car that was not chosen stays at the origin, so placement touches the selected one
        // only.
        Assert.Equal(Vector3.Zero, s.Cars[0].Transform.Position);
    }

    [Fact]
    public void CityLevelStartsTheChosenLevelWithTheCarAtItsStart()
    {
        using var host = new HeadlessHost();
        PrefsManager.SetGameMode("challange");
        PrefsManager.SetLevelMode(0);
        // The stored level counts from 1 while the list counts from 0, so 2 here becomes
        // CurrentLevel 1 and picks Levels[1]. The stored car value is used as an index directly.
        PrefsManager.SetCurrentLevel(2);
        PrefsManager.SetSelectedPlayerValue(1);
        var s = Build();

        var level = s.Levels[1].GetComponent<QZR_LevelProperties>();
        Assert.Equal(1, s.Manager.CurrentLevel);
        Assert.Same(level, s.Manager.currentQzrLevelProperties);
        Assert.True(s.Levels[1].ActiveSelf);
        Assert.False(s.Levels[0].ActiveSelf);
        Assert.True(s.Cars[1].ActiveSelf);
        Assert.Equal(level.PlayerPosition.Position, s.Cars[1].Transform.Position);
        // The dot product of two unit quaternions is 1 when they are the same rotation; the small
        // margin allows for rounding.
        Assert.True(Quaternion.Dot(level.PlayerPosition.Rotation, s.Cars[1].Transform.Rotation) > 0.9999f);
        Assert.False(s.FreeMode.ActiveSelf);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void SnowAndDesertAreasOnlySwitchOnTheScenesOwnCar(int area)
    {
        using var host = new HeadlessHost();
        PrefsManager.SetGameMode("challange");
        PrefsManager.SetLevelMode(area);
        PrefsManager.SetCurrentLevel(1);
        var s = Build();

        Assert.Same(s.SceneCar, s.Manager.SelectedPlayer);
        Assert.True(s.SceneCar.ActiveSelf);
        Assert.All(s.Cars, c => Assert.False(c.ActiveSelf));
        Assert.All(s.Levels, l => Assert.False(l.ActiveSelf));
    }

    [Theory]
    [InlineData(0, 0, "CURRENT_LEVEL 0")]
    [InlineData(9, 1, "CURRENT_LEVEL 9")]
    public void ALevelOutOfRangeFallsBackToTheNearestWithAWarning(int stored, int played, string warning)
    {
        using var host = new HeadlessHost();
        PrefsManager.SetGameMode("challange");
        PrefsManager.SetLevelMode(0);
        PrefsManager.SetCurrentLevel(stored);
        var s = Build();

        Assert.Equal(played, s.Manager.CurrentLevel);
        Assert.True(s.Levels[played].ActiveSelf);
        Assert.Contains(host.LogSink.Warnings, w => w.Message.Contains(warning));
    }

    [Theory]
    [InlineData(-1, 0)]
    [InlineData(7, 2)]
    public void ACarOutOfRangeFallsBackToTheNearestWithAWarning(int stored, int used)
    {
        using var host = new HeadlessHost();
        PrefsManager.SetGameMode("free");
        PrefsManager.SetSelectedPlayerValue(stored);
        var s = Build();

        Assert.Same(s.Cars[used], s.Manager.SelectedPlayer);
        Assert.Contains(host.LogSink.Warnings, w => w.Message.Contains($"SELECTEDPlayer {stored}"));
    }

    [Fact]
    public void InRangeValuesLogNoWarning()
    {
        using var host = new HeadlessHost();
        PrefsManager.SetGameMode("challange");
        PrefsManager.SetLevelMode(0);
        // The lowest valid stored level, which gives index 0. It plays the same level as a stored
        // 0 does, but must do so without a warning.
        PrefsManager.SetCurrentLevel(1);
        var s = Build();
        Assert.Equal(0, s.Manager.CurrentLevel);
        Assert.Empty(host.LogSink.Warnings);
    }
}
