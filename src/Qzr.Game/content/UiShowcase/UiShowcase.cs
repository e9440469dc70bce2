/*
 * Assembles a fixed demonstration HUD on one canvas. Build creates the canvas, hands it to one
 * method per screen area, raises a toast and returns the canvas. Pill, Gauge and PedalButton hold
 * layouts that are used more than once; their callers supply position and colour, and Pedals goes
 * on to adjust some of the buttons it gets back. The figures shown are literals and no click
 * handlers are attached, so the widgets display and take input without driving game state here.
 * Offsets are set by hand and often depend on a neighbour's size, so check adjacent widgets when
 * moving one.
 */
using System.Numerics;
using Qzr.Engine;
using Qzr.Packages.Traffic;

namespace Qzr.Game;

/// <summary>
/// A driving HUD that uses every widget kind: counters, pause and settings buttons, a mini map,
/// fuel and health bars, a radial timer, pedals bound to keys, an on-screen stick, an objective
/// panel, and a settings card with a slider, toggle, text field and scrolling list.
/// </summary>
public static class UiShowcase
{
    /// <summary>
    /// Accents shared across the sections: a change to Gold, for instance, recolours the coin icon,
    /// the fuel bar, the map's player arrow and the mission title together.
    /// </summary>
    private static readonly Color Gold = new(1f, 0.8f, 0.2f);
    private static readonly Color Mint = new(0.25f, 0.85f, 0.55f);
    private static readonly Color Coral = new(0.95f, 0.35f, 0.3f);

    public static Canvas Build()
    {
        var canvas = UiFactory.Canvas("UiShowcase");
        Counters(canvas);
        TopRight(canvas);
        Gauges(canvas);
        Pedals(canvas);
        var stick = UiFactory.Joystick(canvas, "MoveStick");
        stick.Rect.Place(new Vector2(0, 0), new Vector2(90, 90), new Vector2(300, 300));
        Objective(canvas);
        Settings(canvas);
        // Ensure comes before ShowToast, so the overlay has been asked for by the time the message
        // is raised.
        ToastOverlay.Ensure();
        Device.ShowToast("Daily reward ready!");
        canvas.GameObject.AddComponent<CanvasGroup>();
        return canvas;
    }

    private static void Counters(Canvas canvas)
    {
        Pill(canvas, "CoinBar", UiIcon.Coin, Gold, "12,450", new Vector2(40, -40));
        // The second pill starts at 370: the first one's left edge at 40, its width of 300 and a
        // gap of 30.
        Pill(canvas, "GemBar", UiIcon.Gem, new Color(0.4f, 0.85f, 1f), "85", new Vector2(370, -40));
    }

    private static void Pill(Canvas canvas, string name, UiIcon icon, Color tint, string value, Vector2 at)
    {
        var pill = UiFactory.Panel(canvas, name, null, 40f);
        pill.Rect.Place(new Vector2(0, 1), at, new Vector2(300, 80));
        pill.OutlineWidth = 3f;
        UiFactory.Icon(pill, "Icon", icon, tint).Rect.Place(new Vector2(0, 0.5f), new Vector2(14, 0), new Vector2(62, 62));
        var label = UiFactory.Label(pill, "Value", value, 38f, TextAnchor.MiddleRight);
        label.Rect.Stretch(22f);
        // Overrides the size and centre that Stretch has just set, so it must follow that call. On
        // the 300 × 80 pill the label becomes 148 × 36 and, shifted 8 to the right, runs from 84
        // to 232. That leaves the left end to the icon and stops short of the round button, whose
        // left edge is at 236.
        label.Rect.SizeDelta = new Vector2(-152, -44);
        label.Rect.AnchoredPosition = new Vector2(8, 0);
        var plus = UiFactory.Button(pill, "Add", "+", Mint, 44f);
        plus.GetComponent<Image>().Shape = ImageShape.Circle;
        plus.Rect.Place(new Vector2(1, 0.5f), new Vector2(-4, 0), new Vector2(60, 60), new Vector2(1, 0.5f));
    }

    private static void TopRight(Canvas canvas)
    {
        var icons = new[] { (UiIcon.Pause, "Pause"), (UiIcon.Gear, "Settings"), (UiIcon.Phone, "Phone") };
        for (int i = 0; i < icons.Length; i++)
        {
            var b = UiFactory.IconButton(canvas, icons[i].Item2, icons[i].Item1);
            // Buttons run leftwards from the corner at -40, -170 and -300, so the first array
            // entry is the rightmost. A step of 130 with a width of 110 leaves a gap of 20.
            b.Rect.Place(new Vector2(1, 1), new Vector2(-40 - i * 130, -40), new Vector2(110, 110));
        }
        var map = UiFactory.Panel(canvas, "Map", new Color(1, 1, 1, 0.9f), 30f);
        // The buttons above end 150 below the top edge (40 + 110), so -170 keeps the same gap of
        // 20.
        map.Rect.Place(new Vector2(1, 1), new Vector2(-40, -170), new Vector2(300, 220));
        var picture = UiFactory.Node("Picture", map).Stretch(8f).GameObject.AddComponent<RawImage>();
        // The inset of 8 leaves 284 × 204 for the picture, a ratio of about 1.39. A 100 × 72
        // texture has nearly the same ratio, so the plan is hardly distorted; change both sizes
        // together.
        picture.Texture = StreetMap(100, 72);
        var arrow = UiFactory.Icon(map, "Player", UiIcon.Arrow, Gold);
        arrow.Rect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(64, 64));
        arrow.Transform.LocalEulerAngles = new Vector3(0, 0, -30);
        UiFactory.Icon(map, "Target", UiIcon.Star, Coral).Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(80, 60), new Vector2(48, 48));
    }

    /// <summary>A little block plan: grass, pale roads every few pixels, a river.</summary>
    private static Texture2D StreetMap(int w, int h)
    {
        var t = new Texture2D(w, h) { Name = "ShowcaseMap" };
        var grass = new Color(0.36f, 0.55f, 0.38f);
        var block = new Color(0.55f, 0.6f, 0.58f);
        var road = new Color(0.93f, 0.93f, 0.9f);
        var water = new Color(0.3f, 0.6f, 0.9f);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                // Roads are three pixels wide, starting at every 24th column and every 21st row:
                // columns 0 to 2, 24 to 26 and so on.
                bool isRoad = x % 24 < 3 || y % 21 < 3;
                // The river is seven pixels wide around a centre that swings with the row. At y =
                // 0 the centre is 60, covering 57 to 63; at y = 14 the sine term truncates to 7,
                // so it covers 64 to 70.
                bool isWater = Math.Abs(x - 60 - (int)(8 * MathF.Sin(y / 9f))) < 4;
                // Integer division gives the block's column and row, and each block whose sum is a
                // multiple of 3 is grass, which sets parks on diagonals: (0,0), (1,2), (2,1),
                // (3,0).
                bool park = (x / 24 + y / 21) % 3 == 0;
                // The order of the tests is the layering: water wins over road, and road over
                // either kind of block, so the river cuts through streets.
                t.SetPixel(x, y, isWater ? water : isRoad ? road : park ? grass : block);
            }
        t.Apply();
        return t;
    }

    private static void Gauges(Canvas canvas)
    {
        var card = UiFactory.Panel(canvas, "Gauges");
        card.Rect.Place(new Vector2(0, 1), new Vector2(40, -150), new Vector2(640, 190));
        Gauge(card, "Fuel", UiIcon.Nitro, Gold, 0.62f, -30);
        Gauge(card, "Health", UiIcon.Car, Mint, 0.85f, -110);
        var timer = UiFactory.Panel(canvas, "Timer", new Color(0, 0, 0, 0.55f), 0f);
        timer.Shape = ImageShape.Circle;
        timer.Rect.Place(new Vector2(0.5f, 1), new Vector2(0, -30), new Vector2(170, 170));
        var sweep = UiFactory.Panel(timer, "Sweep", Coral, 0f);
        sweep.Shape = ImageShape.Circle;
        sweep.Type = ImageType.Filled;
        sweep.FillMethod = FillMethod.Radial360;
        sweep.FillOrigin = 2;
        // 0.7 agrees with the 0:42 label read as 42 of 60 seconds. The two are set separately, so
        // change them together.
        sweep.FillAmount = 0.7f;
        sweep.Rect.Stretch(10f);
        // An opaque disc over the sweep's middle turns the pie into a ring. The sweep is inset by
        // 10 and the face by 26, which leaves 16 of colour showing all round.
        var face = UiFactory.Panel(timer, "Face", new Color(0.08f, 0.09f, 0.12f, 1f), 0f);
        face.Shape = ImageShape.Circle;
        face.Rect.Stretch(26f);
        UiFactory.Label(timer, "Time", "0:42", 44f).Rect.Stretch();
    }

    /// <summary>
    /// Lays out one row of the card, with y as the top of the row. The amount is a fraction from 0
    /// to 1 that feeds both the bar and the text, so 0.62 reads "62%".
    /// </summary>
    private static void Gauge(Image card, string name, UiIcon icon, Color color, float amount, float y)
    {
        UiFactory.Icon(card, name + "Icon", icon, color).Rect.Place(new Vector2(0, 1), new Vector2(24, y), new Vector2(56, 56));
        var bar = UiFactory.Bar(card, name + "Bar", color, amount);
        // Bar returns the moving fill, so the row positions its parent, the track. Lowering it by
        // 10 centres its height of 36 on the icon's 56.
        bar.Transform.Parent.GetComponent<UiRect>().Place(new Vector2(0, 1), new Vector2(100, y - 10), new Vector2(420, 36));
        UiFactory.Label(card, name + "Text", $"{amount * 100:0}%", 34f, TextAnchor.MiddleRight).Rect.Place(new Vector2(1, 1), new Vector2(-24, y), new Vector2(100, 56));
    }

    private static void Pedals(Canvas canvas)
    {
        var gas = PedalButton(canvas, "Accelerate", UiIcon.Arrow, Mint, new Vector2(-60, 60), Key.W, Key.UpArrow);
        // PedalButton makes every pedal 180 square, so the taller accelerator is resized after it
        // returns.
        gas.Rect.SizeDelta = new Vector2(180, 240);
        var brake = PedalButton(canvas, "Brake", UiIcon.Arrow, Coral, new Vector2(-270, 60), Key.S, Key.DownArrow);
        // The arrow icon is shared, so direction comes from rotating the child named "Icon"; the
        // lookup depends on that name.
        brake.Transform.Find("Icon").LocalEulerAngles = new Vector3(0, 0, 180);
        var nitro = UiFactory.IconButton(canvas, "Nitro", UiIcon.Nitro, new Color(0.2f, 0.45f, 1f, 0.9f));
        nitro.Rect.Place(new Vector2(1, 0), new Vector2(-480, 60), new Vector2(150, 150));
        nitro.KeyBindings.Add(new KeyBinding(Key.LeftShift));
        var handbrake = UiFactory.IconButton(canvas, "Handbrake", UiIcon.Handbrake);
        handbrake.Rect.Place(new Vector2(1, 0), new Vector2(-650, 70), new Vector2(130, 130));
        handbrake.KeyBindings.Add(new KeyBinding(Key.Space));
        for (int i = 0; i < 2; i++)
        {
            var steer = PedalButton(canvas, i == 0 ? "Left" : "Right", UiIcon.Arrow, UiFactory.PanelColor, new Vector2(370 + i * 190, 60), i == 0 ? Key.A : Key.D, i == 0 ? Key.LeftArrow : Key.RightArrow);
            // PedalButton anchors to the bottom-right corner. Moving the anchors and pivot to zero
            // makes the same offsets count from the bottom-left, putting the steering buttons at
            // 370 and 560.
            steer.Rect.AnchorMin = steer.Rect.AnchorMax = steer.Rect.Pivot = Vector2.Zero;
            steer.Transform.Find("Icon").LocalEulerAngles = new Vector3(0, 0, i == 0 ? 90 : -90);
        }
    }

    /// <summary>
    /// Makes a 180 square, rounded button offset from the bottom-right corner. Each key becomes a
    /// binding of its own, so the button can have alternatives such as W and the up arrow.
    /// </summary>
    private static Button PedalButton(Canvas canvas, string name, UiIcon icon, Color color, Vector2 at, params Key[] keys)
    {
        var b = UiFactory.IconButton(canvas, name, icon, color, 0.5f);
        var face = b.GetComponent<Image>();
        face.Shape = ImageShape.RoundedRectangle;
        face.Radius = 36f;
        b.Rect.Place(new Vector2(1, 0), at, new Vector2(180, 180));
        foreach (var k in keys) b.KeyBindings.Add(new KeyBinding(k));
        return b;
    }

    private static void Objective(Canvas canvas)
    {
        var panel = UiFactory.Panel(canvas, "ObjectivePannel", null, 36f);
        panel.OutlineWidth = 3f;
        panel.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(-330, -40), new Vector2(740, 370), new Vector2(0.5f, 0.5f));
        UiFactory.Label(panel, "Title", "MISSION 3", 56f, TextAnchor.UpperCenter, Gold).Rect.Stretch(28f);
        var body = UiFactory.Label(panel, "ObjectiveText", "Deliver the <color=#4FD1FF>taxi</color> to the <b>airport</b> in <color=orange><size=46>90 s</size></color> without a scratch. Reward: <color=yellow>500 coins</color>", 34f);
        body.Rect.Stretch();
        // Shrinks the text to 660 × 120 inside the 740 × 370 panel. Raised by 25, it covers
        // heights 150 to 270, clear of the buttons, which end at 136.
        body.Rect.SizeDelta = new Vector2(-80, -250);
        body.Rect.AnchoredPosition = new Vector2(0, 25);
        var go = UiFactory.Button(panel, "Start", "START", Mint, 44f);
        go.Rect.Place(new Vector2(0.5f, 0), new Vector2(140, 36), new Vector2(300, 100), new Vector2(0.5f, 0));
        var skip = UiFactory.Button(panel, "Skip", "LATER", new Color(0.4f, 0.42f, 0.48f), 40f);
        skip.Rect.Place(new Vector2(0.5f, 0), new Vector2(-180, 36), new Vector2(260, 100), new Vector2(0.5f, 0));
        // LATER is shown but cannot be pressed, which puts the disabled look beside the active
        // START button.
        skip.Interactable = false;
    }

    private static void Settings(Canvas canvas)
    {
        var card = UiFactory.Panel(canvas, "Settings", null, 36f);
        card.OutlineWidth = 3f;
        // This card spans 100 to 680 right of centre, while the objective panel ends at 40, so
        // widening either one eats into a gap of 60.
        card.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(390, -70), new Vector2(580, 420), new Vector2(0.5f, 0.5f));
        UiFactory.Label(card, "Title", "SETTINGS", 46f, TextAnchor.UpperLeft).Rect.Stretch(30f);
        UiFactory.Icon(card, "MusicIcon", UiIcon.Music).Rect.Place(new Vector2(0, 1), new Vector2(30, -100), new Vector2(54, 54));
        UiFactory.Slider(card, "Music", 0, 1, 0.7f).Rect.Place(new Vector2(0, 1), new Vector2(110, -100), new Vector2(440, 54));
        UiFactory.Icon(card, "SoundIcon", UiIcon.Sound).Rect.Place(new Vector2(0, 1), new Vector2(30, -170), new Vector2(54, 54));
        UiFactory.Toggle(card, "Vibration", "Vibration", true).Rect.Place(new Vector2(0, 1), new Vector2(110, -170), new Vector2(300, 54));
        var name = UiFactory.InputField(card, "PlayerName", "Your name");
        name.Rect.Place(new Vector2(0, 1), new Vector2(30, -232), new Vector2(520, 60));
        // The content height of 390 is six rows of 64 plus the top margin of 6. Adding rows means
        // raising it, or the last ones fall outside the scrollable area.
        var list = UiFactory.ScrollView(card, "Levels", 390f);
        list.Rect.Place(new Vector2(0, 0), new Vector2(30, 20), new Vector2(520, 96));
        for (int i = 0; i < 6; i++)
        {
            // The star count cycles 3, 2, 1 down the list and never reaches zero.
            var row = UiFactory.Label(list.Content, "Level" + i, $"Level {i + 1}   <color=yellow>{new string('★', 3 - i % 3)}</color>", 30f, TextAnchor.MiddleLeft);
            row.Rect.Place(new Vector2(0, 1), new Vector2(10, -6 - i * 64), new Vector2(460, 60));
        }
    }
}
