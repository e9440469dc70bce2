/*
 * Loads the real gameplay scene from a prepared profile and checks what it sets up for free mode
 * and for a city level. Each test stores the mode, car or level first and then calls Open, because
 * the scene reads them while it starts. The results are read from the level manager, the game
 * control and the sound manager, and from the log, which must hold no errors.
 */
using System.Numerics;
using Qzr.Engine;
using Qzr.Game;

namespace Qzr.Game.Tests.gameplay;

public class GamePlaySceneTests
{
    private static void Open(HeadlessHost host)
    {
        // A manager left from an earlier test would make the scene's own one destroy itself.
        QZR_SoundManager.Instance = null;
        // The gameplay scene always runs with physics: its cars probe the ground.
        if (host.Loop.GetSystem<PhysicsSystem>() == null) host.Loop.AddSystem(new PhysicsSystem());
        host.Catalog = GameScenes.Register(new SceneCatalog());
        host.LoadScene(GameScenes.GamePlay);
        host.Frame();
    }

    [Fact]
    public void FreeModeParksTheChosenCarBesideTheWalker()
    {
        using var host = new HeadlessHost();
        PrefsManager.SetGameMode("free");
        PrefsManager.SetSelectedPlayerValue(1);
        Open(host);

        var lm = QZR_LevelManager.instace;
        Assert.NotNull(lm);
        Assert.True(lm.Players.Count >= 3);
        // The stored car number is a zero-based index into Players, so 1 picks the second car.
        Assert.Same(lm.Players[1], lm.SelectedPlayer);
        Assert.Single(lm.Players, p => p.ActiveSelf);
        Assert.True(lm.FreeMode.ActiveSelf);
        Assert.True(lm.TpsPlayer.ActiveInHierarchy);
        Assert.Same(lm.TpsPlayer, QZR_GameManager.Instance.TPSPlayer);
        Assert.NotNull(QZR_GameControl.manager.joystickHandle);
        Assert.NotNull(QZR_GameControl.manager.getInVehicle);
        Assert.True(lm.coinBar.ActiveSelf && lm.JemBar.ActiveSelf);
        Assert.NotNull(lm.carCameraRig);
        // The walker must start near the car but not inside it.
        Assert.InRange((lm.TpsPlayer.Transform.Position - lm.SelectedPlayer.Transform.Position).Length(), 1f, 10f);
        Assert.Equal(QZR_GameControl.ControlMode.touch, QZR_GameControl.manager.controlMode);
        var music = QZR_SoundManager.Instance.GetComponent<AudioSource>();
        Assert.True(music.IsPlaying);
        Assert.Same(QZR_SoundManager.Instance.BgSound, music.Clip);
        Assert.Empty(host.LogSink.Errors);
    }

    [Fact]
    public void TheParkedCarRestsOnTheGroundUnderPhysics()
    {
        using var host = new HeadlessHost();
        PrefsManager.SetGameMode("free");
        Open(host);
        var car = QZR_LevelManager.instace.SelectedPlayer;
        var parked = car.Transform.Position;

        host.Seconds(3f);
        // The car may settle by up to 0.1 units in three seconds; more would mean that it was
        // parked in the air or in the ground.
        Assert.InRange((car.Transform.Position - parked).Length(), 0f, 0.1f);
        // An up vector of at least 0.999 in Y allows a tilt of about 2.5 degrees.
        Assert.InRange(car.Transform.Up.Y, 0.999f, 1.001f);
    }

    [Fact]
    public void CityLevelOnePutsTheCarAtTheFirstLevelsStart()
    {
        using var host = new HeadlessHost();
        PrefsManager.SetGameMode("challange");
        PrefsManager.SetLevelMode(0);
        PrefsManager.SetCurrentLevel(1);
        Open(host);

        var lm = QZR_LevelManager.instace;
        // Levels are stored counting from 1 but listed from 0, so level 1 is Levels[0].
        Assert.True(lm.Levels[0].ActiveSelf);
        Assert.Equal(lm.currentQzrLevelProperties.PlayerPosition.Position, lm.SelectedPlayer.Transform.Position);
        Assert.False(lm.FreeMode.ActiveSelf);
        Assert.Empty(host.LogSink.Errors);
    }
}
