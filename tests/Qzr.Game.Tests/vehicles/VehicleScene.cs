/*
 * Builds the objects a player car needs for a test without loading a real level. The constructor
 * adds physics to the host and then, inside one build scope, creates the optional ground, the HUD,
 * the level and game managers and finally the car, wiring each to the ones made before it. The
 * results stay in public fields, so a test can move the body, read the texts or inspect the
 * managers directly. Callers run at least one host frame after construction before they drive the
 * car.
 */
using System.Numerics;
using Qzr.Engine;
using Qzr.Packages.VehiclePhysics;

namespace Qzr.Game.Tests.vehicles;

/// <summary>A small gameplay scene around one player car: the HUD parts its state writes to, the level's shared objects and a ground.</summary>
internal sealed class VehicleScene
{
    /// <summary>
    /// Green, yellow, orange and red, in that order. The level manager gets a new list made from
    /// this array, so changes to its list don't reach other scenes.
    /// </summary>
    public static readonly Color[] Colours =
    {
        new(0f, 1f, 0f), new(1f, 1f, 0f), new(1f, 0.5f, 0f), new(1f, 0f, 0f),
    };

    public QZR_UiManager Ui;
    public QZR_LevelManager Level;
    public QZR_GameManager Game;
    public Text CoinText;
    public Text GemText;
    public GameObject Car;
    public VehicleProperties Vehicle;
    public CarController Controller;
    public CarDashboard Dashboard;
    public Rigidbody Body;
    public GameObject Ground;

    /// <summary>
    /// Without carAt the car starts at y = 0.6. With ground set to false the Ground field stays
    /// null. The configure callback sees the vehicle after the defaults below are set, so it can
    /// override them.
    /// </summary>
    public VehicleScene(HeadlessHost host, Vector3? carAt = null, bool ground = true, Action<VehicleProperties> configure = null)
    {
        host.Loop.AddSystem(new PhysicsSystem());
        using (host.Loop.BuildScope())
        {
            if (ground)
            {
                Ground = new GameObject("Ground") { Layer = 9 };
                // The box is 1 m thick and centred at -0.5, which puts its upper face at y = 0.
                Ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
                Ground.AddComponent<BoxCollider>(b => b.Size = new Vector3(400f, 1f, 400f));
            }
            var coinBar = new GameObject("coinBar");
            CoinText = TestTree.Child(coinBar, "Coins").AddComponent<Text>();
            var jemBar = new GameObject("JemBar");
            GemText = TestTree.Child(jemBar, "Gems").AddComponent<Text>();
            Dashboard = new GameObject("Dashboard").AddComponent<CarDashboard>();
            Level = new GameObject("LevelManager").AddComponent<QZR_LevelManager>(l =>
            {
                l.Canvas = Dashboard;
                l.coinBar = coinBar;
                l.JemBar = jemBar;
                l.colers = new List<Color>(Colours);
            });
            var hud = new GameObject("Hud");
            Ui = hud.AddComponent<QZR_UiManager>(u =>
            {
                u.HealthText = TestTree.Child(hud, "HealthText").AddComponent<Text>();
                u.FillhealthBar = TestTree.Child(hud, "FillhealthBar").AddComponent<Image>();
                u.Ripairebutton = TestTree.Child(hud, "Ripairebutton");
                u.repairPanel = TestTree.Child(hud, "repairPanel");
                u.repairPanel.SetActive(false);
                u.uiPanel = TestTree.Child(hud, "uiPanel");
                u.capturedImage = TestTree.Child(hud, "capturedImage").AddComponent<Image>();
                u.rewradMoneyText = TestTree.Child(hud, "rewradMoneyText").AddComponent<Text>();
                u.ToSlowPanel = TestTree.Child(hud, "ToSlowPanel");
                u.ToSlowPanel.SetActive(false);
                // The tests read these texts by index: 0 and 1 show the measured speed and 3 the
                // limit, so all four must exist and keep their order.
                for (int i = 0; i < 4; i++) u.SpeedCaputer.Add(TestTree.Child(hud, "SpeedCaputer" + i).AddComponent<Text>());
                u.controls = TestTree.Child(hud, "controls");
            });
            Game = new GameObject("GameManager").AddComponent<QZR_GameManager>(g => g.TpsStatus = PlayerStatus.CarDriving);

            // The car has to be assigned before its parts are made, because Wheel and the child
            // objects below hang themselves under this field.
            Car = new GameObject("C05");
            Car.Transform.Position = carAt ?? new Vector3(0f, 0.6f, 0f);
            Body = Car.AddComponent<Rigidbody>(r => r.Mass = 1300f);
            var shell = TestTree.Child(Car, "shell");
            // The box spans y from -0.1 to 0.7, x to 0.9 and z to 2.1 on either side; ShellPoints
            // covers the same extent, so change both together.
            shell.AddComponent<BoxCollider>(b => { b.Center = new Vector3(0f, 0.3f, 0f); b.Size = new Vector3(1.8f, 0.8f, 4.2f); });
            shell.AddComponent<DeformableMesh>(m => m.vertices = ShellPoints());
            Controller = Car.AddComponent<CarController>(c =>
            {
                c.engineRunning = true;
                c.frontLeftWheel = Wheel("FL", new Vector3(-0.8f, -0.2f, 1.35f));
                c.frontRightWheel = Wheel("FR", new Vector3(0.8f, -0.2f, 1.35f));
                c.rearLeftWheel = Wheel("RL", new Vector3(-0.8f, -0.2f, -1.35f));
                c.rearRightWheel = Wheel("RR", new Vector3(0.8f, -0.2f, -1.35f));
            });
            Car.AddComponent<CarDamage>();
            TestTree.Child(Car, "All Audio Sources");
            Vehicle = Car.AddComponent<VehicleProperties>(v =>
            {
                v.Names = CarNames.C05;
                // Bit 9 matches the ground's layer 9; if one changes without the other, the mask
                // no longer selects the ground.
                v.LayerMask = 1 << 9;
                v.Fire = TestTree.Child(Car, "Fire");
                v.ConeEffect = TestTree.Child(Car, "Cone");
                v.Exuset = TestTree.Child(Car, "Exhaust");
                configure?.Invoke(v);
            });
            Game.CurrentCar = Car;
        }
    }

    /// <summary>
    /// Needs Car to be set already. The wheel component sits on the positioned object, and an empty
    /// child stands in for the visible wheel.
    /// </summary>
    private VehicleWheel Wheel(string name, Vector3 local)
    {
        var wheel = TestTree.Child(Car, name);
        wheel.Transform.LocalPosition = local;
        TestTree.Child(wheel, name + " visual");
        return wheel.AddComponent<VehicleWheel>();
    }

    // Points over the body shell, dense enough that any contact dents some.
    private static Vector3[] ShellPoints()
    {
        var points = new List<Vector3>();
        // The limits lie 0.01 beyond the last wanted value so that rounding in the float steps
        // can't drop the final row. That gives 5 values of x, 2 of y and 9 of z, 90 points in all.
        for (float x = -0.9f; x <= 0.91f; x += 0.45f)
            for (float y = -0.1f; y <= 0.71f; y += 0.8f)
                for (float z = -2.1f; z <= 2.11f; z += 0.525f)
                    points.Add(new Vector3(x, y, z));
        return points.ToArray();
    }
}
