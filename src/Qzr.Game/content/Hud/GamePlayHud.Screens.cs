/*
 * Builds the dialogs that interrupt a drive and the speed-camera overlays, and stores their
 * objects and texts in the QZR_UiManager fields. Button handlers look up the UI or game manager
 * when pressed, and do nothing while it is null. The fuel and repair cards share one pattern: a
 * coin button, a rewarded-ad button served by a QZR_IapPanel on the card, and a free offer that is
 * given the ad button. BuildScreens ends with BuildSpeedCamera, which also gathers the speed texts
 * into one list.
 */
using System.Numerics;
using Qzr.Engine;

namespace Qzr.Game;

// Objective, pause, exit confirmation, fuel, repair and the speed-camera panels.
internal static partial class GamePlayHud
{
    private static void BuildScreens(Canvas canvas, QZR_UiManager parts)
    {
        // Dialog returns the card to put content on and gives the screen's own object through the
        // out argument, here straight into the manager's field. The dialogs below use the same
        // split.
        var objective = HudWidgets.Dialog(canvas, "ObjectivePannel", "OBJECTIVE", new Vector2(1100f, 560f), out parts.ObjectivePannel);
        parts.ObjectiveText = UiFactory.Label(objective, "ObjectiveText", string.Empty, 44f);
        parts.ObjectiveText.Rect.Place(new Vector2(0.5f), new Vector2(0f, 20f), new Vector2(960f, 240f));
        var ok = HudWidgets.Button(objective, "Ok", "START", () => Ui?.HideObjectivePannel(), HudWidgets.Go, Key.Enter);
        HudWidgets.Row(40f, 360f, 110f, ok);
        HudWidgets.KeyHint(ok, "Enter");

        var pause = HudWidgets.Dialog(canvas, "Pause", "PAUSED", new Vector2(1200f, 720f), out parts.Pause);
        parts.Pause.AddComponent<Missionpuase>();
        // The buttons and the hint share one stretched node, so BuildPauseSettings can be given a
        // single object that stands for all of them.
        var pauseButtons = UiFactory.Node("PauseButtons", pause);
        pauseButtons.Stretch();
        var resume = HudWidgets.Button(pauseButtons, "Resume", "RESUME", () => Ui?.Resume(), HudWidgets.Go, Key.Escape).Pad(GamepadButton.Start);
        var restart = HudWidgets.Button(pauseButtons, "Restart", "RESTART", () => Ui?.Restart());
        var home = HudWidgets.Button(pauseButtons, "Home", "HOME", () => Ui?.Home(), HudWidgets.Stop);
        HudWidgets.Row(60f, 300f, 110f, resume, restart, home);
        HudWidgets.KeyHint(resume, "Esc");
        UiFactory.Label(pauseButtons, "Hint", "Game time is stopped", 34f, TextAnchor.MiddleCenter, new Color(1f, 1f, 1f, 0.7f)).Rect
            .Place(new Vector2(0.5f), new Vector2(0f, 90f), new Vector2(900f, 60f));
        BuildPauseSettings(pause, pauseButtons.GameObject);

        var exit = HudWidgets.Dialog(canvas, "ExitPanel", "EXIT MISSION?", new Vector2(1000f, 460f), out parts.ExitPanel);
        UiFactory.Label(exit, "Question", "Your progress in this mission will be lost.", 36f).Rect
            .Place(new Vector2(0.5f), new Vector2(0f, 30f), new Vector2(900f, 80f));
        var yes = HudWidgets.Button(exit, "Yes", "EXIT", () => Ui?.ExitMission(), HudWidgets.Stop, Key.Enter);
        var no = HudWidgets.Button(exit, "No", "STAY", () => Ui?.CloseExitMission(), HudWidgets.Go, Key.Escape);
        HudWidgets.Row(50f, 320f, 110f, yes, no);
        HudWidgets.KeyHint(yes, "Enter");
        HudWidgets.KeyHint(no, "Esc");

        // Parented to the canvas and not to the driving controls, so hiding those leaves it alone.
        // It starts hidden, and the manager's field is the handle for showing it.
        var exitButton = HudWidgets.Button(canvas, "ExitMissionBtn", "EXIT MISSION", () => Ui?.OpenExitMission(), HudWidgets.Stop);
        exitButton.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0f, -160f), new Vector2(340f, 80f), new Vector2(0.5f, 1f));
        exitButton.GameObject.SetActive(false);
        parts.ExitMissionBtn = exitButton.GameObject;

        var fuel = HudWidgets.Dialog(canvas, "OutOfFuel", "OUT OF FUEL", new Vector2(1100f, 480f), out parts.OutOfFuel);
        var fill = HudWidgets.Button(fuel, "FillTank", "FILL  1000", () => Ui?.FillFuelTank(), HudWidgets.Go, Key.Enter);
        // The ad panel is looked up on the card at the press, not now, which is why the component
        // can be added a few lines further down.
        var video = HudWidgets.Button(fuel, "FillWithVideo", "FREE (VIDEO)", () => RewardPanel(fuel)?.ShowRewardedAd(RewardKind.FullTank));
        HudWidgets.Row(50f, 380f, 110f, fill, video);
        HudWidgets.KeyHint(fill, "Enter");
        fuel.GameObject.AddComponent<QZR_IapPanel>();
        // The coin fill needs more than its price.
        FreeOffer(fuel, "FreeFill", "FREE FILL IN {0} s", "FREE FILL", 1001, () => Ui?.FreeFuelFill(), video);
        parts.OutOfFuel.AddComponent<Missionpuase>();
        // Created after the fuel dialog because later siblings are drawn on top, so the note can
        // show over that card.
        var error = HudWidgets.Layer(canvas, "error");
        var note = UiFactory.Panel(error, "Note", new Color(0.6f, 0.12f, 0.1f, 0.92f), 24f);
        note.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0f, 260f), new Vector2(760f, 100f), new Vector2(0.5f, 0f));
        UiFactory.Label(note, "Text", "Not enough coins", 44f).Rect.Stretch();
        parts.error = error.GameObject;

        var repair = HudWidgets.Dialog(canvas, "repairPanel", "CAR WRECKED", new Vector2(1100f, 480f), out parts.repairPanel);
        // Repair and tow go to the game manager, while the fuel card's coin and free fills go to
        // the UI manager.
        var pay = HudWidgets.Button(repair, "Repair", "REPAIR  1000", () => Game?.RepairCar(), HudWidgets.Go, Key.Enter);
        var repairVideo = HudWidgets.Button(repair, "RepairWithVideo", "REPAIR (VIDEO)", () => RewardPanel(repair)?.ShowRewardedAd(RewardKind.Repair));
        HudWidgets.Row(50f, 380f, 110f, pay, repairVideo);
        HudWidgets.KeyHint(pay, "Enter");
        repair.GameObject.AddComponent<QZR_IapPanel>();
        // The fuel card passes 1001 here, one more than its price of 1000; int.MaxValue is a limit
        // that no int balance can exceed.
        FreeOffer(repair, "FreeTow", "FREE TOW IN {0} s", "FREE TOW", int.MaxValue, () => Game?.FreeTow(), repairVideo);
        RepairClose(repair);
        parts.repairPanel.AddComponent<Missionpuase>();

        BuildSpeedCamera(canvas, parts);
    }

    /// <summary>
    /// Searches the card's own object, so the QZR_IapPanel has to sit on the card itself. The
    /// result is null without one, which the callers absorb with ?. and the press then does
    /// nothing. ResultsBuilder.RewardPanel is a different method.
    /// </summary>
    private static QZR_IapPanel RewardPanel(Component card) => card.GetComponent<QZR_IapPanel>();

    private static void BuildSpeedCamera(Canvas canvas, QZR_UiManager parts)
    {
        // The dimmed layer is what the manager switches; the frame, caption and the two numbers
        // are its children and come and go with it.
        var photo = HudWidgets.Layer(canvas, "uiPanel", HudWidgets.Dim);
        parts.uiPanel = photo.GameObject;
        var frame = UiFactory.Panel(photo, "Frame", Color.White, 8f);
        frame.Rect.Place(new Vector2(0.5f), new Vector2(0f, 60f), new Vector2(1000f, 580f));
        parts.capturedImage = UiFactory.Panel(frame, "capturedImage", Color.White, 0f);
        // The inset of 14 leaves a white border: the 1000 by 580 frame holds a 972 by 552 picture.
        parts.capturedImage.Rect.Stretch(14f);
        UiFactory.Label(photo, "Caption", "SPEED CAMERA", 60f, TextAnchor.MiddleCenter, HudWidgets.Gold).Rect
            .Place(new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(900f, 90f), new Vector2(0.5f, 1f));
        var speed = UiFactory.Label(photo, "Speed", "00", 56f);
        speed.Rect.Place(new Vector2(0.5f, 0f), new Vector2(-250f, 70f), new Vector2(400f, 90f), new Vector2(0.5f, 0f));
        parts.rewradMoneyText = UiFactory.Label(photo, "rewradMoneyText", "1000", 56f, TextAnchor.MiddleCenter, HudWidgets.Gold);
        parts.rewradMoneyText.Rect.Place(new Vector2(0.5f, 0f), new Vector2(250f, 70f), new Vector2(400f, 90f), new Vector2(0.5f, 0f));

        var slow = HudWidgets.Layer(canvas, "ToSlowPanel");
        parts.ToSlowPanel = slow.GameObject;
        var strip = UiFactory.Panel(slow, "Strip", UiFactory.PanelColor, 30f);
        // Under the exit-mission button, which stays up during a mission.
        strip.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0f, -260f), new Vector2(820f, 170f), new Vector2(0.5f, 1f));
        UiFactory.Label(strip, "Title", "TOO SLOW!", 54f, TextAnchor.UpperCenter, HudWidgets.Stop).Rect.Stretch(12f);
        // The three lower labels stretch over the same strip and are kept apart only by alignment:
        // speed left, unit centre, limit right. The title uses the top edge.
        var slowSpeed = UiFactory.Label(strip, "Speed", "00", 40f, TextAnchor.LowerLeft);
        slowSpeed.Rect.Stretch(24f);
        var limit = UiFactory.Label(strip, "Limit", "100", 40f, TextAnchor.LowerRight, HudWidgets.Gold);
        limit.Rect.Stretch(24f);
        var unit = UiFactory.Label(strip, "Unit", "km/h", 32f, TextAnchor.LowerCenter);
        unit.Rect.Stretch(24f);
        // The order counts for code that reads by index: 0 and 1 are the speeds on the photo and
        // the strip, 2 is the unit and 3 the limit.
        parts.SpeedCaputer = new List<Text> { speed, slowSpeed, unit, limit };
    }
}
