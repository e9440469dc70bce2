using System.Globalization;
using System.Numerics;
using Qzr.Engine;
using Qzr.Packages.VehiclePhysics;

namespace Qzr.Game;

// The driver's instruments: the speedometer dial, the horn, the health bar's warning colour and the jump banner.
internal static partial class GamePlayHud
{
    private const float DialSize = 280f;
    private const float DialRing = 24f;
    private const float DialTopSpeed = 240f;
    private static readonly Color DialFace = new(0.07f, 0.09f, 0.13f, 0.9f);
    private static readonly Color DialHub = new(0.07f, 0.09f, 0.13f, 1f);
    private static readonly Color DialMark = new(1f, 1f, 1f, 0.7f);

    // The pedals answer to keys as well; each shows its own, as every other button does.
    private static readonly (string Pedal, string Key)[] PedalKeys =
    {
        ("Left", "A"), ("Right", "D"), ("Gas", "W"), ("Brake", "S"), ("handBrake", "Space"), ("Nitro", "Shift"),
    };

    private static void BuildDashboard(GamePlayContext ctx, QZR_UiManager parts)
    {
        var controls = UiFactory.RectOf(parts.controls);
        foreach (var (pedal, key) in PedalKeys)
            if (controls.Transform.Find(pedal)?.GetComponent<Button>() is { } button) HudWidgets.KeyHint(button, key);
        ctx.Dashboard = Speedometer(controls);
        Horn(controls);
        parts.FillhealthBar?.GameObject.AddComponent<UpdateHealthBar>(u => u.Healthbar = parts.FillhealthBar);
        JumpMessage(ctx, controls);
    }

    // A half-round dial between the steering arrows and the GET OUT button: an arc that grows with the
    // speed from 0 on the left to 240 on the right, the whole km/h in the middle and the gear under it.
    private static CarDashboard Speedometer(UiRect controls)
    {
        var face = UiFactory.Panel(controls, "CarDashboard", DialFace, 0f);
        face.Shape = ImageShape.Circle;
        face.OutlineWidth = 4f;
        face.RaycastTarget = false;
        face.Rect.Place(Vector2.Zero, new Vector2(490f, 24f), new Vector2(DialSize, DialSize), Vector2.Zero);

        DialDisc(face, "Track", 14f, UiFactory.TrackColor).FillAmount = 0.5f;
        var arc = DialDisc(face, "SpeedArc", 14f, Color.White);
        arc.FillAmount = 0f;
        var hub = DialDisc(face, "Hub", 14f + DialRing, DialHub);
        hub.Type = ImageType.Simple;

        float ringMiddle = DialSize / 2f - 14f - DialRing / 2f;
        for (int kmh = 0; kmh <= DialTopSpeed; kmh += 20)
        {
            var at = DialPoint(kmh / DialTopSpeed, ringMiddle);
            var mark = UiFactory.Panel(face, "Mark" + kmh, DialMark, 0f);
            mark.Shape = ImageShape.Circle;
            mark.RaycastTarget = false;
            float size = kmh % 60 == 0 ? 8f : 4f;
            mark.Rect.Place(new Vector2(0.5f), at, new Vector2(size, size));
            // The scale's ends need no numbers, and the middle ones keep clear of a three-figure speed.
            if (kmh % 60 != 0 || kmh == 0 || kmh == DialTopSpeed) continue;
            UiFactory.Label(face, "Scale" + kmh, kmh.ToString(CultureInfo.InvariantCulture), 22f, TextAnchor.MiddleCenter, DialMark).Rect
                .Place(new Vector2(0.5f), DialPoint(kmh / DialTopSpeed, ringMiddle - 34f), new Vector2(60f, 30f));
        }

        var speed = UiFactory.Label(face, "Speed", "0", 80f);
        speed.Rect.Place(new Vector2(0.5f), new Vector2(0f, -4f), new Vector2(200f, 84f));
        UiFactory.Label(face, "Unit", "km/h", 26f, TextAnchor.MiddleCenter, DialMark).Rect.Place(new Vector2(0.5f), new Vector2(0f, -48f), new Vector2(120f, 32f));
        var gearBox = UiFactory.Panel(face, "GearBox", UiFactory.TrackColor, 10f);
        gearBox.RaycastTarget = false;
        gearBox.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0f, 22f), new Vector2(52f, 40f), new Vector2(0.5f, 0f));
        var gear = UiFactory.Label(gearBox, "Gear", "N", 28f);
        gear.Rect.Stretch();

        return face.GameObject.AddComponent<CarDashboard>(d =>
        {
            d.controls = controls.GetComponent<VehicleButtons>();
            d.speedText = speed;
            d.gearText = gear;
            d.speedArc = arc;
            d.dialSweep = 0.5f;
            d.dialTopSpeed = DialTopSpeed;
        });
    }

    // A disc inside the dial's face, filled clockwise from its left edge.
    private static Image DialDisc(Image face, string name, float inset, Color color)
    {
        var disc = UiFactory.Panel(face, name, color, 0f);
        disc.Shape = ImageShape.Circle;
        disc.RaycastTarget = false;
        disc.Rect.Stretch(inset);
        disc.Type = ImageType.Filled;
        disc.FillMethod = FillMethod.Radial360;
        disc.FillOrigin = 3;
        return disc;
    }

    // The point on the dial's scale at a share of it (0 left, 0.5 top, 1 right), from the centre, y up.
    private static Vector2 DialPoint(float share, float radius)
    {
        float a = MathF.PI * (1f - share);
        return new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
    }

    // Above the steering arrows: sounds for as long as it, or H, is held.
    private static void Horn(UiRect controls)
    {
        var button = UiFactory.IconButton(controls, "HornButton", UiIcon.Horn);
        button.Rect.Place(Vector2.Zero, new Vector2(320f, 275f), new Vector2(120f, 120f), Vector2.Zero);
        button.KeyBindings.Add(new KeyBinding(Key.H));
        HudWidgets.KeyHint(button, "H");
        var source = button.GameObject.AddComponent<AudioSource>(a => { a.Clip = GameSounds.HornHeld; a.Loop = true; });
        var horn = button.GameObject.AddComponent<hornbtn>(h => h.horn = source);
        button.OnPress.AddListener(horn.playhorn);
        button.OnRelease.AddListener(horn.stophorn);
    }

    // Under the health and fuel gauges: the jump checker's message, with the height under it, for a moment.
    private static void JumpMessage(GamePlayContext ctx, UiRect controls)
    {
        var root = UiFactory.Node("JumpBanner", controls);
        root.Place(new Vector2(0.5f, 1f), new Vector2(0f, -170f), new Vector2(560f, 150f), new Vector2(0.5f, 1f));
        var strip = UiFactory.Panel(root, "JumpMessage", UiFactory.PanelColor, 30f);
        strip.OutlineWidth = 3f;
        strip.OutlineColor = HudWidgets.Gold.WithAlpha(0.8f);
        strip.RaycastTarget = false;
        strip.Rect.Stretch();
        var message = UiFactory.Label(strip, "Jump", string.Empty, 68f, TextAnchor.MiddleCenter, HudWidgets.Gold);
        message.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0f, -10f), new Vector2(540f, 84f), new Vector2(0.5f, 1f));
        UiFactory.Label(strip, "HeightLabel", "HEIGHT (m)", 26f, TextAnchor.MiddleRight, DialMark).Rect
            .Place(new Vector2(0.5f, 0f), new Vector2(-10f, 12f), new Vector2(200f, 40f), new Vector2(1f, 0f));
        var height = UiFactory.Label(strip, "hightCounter", "0", 30f, TextAnchor.MiddleLeft);
        height.Rect.Place(new Vector2(0.5f, 0f), new Vector2(10f, 12f), new Vector2(200f, 40f), new Vector2(0f, 0f));
        root.GameObject.AddComponent<JumpBanner>(b => { b.message = message; b.strip = strip.GameObject; });

        ctx.JumpText = message;
        ctx.HeightText = height;
        VehicleExtras.ShowJumpsOn(message, height);
    }
}
