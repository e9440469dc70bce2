/*
 * Ensure is the entry point: it builds the ad objects in code under one AdsManager object and can
 * be called again without building them twice. BuildScreen makes the full-screen ad and the
 * consent dialog, BuildBanners the three banner slots, and both leave their work hidden. Each then
 * passes its widgets to a component on the owner, which is the link between this layout and the
 * code that runs it. The update panel is built before the ad manager, since the manager is given a
 * reference to it.
 */
using System.Numerics;
using Qzr.Engine;
using QZR_Mediation;

namespace Qzr.Game;

/// <summary>
/// The persistent ad layer, made by the first scene that runs and kept for the whole run: the ad
/// manager with its consent and app-open components, the reward dispatcher, and the screens that draw
/// the simulated network's ads. With ads off only the reward dispatcher is made.
/// </summary>
public static class AdsBuilder
{
    public static readonly Color AdMark = new(1f, 0.35f, 0.75f);

    public static void Ensure()
    {
        // Made ahead of the ads check, because rewards need the dispatcher even with ads off; the
        // search keeps a second one from being added.
        if (EngineObject.FindObjectOfType<QZR_Data>() == null) new GameObject("QZR_Data").AddComponent<QZR_Data>();
        // Once the ad manager has registered itself in Inctance, further calls end here.
        if (!AdsSetup.Enabled || QZR_Admob.Inctance != null) return;
        AdsSetup.ConfigureNetwork();
        var go = new GameObject("AdsManager");
        BuildScreen(go);
        BuildBanners(go);
        var update = UpdatePanelBuilder.Build(go);
        var admob = go.AddComponent<QZR_Admob>(a =>
        {
            a.AndroidAdmob_ID = AdUnitTable.Production();
            a.TestAdmob_ID = AdUnitTable.Test();
            // The manager holds both identifier sets, and testingMode is switched on for it here.
            a.testingMode = true;
            a.ADSSwitch = "ADSSwitch";
            a.UpdatePanel = update;
        });
        go.AddComponent<GDPR>();
        // The app-open handler gets the very manager made above, so it has to be added after it.
        go.AddComponent<QZR_appOpenHandler>(h => h.handler = admob);
    }

    private static void BuildScreen(GameObject owner)
    {
        var canvas = UiFactory.Canvas("AdScreen", 10000);
        // While this canvas is up, key presses don't reach what lies below it, so Enter closes the
        // ad without also triggering the game.
        canvas.BlocksKeysBelow = true;
        canvas.Transform.SetParent(owner.Transform, false);
        var screen = canvas.GameObject;

        var ad = HudWidgets.Layer(canvas, "SimulatedAd", new Color(0.05f, 0.04f, 0.08f, 1f));
        var frame = UiFactory.Panel(ad, "Frame", new Color(0.12f, 0.1f, 0.18f), 40f);
        frame.OutlineWidth = 6f;
        frame.OutlineColor = AdMark;
        frame.Rect.Stretch(60f);
        UiFactory.Label(frame, "Mark", "SIMULATED AD", 120f, TextAnchor.MiddleCenter, AdMark).Rect
            .Place(new Vector2(0.5f), new Vector2(0f, 250f), new Vector2(1600f, 160f));
        var format = UiFactory.Label(frame, "Format", "Interstitial", 64f);
        format.Rect.Place(new Vector2(0.5f), new Vector2(0f, 110f), new Vector2(1400f, 90f));
        UiFactory.Label(frame, "Note", "A stand-in for an advertiser's content. No real ad is shown.", 40f, TextAnchor.MiddleCenter, new Color(0.8f, 0.8f, 0.85f)).Rect
            .Place(new Vector2(0.5f), new Vector2(0f, 20f), new Vector2(1600f, 70f));
        var countdown = UiFactory.Label(frame, "Countdown", "Ad ends in 5", 56f, TextAnchor.MiddleCenter, HudWidgets.Gold);
        countdown.Rect.Place(new Vector2(0.5f), new Vector2(0f, -90f), new Vector2(1200f, 80f));
        var reward = UiFactory.Label(frame, "RewardLine", "Rewarded ad: your reward comes with it", 48f, TextAnchor.MiddleCenter, HudWidgets.Go);
        reward.Rect.Place(new Vector2(0.5f), new Vector2(0f, -190f), new Vector2(1400f, 70f));
        // The click action is empty at this point; the button itself goes to SimulatedAdScreen
        // below, as do the two consent buttons.
        var close = HudWidgets.Button(frame, "CloseAd", "CLOSE  X", () => { }, HudWidgets.Stop, Key.Enter, Key.X);
        close.Rect.Place(new Vector2(1f, 1f), new Vector2(-40f, -40f), new Vector2(300f, 100f));
        HudWidgets.KeyHint(close, "Enter");

        // The dialog comes back as two objects: the card, which the texts and buttons are placed
        // on, and through the out parameter the layer that is handed on as consentLayer.
        var consentCard = HudWidgets.Dialog(canvas, "ConsentDialog", "YOUR PRIVACY", new Vector2(1300f, 700f), out var consent);
        UiFactory.Label(consentCard, "Body",
            "We and our partners use data from this device to show you ads and to measure them. "
            + "Agree to personalised ads, or choose ads that are not personalised.", 40f).Rect
            .Place(new Vector2(0.5f), new Vector2(0f, 40f), new Vector2(1150f, 300f));
        UiFactory.Label(consentCard, "Mark", "Consent form of the simulated ads network", 30f, TextAnchor.MiddleCenter, AdMark).Rect
            .Place(new Vector2(0.5f, 1f), new Vector2(0f, -125f), new Vector2(1100f, 50f), new Vector2(0.5f, 1f));
        var agree = HudWidgets.Button(consentCard, "Agree", "AGREE", () => { }, HudWidgets.Go, Key.Enter);
        var decline = HudWidgets.Button(consentCard, "Decline", "NOT PERSONALISED", () => { }, UiFactory.AccentColor, Key.N);
        HudWidgets.Row(40f, 560f, 100f, agree, decline);
        HudWidgets.KeyHint(agree, "Enter");
        HudWidgets.KeyHint(decline, "N");

        // A widget that changes at run time must be passed on here, as the fixed texts are not; a
        // new one needs a field in SimulatedAdScreen too.
        owner.AddComponent<SimulatedAdScreen>(s =>
        {
            s.screen = screen;
            s.adLayer = ad.GameObject;
            s.formatText = format;
            s.countdownText = countdown;
            s.rewardText = reward;
            s.closeButton = close;
            s.consentLayer = consent;
            s.agreeButton = agree;
            s.declineButton = decline;
        });
        // This hides the whole canvas with the ad and the consent dialog in it, so showing either
        // layer also takes switching the canvas object on.
        screen.SetActive(false);
    }

    private static void BuildBanners(GameObject owner)
    {
        var canvas = UiFactory.Canvas("AdBanners", 9000);
        canvas.Transform.SetParent(owner.Transform, false);
        // The two arrays run in parallel: labels[i] is the text inside slots[i], and
        // BannerPlaceholders receives both in that order.
        var slots = new UiRect[3];
        var labels = new Text[3];
        for (int i = 0; i < slots.Length; i++)
        {
            var slot = UiFactory.Panel(canvas, "Banner" + i, new Color(0.97f, 0.95f, 0.9f), 6f);
            slot.OutlineWidth = 4f;
            slot.OutlineColor = AdMark;
            // With raycasts off on the panel and its label, a banner doesn't take the taps meant
            // for the controls beneath it.
            slot.RaycastTarget = false;
            labels[i] = UiFactory.Label(slot, "Label", "AD · Simulated banner", 30f, TextAnchor.MiddleCenter, new Color(0.35f, 0.1f, 0.3f));
            labels[i].Rect.Stretch(6f);
            labels[i].RaycastTarget = false;
            slots[i] = slot.Rect;
            // Only the slot is switched off, not the canvas, so each banner can be shown on its
            // own.
            slot.GameObject.SetActive(false);
        }
        owner.AddComponent<BannerPlaceholders>(b => { b.slots = slots; b.labels = labels; });
    }
}
