using Qzr.Engine;
using Qzr.Game;
using Qzr.Packages.VehiclePhysics;

namespace Qzr.App;

/// <summary>
/// A random player for the soak run: every so often picks something a player would do in the current
/// state (walk, jump, get in, drive, drift, get out, answer or refuse a call, open the phone and tap its
/// buttons, pause, open the map) and does it through keys and clicks. Where the game offers no input
/// for it (resetting the car upright, calling a mission from the phone's list at random) it calls the
/// game's public operation. The same seed plays the same game.
/// </summary>
public sealed class SoakPlayer
{
    private static readonly Key[] WalkKeys = { Key.W, Key.A, Key.S, Key.D };

    private readonly SimulatedInputSource input;
    private readonly Random random;
    private readonly Dictionary<Key, double> held = new();
    private double nextDecision;
    private double walkingSince;

    public SoakPlayer(SimulatedInputSource input, int seed)
    {
        this.input = input;
        random = new Random(seed);
    }

    /// <summary>Things done so far, by name (printed with the summary).</summary>
    public SortedDictionary<string, int> Actions { get; } = new(StringComparer.Ordinal);

    /// <summary>Call once a frame with the engine's unscaled time.</summary>
    public void Step(double now)
    {
        foreach (var (key, until) in held.ToList())
            if (now >= until) Release(key);
        if (now < nextDecision) return;
        nextDecision = now + 0.3 + random.NextDouble() * 2.2;
        Decide(now);
    }

    private void Decide(double now)
    {
        var ui = QZR_UiManager.instance;
        var gm = QZR_GameManager.Instance;
        if (ui == null || gm == null) return;
        if (Shown(ui.Pause)) { Chance(0.6, "resume", () => Tap(Key.Escape)); return; }
        if (Shown(gm.BigMap)) { Chance(0.5, "close map", () => Tap(Key.M)); return; }
        if (Shown(ui.CallPanel)) { AnswerCall(); return; }
        if (Shown(ui.ExitPanel))
        {
            bool leave = random.Next(2) == 0;
            Do(leave ? "exit mission" : "stay in mission", () => Tap(leave ? Key.Enter : Key.Escape));
            return;
        }
        if (Shown(ui.ObjectivePannel) || Shown(ui.Complete) || Shown(ui.Fail)) { Chance(0.7, "confirm panel", () => Tap(Key.Enter)); return; }
        var phone = gm.TPSPlayer?.GetComponent<PlayerThrow>()?.uimobile;
        if (Shown(phone)) { UsePhone(phone); return; }

        double roll = random.NextDouble();
        if (roll < 0.03) Do("pause", () => Tap(Key.Escape));
        else if (roll < 0.05) Do("map", () => Tap(Key.M));
        else if (roll < 0.09) Do("phone", () => Tap(Key.P));
        // A mission takes the get-out and phone buttons away until it ends; leave some of them early.
        else if (roll < 0.11 && Shown(ui.ExitMissionBtn)) Do("exit mission button", () => Click(ui.ExitMissionBtn));
        else if (gm.TpsStatus == PlayerStatus.CarDriving && gm.CurrentCar != null) Drive(gm);
        else Walk(gm, now);
    }

    private void Walk(QZR_GameManager gm, double now)
    {
        if (gm.TpsStatus != PlayerStatus.ThirdPerson) return;
        if (walkingSince <= 0) walkingSince = now;
        var getIn = GetInButton();
        double roll = random.NextDouble();
        if (Shown(getIn) && roll < 0.5) { GotIn("get in (E)", () => Tap(Key.E)); return; }
        // The walker rarely strays into a door zone by chance: after a while step up to a car's door,
        // and if the button still does not come, take the car last stood by.
        if (now - walkingSince > 20 && roll < 0.3 && gm.TPSPlayer != null) { Do("go to a car door", () => StepToDoor(gm.TPSPlayer.Transform)); return; }
        if (now - walkingSince > 40 && roll < 0.4) { GotIn("get in (call)", () => GetInByCall(gm)); return; }
        if (roll < 0.15) Do("jump", () => Tap(Key.Space));
        else if (roll < 0.2) Do("throw ball", () => Tap(Key.T));
        else
            Do("walk", () =>
            {
                double time = 0.5 + random.NextDouble() * 2.5;
                Hold(WalkKeys[random.Next(WalkKeys.Length)], time);
                if (random.Next(3) == 0) Hold(WalkKeys[random.Next(WalkKeys.Length)], time);
                if (random.Next(3) == 0) Hold(Key.LeftControl, time);
            });
    }

    private void Drive(QZR_GameManager gm)
    {
        walkingSince = 0;
        double roll = random.NextDouble();
        if (roll < 0.05) Do("get out (E)", () => Tap(Key.E));
        else if (roll < 0.08) Do("reset car", () => gm.CurrentCar.GetComponent<CarController>()?.ResetUpright());
        else
            Do("drive", () =>
            {
                double time = 0.5 + random.NextDouble() * 3.5;
                Hold(random.NextDouble() < 0.8 ? Key.W : Key.S, time);
                if (random.Next(2) == 0) Hold(random.Next(2) == 0 ? Key.A : Key.D, time * random.NextDouble());
                if (random.Next(8) == 0) Hold(Key.Space, 0.3 + random.NextDouble());
                if (random.Next(8) == 0) Hold(Key.LeftShift, 1 + random.NextDouble());
            });
    }

    private void AnswerCall()
    {
        double roll = random.NextDouble();
        if (roll < 0.4) Do("accept call", () => Tap(Key.Enter));
        else if (roll < 0.7) Do("reject call", () => Tap(Key.Backspace));
        // Otherwise let it ring: the call accepts itself when its countdown runs out.
    }

    // Taps one of the phone's visible buttons where it is drawn; now and then calls a mission straight from the list.
    private void UsePhone(GameObject phone)
    {
        var world = QZR_OpenWorldManager.Instance;
        if (world != null && world.AllMission.Count > 0 && random.NextDouble() < 0.1)
        {
            int mission = random.Next(world.AllMission.Count);
            Do("start mission", () => world.StartMission(mission));
            return;
        }
        var buttons = phone.GetComponentsInChildren<Button>().Where(b => b.Enabled && b.GameObject.ActiveInHierarchy).ToList();
        if (buttons.Count == 0 || random.NextDouble() < 0.15) { Do("phone back", () => Tap(Key.Escape)); return; }
        var button = buttons[random.Next(buttons.Count)].GameObject;
        Do("phone tap", () => Click(button));
    }

    // A click where the button is drawn, as a pointer would.
    private void Click(GameObject button)
    {
        var rect = button.GetComponent<UiRect>();
        if (rect == null) return;
        var r = rect.ScreenRect;
        input.Click(r.X + r.Width / 2f, r.Y + r.Height / 2f);
    }

    private void StepToDoor(Transform walker)
    {
        var door = RandomDoor();
        if (door != null) walker.Position = door.Transform.Position;
    }

    // What the walker's door sensor does when it touches a door zone, then the get-in button's operation.
    private void GetInByCall(QZR_GameManager gm)
    {
        gm.CurrentCar ??= RandomDoor()?.GetComponentInParent<CarController>()?.GameObject;
        gm.GetInVehicle();
    }

    private Collider RandomDoor()
    {
        var doors = EngineObject.FindObjectsOfType<Collider>().Where(c => c.IsTrigger && c.CompareTag("Carhandle")).ToList();
        return doors.Count == 0 ? null : doors[random.Next(doors.Count)];
    }

    private static GameObject GetInButton() => EngineObject.FindObjectOfType<QZR_GameControl>()?.getInVehicle;

    private void GotIn(string name, Action getIn)
    {
        walkingSince = 0;
        Do(name, getIn);
    }

    private static bool Shown(GameObject go) => go != null && go.ActiveInHierarchy;

    private void Chance(double p, string name, Action act)
    {
        if (random.NextDouble() < p) Do(name, act);
    }

    private void Do(string name, Action act)
    {
        Actions[name] = Actions.GetValueOrDefault(name) + 1;
        act();
    }

    private void Tap(Key key)
    {
        Release(key);
        input.Tap(key);
    }

    private void Hold(Key key, double seconds)
    {
        if (!held.ContainsKey(key)) input.KeyDown(key);
        held[key] = Math.Max(held.GetValueOrDefault(key), EngineLoop.Current.Time.UnscaledTime + seconds);
    }

    private void Release(Key key)
    {
        if (held.Remove(key)) input.KeyUp(key);
    }
}
