/*
 * Builds the garage: the showroom models, a canvas with stats, car strip and buttons, and two
 * notices, all wired to one QZR_PlayerSelection. BuildGarage creates that component first, then
 * passes it to BuildStats, BuildStrip, BuildGarageButtons and BuildGaragePanels, which fill in
 * more of its fields, and returns it with the canvas switched off. Models, names, prices, stats
 * and strip buttons follow the order of PlayerCarTable.Cars, so one index means the same car in
 * all of them. VideoOnly and Rewarded serve the buttons that offer an ad.
 */
using System.Numerics;
using QZR_Mediation;
using Qzr.Engine;
using Qzr.Packages.VehiclePhysics;

namespace Qzr.Game;

public static partial class MainMenuSceneBuilder
{
    /// <summary>
    /// The order here is the order of the rows on the card and of the bars and percentages handed
    /// to the garage. The names also become object names with the spaces taken out, as in
    /// "TOPSPEED".
    /// </summary>
    private static readonly string[] StatNames = { "TOP SPEED", "ACCELERATION", "HANDLING", "NITRO" };

    /// <summary>Every garage car on the turntable as a model that never drives; the garage shows one at a time.</summary>
    private static GameObject[] ShowroomCars(Transform turntable)
    {
        // One model per table row, at the same index, because the garage picks the model by the
        // car's number.
        var models = new GameObject[PlayerCarTable.Cars.Length];
        for (int i = 0; i < models.Length; i++)
        {
            var car = PlayerCarTable.Build(i);
            // The controller is switched off rather than removed, so activating a model later does
            // not start it driving. A car built without a CarController would fail here.
            car.GetComponent<CarController>().Enabled = false;
            car.Transform.SetParent(turntable, false);
            car.SetActive(false);
            models[i] = car;
        }
        // The saved choice may lie outside the table: with 5 cars, a saved 9 shows the car at
        // index 4 and a negative value the first. The table must hold at least one car, since
        // Clamp throws when the upper bound falls below 0.
        models[Math.Clamp(PrefsManager.GetSelectedPlayerValue(), 0, models.Length - 1)].SetActive(true);
        return models;
    }

    /// <summary>The garage screen: name and price over the showroom car, its stat bars, the car strip, and the buy and play buttons.</summary>
    private static QZR_PlayerSelection BuildGarage(Canvas menuCanvas, GameObject[] models, GameObject loading)
    {
        var canvas = UiFactory.Canvas("Garage", 1);
        var ui = canvas.GameObject.AddComponent<CanvasGroup>();
        var cars = PlayerCarTable.Cars;
        // The garage lives on an object of its own, outside the canvas, so switching the canvas
        // off at the end does not switch the component off with it.
        var garage = new GameObject("QZR_PlayerSelection").AddComponent<QZR_PlayerSelection>(g =>
        {
            g.dogSelectionCanvas = canvas.GameObject;
            g.menuCanvas = menuCanvas.GameObject;
            g.GrageUi = ui;
            // A CanvasGroup already on the menu is reused, and one is added only when there is
            // none.
            g.Menu = menuCanvas.GameObject.GetComponent<CanvasGroup>() ?? menuCanvas.GameObject.AddComponent<CanvasGroup>();
            g.selectedDogArray = models;
            // Names, prices and stats are separate arrays projected from the same table. Sorting
            // or filtering one alone would give a car another car's price.
            g.CarNames = cars.Select(c => c.Name).ToArray();
            g.Prices = cars.Select(c => c.Price).ToArray();
            g.SpecificationValue = cars.Select(c => new Specification { Values = c.Stats() }).ToArray();
            g.LOADING = loading;
        });

        UiFactory.Label(canvas, "Heading", "GARAGE", 64f, TextAnchor.MiddleLeft, HudWidgets.Gold).Rect
            .Place(new Vector2(0f, 1f), new Vector2(60f, -30f), new Vector2(600f, 90f), new Vector2(0f, 1f));
        TopRight(ResultsBuilder.CoinBar(canvas, "GarageCoins"), new Vector2(-50f, -40f));
        // The name starts empty, as does the price below: the builder does not know which car will
        // be on show, so the garage gets the labels to fill in.
        garage.CarName = UiFactory.Label(canvas, "CarName", "", 84f, TextAnchor.MiddleLeft);
        garage.CarName.Rect.Place(new Vector2(0f, 1f), new Vector2(60f, -120f), new Vector2(1000f, 110f), new Vector2(0f, 1f));
        var tag = UiFactory.Panel(canvas, "PriceTag", new Color(0f, 0f, 0f, 0.6f), 24f);
        tag.Rect.Place(new Vector2(0f, 1f), new Vector2(60f, -240f), new Vector2(420f, 84f), new Vector2(0f, 1f));
        UiFactory.Icon(tag, "Coin", UiIcon.Coin, HudWidgets.Gold).Rect.Place(new Vector2(0f, 0.5f), new Vector2(20f, 0f), new Vector2(56f, 56f), new Vector2(0f, 0.5f));
        garage.PriceText = UiFactory.Label(tag, "Price", "", 52f, TextAnchor.MiddleLeft, HudWidgets.Gold);
        garage.PriceText.Rect.Place(new Vector2(0f, 0.5f), new Vector2(96f, 0f), new Vector2(310f, 80f), new Vector2(0f, 0.5f));
        var locked = UiFactory.Panel(canvas, "Locked", new Color(0.55f, 0.1f, 0.1f, 0.85f), 20f);
        locked.Rect.Place(new Vector2(0f, 1f), new Vector2(500f, -248f), new Vector2(220f, 68f), new Vector2(0f, 1f));
        UiFactory.Label(locked, "Text", "LOCKED", 36f).Rect.Stretch();
        garage.lockSprite = locked.GameObject;

        BuildStats(canvas, garage);
        BuildStrip(canvas, garage);
        BuildGarageButtons(canvas, garage);
        BuildGaragePanels(canvas, garage);
        // The canvas goes off last, once its contents are built and wired.
        canvas.GameObject.SetActive(false);
        return garage;
    }

    /// <summary>
    /// Makes one row per stat and hands over bars and percentage labels as two arrays with matching
    /// indexes.
    /// </summary>
    private static void BuildStats(Canvas canvas, QZR_PlayerSelection garage)
    {
        var card = UiFactory.Panel(canvas, "Stats", UiFactory.PanelColor, 28f);
        card.Rect.Place(new Vector2(1f, 1f), new Vector2(-50f, -140f), new Vector2(760f, 320f), new Vector2(1f, 1f));
        var bars = new GameObject[StatNames.Length];
        var labels = new Text[StatNames.Length];
        for (int i = 0; i < StatNames.Length; i++)
        {
            var bar = ResultsBuilder.StatBar(card, StatNames[i].Replace(" ", ""), StatNames[i]);
            // Rows step down by 72 from -50, so the fourth sits at -266, inside the card's height
            // of 320. The bar's right edge at -150 leaves 10 free before the percentage, which is
            // 110 wide and ends at -30.
            UiFactory.RectOf(bar.GameObject).Place(new Vector2(1f, 1f), new Vector2(-150f, -50f - i * 72f), new Vector2(360f, 40f), new Vector2(1f, 0.5f));
            bars[i] = bar.GameObject;
            labels[i] = UiFactory.Label(card, StatNames[i].Replace(" ", "") + "Percent", "0%", 34f, TextAnchor.MiddleRight, HudWidgets.Gold);
            labels[i].Rect.Place(new Vector2(1f, 1f), new Vector2(-30f, -50f - i * 72f), new Vector2(110f, 50f), new Vector2(1f, 0.5f));
        }
        garage.sp_bar = bars;
        garage.spacificationpaercetage = labels;
    }

    /// <summary>One button per car along the bottom: child 0 its highlight, child 1 its name, child 2 its lock badge.</summary>
    private static void BuildStrip(Canvas canvas, QZR_PlayerSelection garage)
    {
        var cars = PlayerCarTable.Cars;
        var strip = UiFactory.Node("CarStrip", canvas);
        const float width = 210f, gap = 14f;
        // There is one gap fewer than there are cars: 5 cars take 5 * 210 + 4 * 14 = 1106.
        // Counting a gap after the last car would push the row off centre.
        float total = cars.Length * width + (cars.Length - 1) * gap;
        strip.Place(new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(total, 120f), new Vector2(0.5f, 0f));
        var buttons = new Button[cars.Length];
        for (int i = 0; i < cars.Length; i++)
        {
            // The click handler runs long after the loop, so it needs its own copy. Capturing i
            // would make every button pass cars.Length.
            int index = i;
            // Multiplying darkens the car's colour to 80 percent and leaves its alpha alone.
            var bg = UiFactory.Panel(strip, "Car" + (i + 1), Color.FromHex(cars[i].Colour) * new Color(0.8f, 0.8f, 0.8f, 1f), 20f);
            bg.OutlineWidth = 3f;
            bg.Rect.Place(new Vector2(0f, 0.5f), new Vector2(i * (width + gap), 0f), new Vector2(width, 120f), new Vector2(0f, 0.5f));
            var button = bg.GameObject.AddComponent<Button>();
            button.OnClick.AddListener(() => garage.OnButtonClick(index));
            // Only the first nine cars get a digit key, index 0 on 1 and index 8 on 9. The sum
            // relies on the digit keys having consecutive values.
            if (i < 9) button.KeyBindings.Add(new KeyBinding(Key.Alpha1 + i));
            // Highlight, label and lock are created in this order because their child indexes
            // depend on it; a new child must come after them.
            var glow = UiFactory.Panel(bg, "Highlight", new Color(1f, 0.8f, 0.2f, 0.35f), 20f);
            glow.OutlineWidth = 6f;
            glow.OutlineColor = HudWidgets.Gold;
            // The highlight covers the whole button, so it must let presses through to it.
            glow.RaycastTarget = false;
            glow.Rect.Stretch(-6f);
            glow.GameObject.SetActive(false);
            UiFactory.Label(bg, "Label", (i + 1) + "\n" + cars[i].Name, 24f).Rect.Stretch(6f);
            var badge = UiFactory.Panel(bg, "Lock", new Color(0.55f, 0.1f, 0.1f, 0.95f), 12f);
            badge.RaycastTarget = false;
            badge.Rect.Place(new Vector2(1f, 1f), new Vector2(8f, 10f), new Vector2(80f, 34f), new Vector2(1f, 1f));
            UiFactory.Label(badge, "Text", "LOCK", 20f).Rect.Stretch();
            // Car 0 is always free; its badge only goes once it is saved as owned, like any other.
            badge.GameObject.SetActive(i != 0);
            buttons[i] = button;
        }
        // The index in this array is the number each button passes to OnButtonClick.
        garage.CarButtons = buttons;
        strip.GameObject.AddComponent<CarSelectionLooper>();
    }

    /// <summary>
    /// The buttons on the right stack upwards from 200 in steps of 120, which puts BACK at 200,
    /// TEST DRIVE at 320 and BUY or PLAY at 440, with 20 between them.
    /// </summary>
    private static void BuildGarageButtons(Canvas canvas, QZR_PlayerSelection garage)
    {
        // Both arrows hang under one stretched node, so the garage can hide or show the pair
        // through MainNextBack as well as each arrow alone.
        var arrows = UiFactory.Node("MainNextBack", canvas);
        arrows.Stretch();
        var back = HudWidgets.Button(arrows, "Previous", "<", garage.OnBackPressed, UiFactory.PanelColor, Key.LeftArrow).Pad(GamepadButton.DpadLeft);
        back.Rect.Place(new Vector2(0f, 0.5f), new Vector2(50f, -60f), new Vector2(120f, 160f), new Vector2(0f, 0.5f));
        var next = HudWidgets.Button(arrows, "Next", ">", garage.OnNextPressed, UiFactory.PanelColor, Key.RightArrow).Pad(GamepadButton.DpadRight);
        next.Rect.Place(new Vector2(0f, 0.5f), new Vector2(1200f, -60f), new Vector2(120f, 160f), new Vector2(0f, 0.5f));
        garage.backBtn = back.GameObject;
        garage.nextBtn = next.GameObject;
        garage.MainNextBack = arrows.GameObject;

        var leave = HudWidgets.Button(canvas, "GarageBack", "BACK", garage.BackToMainCanvas, HudWidgets.Stop, Key.Escape, Key.Backspace).Pad(GamepadButton.B);
        HudWidgets.KeyHint(leave, "Esc");
        var buy = HudWidgets.Button(canvas, "Buy", "BUY", garage.UnlockSelectedDog, new Color(0.9f, 0.55f, 0.15f), Key.B).Pad(GamepadButton.X);
        HudWidgets.KeyHint(buy, "B");
        var play = HudWidgets.Button(canvas, "GaragePlay", "PLAY", garage.Ps_PlayEvent, HudWidgets.Go, Key.Enter).Pad(GamepadButton.A);
        HudWidgets.KeyHint(play, "Enter");
        var test = HudWidgets.Button(canvas, "TestDrive", "TEST DRIVE (AD)", () => Rewarded(5), UiFactory.AccentColor, Key.T);
        HudWidgets.KeyHint(test, "T");
        // The label is given again because VideoOnly needs the text to put back when a video is
        // ready.
        VideoOnly(test, "TEST DRIVE (AD)");
        // BUY and PLAY share a place: a car shows one or the other.
        foreach (var (button, row) in new[] { (leave, 0), (test, 1), (buy, 2), (play, 2) })
            button.Rect.Place(new Vector2(1f, 0f), new Vector2(-50f, 200f + row * 120f), new Vector2(420f, 100f), new Vector2(1f, 0f));
        garage.unlockPlayerButton = buy.GameObject;
        garage.Play = play.GameObject;
        garage.TestDriveButton = test.GameObject;
    }

    /// <summary>
    /// Builds the two notices that lie over the garage, the one for too few coins and the one for a
    /// purchase, and stores them for the garage to show.
    /// </summary>
    private static void BuildGaragePanels(Canvas canvas, QZR_PlayerSelection garage)
    {
        // Dialog yields two things: the card, which takes the contents, and the whole screen,
        // which the garage keeps as notCash.
        var card = HudWidgets.Dialog(canvas, "NotEnoughCash", "NOT ENOUGH COINS", new Vector2(1000f, 480f), out var noCash);
        UiFactory.Label(card, "Note", "Win missions and levels, drift and claim daily rewards to earn more.", 38f).Rect
            .Place(new Vector2(0.5f), new Vector2(0f, 30f), new Vector2(900f, 120f));
        var close = HudWidgets.Button(card, "Close", "OK", garage.OffNoCash, HudWidgets.Go, Key.Enter).Pad(GamepadButton.A);
        HudWidgets.KeyHint(close, "Enter");
        var free = HudWidgets.Button(card, "FreeCoins", "FREE COINS (AD)", () => Rewarded(16), UiFactory.AccentColor, Key.F);
        VideoOnly(free, "FREE COINS (AD)");
        // Free coins need a rewarded ad; without the ad layer the offer is not made.
        free.GameObject.SetActive(QZR_AdsCall.Find() != null);
        HudWidgets.Row(40f, 400f, 100f, close, free);
        garage.notCash = noCash;

        garage.successPannel = HudWidgets.Banner(canvas, "PurchaseSuccess", "NEW CAR UNLOCKED!", HudWidgets.Gold);
        // The banner only tells; it must not swallow the clicks meant for the garage under it.
        foreach (var image in garage.successPannel.GetComponentsInChildren<Image>(true)) image.RaycastTarget = false;
    }

    /// <summary>Greys a button that needs a rewarded video while none can be shown, saying so on its face.</summary>
    private static void VideoOnly(Button button, string label) =>
        button.GameObject.AddComponent<VideoOfferButtons>(v =>
        {
            v.buttons = new[] { button };
            // The face is found by the child name "Label", so the button must already exist and
            // have a Text child of that name; otherwise this line throws.
            v.labels = new[] { button.Transform.Find("Label").GetComponent<Text>() };
            v.readyText = label;
            v.noneText = "NO VIDEO NOW";
        });

    /// <summary>Asks the ad layer for a rewarded ad of <paramref name="kind"/>; the reward dispatcher grants it.</summary>
    private static void Rewarded(int kind)
    {
        // The kind is not an argument of the request but goes into a shared static, so it must be
        // set before the ad is asked for. A later call overwrites it.
        QZR_Data.AdType = kind;
        // With no ad layer found, nothing is requested.
        QZR_AdsCall.Find()?.showRewardADsBoth(QZR_Data.RewardedAdWatched);
    }
}
