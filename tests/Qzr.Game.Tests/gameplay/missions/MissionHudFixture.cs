/*
 * Gives mission tests their surroundings in one of two ways. Build makes a bare canvas with a UI
 * manager and the few nodes a mission switches, for tests that create their own mission, car and
 * managers. OpenFreeMode loads the real gameplay scene and returns its open world manager. Both
 * begin by clearing the static manager instances, so they must run before a test adds managers of
 * its own.
 */
using Qzr.Engine;
using Qzr.Packages.VehiclePhysics;

namespace Qzr.Game.Tests.missions;

/// <summary>The HUD objects a mission switches, with the race control and the driving controls' opacity.</summary>
internal sealed class MissionHudFixture
{
    public QZR_UiManager Ui;
    public VehicleButton RaceControl;
    public CanvasGroup Controls;

    public static MissionHudFixture Build()
    {
        ResetSingletons();
        var f = new MissionHudFixture();
        var canvas = UiFactory.Canvas("HUD");
        f.Ui = canvas.GameObject.AddComponent<QZR_UiManager>(ui =>
        {
            // The nodes that start inactive are those a mission is expected to show, so a test
            // that finds one active knows it was switched on.
            ui.controls = Child(canvas, "controls");
            ui.TpsControle = Child(canvas, "TpsControle");
            ui.Map = Child(canvas, "Map");
            ui.LeftForwadrace = Child(canvas, "LeftForwadrace");
            ui.ExitMissionBtn = Child(canvas, "ExitMissionBtn", active: false);
            ui.CarMobile = Child(canvas, "CarMobile");
            ui.Getoutbutton = Child(canvas, "Getoutbutton");
            ui.missionComplet = Child(canvas, "missionComplet", active: false);
            ui.CheckPointBar = Child(canvas, "CheckPointBar", active: false);
            ui.Racebar = Child(canvas, "Racebar", active: false);
            ui.LapBar = Child(canvas, "LapBar", active: false);
        });
        f.RaceControl = f.Ui.LeftForwadrace.AddComponent<VehicleButton>();
        // Starts transparent, so a later alpha of 1 must have been set by the code under test.
        f.Controls = f.Ui.controls.AddComponent<CanvasGroup>(g => g.Alpha = 0f);
        return f;
    }

    /// <summary>The whole gameplay scene in free mode, with physics, one frame in.</summary>
    public static QZR_OpenWorldManager OpenFreeMode(HeadlessHost host)
    {
        ResetSingletons();
        // The mode, the physics and the catalog must be in place before the load, which looks the
        // scene up in that catalog.
        PrefsManager.SetGameMode("free");
        host.Loop.AddSystem(new PhysicsSystem());
        host.Catalog = GameScenes.Register(new SceneCatalog());
        host.LoadScene(GameScenes.GamePlay);
        // The frame lets the scene's objects start before the manager is read.
        host.Frame();
        return QZR_OpenWorldManager.Instance;
    }

    /// <summary>Forgets the managers an earlier test's scene published.</summary>
    public static void ResetSingletons()
    {
        // Static fields outlive a test, so a stale instance would otherwise point into a scene
        // that is gone.
        QZR_GameManager.Instance = null;
        QZR_LevelManager.instace = null;
        QZR_OpenWorldManager.Instance = null;
        QZR_TimeController.Instance = null;
        QZR_SoundManager.Instance = null;
    }

    private static GameObject Child(Component parent, string name, bool active = true)
    {
        var go = UiFactory.Node(name, parent).GameObject;
        go.SetActive(active);
        return go;
    }
}
