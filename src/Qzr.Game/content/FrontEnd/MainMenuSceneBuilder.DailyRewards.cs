/*
 * Builds the daily rewards dialog, a row of day tiles above a row of buttons, and hands its parts
 * to a DailyRewardsPanel on the same screen object. The builder settles layout and fixed text,
 * while claiming and doubling go through the panel's ClaimToday and DoubleToday. The caller gets
 * the screen back, and CLOSE merely deactivates it, so the same objects serve the next opening.
 */
using System.Globalization;
using System.Numerics;
using Qzr.Engine;
using Qzr.Packages.DailyRewards;

namespace Qzr.Game;

public static partial class MainMenuSceneBuilder
{
    /// <summary>The seven-day calendar: today's prize lit, claimed days ticked, one claim a day.</summary>
    private static GameObject BuildDailyRewards(Canvas canvas, QZR_MainMenu menu)
    {
        var card = HudWidgets.Dialog(canvas, "DailyRewards", "DAILY REWARDS", new Vector2(1700f, 700f), out var screen);
        var panel = screen.AddComponent<DailyRewardsPanel>();
        panel.Menu = menu;
        // Days count from 1 but the panel's lists from 0: the tile and the tick of day 3 both sit
        // at index 2, so the two lists must be filled in step.
        for (int day = 1; day <= DailyRewardsCalendar.Days; day++)
        {
            var tile = UiFactory.Panel(card, "Day" + day, UiFactory.PanelColor, 22f);
            tile.OutlineWidth = 3f;
            // Day 4 is the centre of the row: day 1 lands at -675 and day 7 at 675, with 20
            // between tiles 205 wide. Another number of days would need another middle.
            tile.Rect.Place(new Vector2(0.5f), new Vector2((day - 4) * 225f, 40f), new Vector2(205f, 300f));
            UiFactory.Label(tile, "Title", "DAY " + day, 38f, TextAnchor.MiddleCenter).Rect.Place(new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(200f, 60f));
            bool car = day == QZR_MainMenu.DailyCarDay;
            UiFactory.Icon(tile, "Prize", car ? UiIcon.Car : UiIcon.Coin, HudWidgets.Gold).Rect.Place(new Vector2(0.5f), new Vector2(0f, 10f), new Vector2(96f, 96f));
            // DailyCoins is not read on the car day. The invariant culture groups thousands with a
            // comma on any system language.
            string prize = car ? "NEW CAR" : QZR_MainMenu.DailyCoins[day - 1].ToString("N0", CultureInfo.InvariantCulture);
            UiFactory.Label(tile, "Amount", prize, 34f).Rect.Place(new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(200f, 50f), new Vector2(0.5f, 0f));
            var tick = UiFactory.Icon(tile, "Claimed", UiIcon.Check, HudWidgets.Go);
            tick.Rect.Place(new Vector2(1f, 1f), new Vector2(-10f, -10f), new Vector2(60f, 60f), new Vector2(1f, 1f));
            panel.Tiles.Add(tile);
            panel.Ticks.Add(tick.GameObject);
        }
        panel.Claim = HudWidgets.Button(card, "Claim", "CLAIM", panel.ClaimToday, HudWidgets.Go, Key.Enter).Pad(GamepadButton.A);
        HudWidgets.KeyHint(panel.Claim, "Enter");
        var won = UiFactory.Label(card, "Won", "", 44f, TextAnchor.MiddleCenter, HudWidgets.Gold);
        won.Rect.Place(new Vector2(0.5f, 1f), new Vector2(560f, -50f), new Vector2(300f, 60f), new Vector2(0.5f, 1f));
        panel.Counter = screen.AddComponent<QZR_NumberCounterAuto>(c =>
        {
            c.numOfiteration = 20;
            c.rate = 0.03f;
            c.rewradMoneyText.Add(won);
        });
        panel.Status = UiFactory.Label(card, "Status", "", 36f);
        panel.Status.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0f, 150f), new Vector2(1200f, 50f), new Vector2(0.5f, 0f));
        var close = HudWidgets.Button(card, "Close", "CLOSE", () => { menu.ClickSound(); screen.SetActive(false); }, HudWidgets.Stop, Key.Escape, Key.Backspace).Pad(GamepadButton.B);
        HudWidgets.KeyHint(close, "Esc");
        panel.Double = HudWidgets.Button(card, "DoubleToday", "x2 (AD)", panel.DoubleToday, HudWidgets.Gold, Key.X).Pad(GamepadButton.X);
        HudWidgets.KeyHint(panel.Double, "X");
        HudWidgets.Row(36f, 320f, 100f, panel.Claim, panel.Double, close);
        // Hidden only after Row has been given all three buttons, so the offer has its place
        // waiting when it is shown.
        panel.Double.GameObject.SetActive(false);
        return screen;
    }
}
