/*
 * Builds the rating card and the separate review dialog. Five star buttons report to one
 * ReviewHandling on the card's screen, and the returned holder keeps a reference to that screen so
 * the menu's RATE US button can open it through activeRateUs. The review dialog has an opener
 * object of its own and is not touched by the star clicks here.
 */
using System.Numerics;
using Qzr.Engine;
using Qzr.Packages.Review;

namespace Qzr.Game;

public static partial class MainMenuSceneBuilder
{
    /// <summary>
    /// The rate-us panel with its five stars and its persistent holder, and the review dialog the
    /// in-app review opens. Returns the holder.
    /// </summary>
    private static rateUsManager BuildRating(Canvas canvas)
    {
        var card = HudWidgets.Dialog(canvas, "RateUs", "ENJOYING QZR DRIVE?", new Vector2(1200f, 620f), out var screen);
        UiFactory.Label(card, "Ask", "Tap a star to rate the game.", 42f).Rect.Place(new Vector2(0.5f), new Vector2(0f, 110f), new Vector2(1000f, 70f));
        var review = new GameObject("ReviewObject");
        review.Transform.SetParent(screen.Transform, false);
        // Switched off before ReviewManger is added further down, so that component joins an
        // inactive object; keep this order.
        review.SetActive(false);
        var handling = screen.AddComponent<ReviewHandling>(h => { h.ReviewPannel = screen; h.ReviewObject = review; });
        for (int i = 0; i < 5; i++)
        {
            // A copy for each pass, because the lambdas would otherwise share the loop variable
            // and all report 6 after the loop. The third button (i = 2) sends "rate_star_3" and
            // fills 0.6, a fifth for each star.
            int stars = i + 1;
            var button = HudWidgets.IconButton(card, "Star" + stars, UiIcon.Star, () =>
            {
                handling.starClick("rate_star_" + stars);
                handling.FillStars(stars * 0.2f);
            }, Key.Alpha1 + i);
            // Subtracting 2 centres the row: x runs -340, -170, 0, 170, 340, with 30 between stars
            // 140 wide.
            button.Rect.Place(new Vector2(0.5f), new Vector2((i - 2) * 170f, -20f), new Vector2(140f, 140f));
            HudWidgets.KeyHint(button, stars.ToString(System.Globalization.CultureInfo.InvariantCulture));
            // The button's own icon is dimmed to serve as the unlit star, with a hidden gold one
            // laid over it. The lookup depends on the child being named "Icon". The gold stars
            // join AllStars from left to right, so index 0 is the first star.
            button.Transform.Find("Icon").GetComponent<Image>().Color = new Color(1f, 1f, 1f, 0.35f);
            var lit = UiFactory.Icon(button, "Lit", UiIcon.Star, HudWidgets.Gold);
            lit.Rect.Stretch(22f);
            lit.GameObject.SetActive(false);
            handling.AllStars.Add(lit.GameObject);
        }
        var hand = UiFactory.Label(card, "Hand", "^ tap", 36f, TextAnchor.MiddleCenter, new Color(1f, 1f, 1f, 0.8f));
        // Shares x = 340 with the fifth star and starts just under its lower edge at -90, so the
        // caret points at five stars.
        hand.Rect.Place(new Vector2(0.5f), new Vector2(340f, -120f), new Vector2(200f, 50f));
        handling.Hand = hand.GameObject;
        review.AddComponent<ReviewManger>();
        // Sets time scale and volume to 1 outright, whatever they were before the card opened. It
        // does not call ReviewHandling, so closing this way sends no star.
        var later = HudWidgets.Button(card, "Later", "LATER", () =>
        {
            screen.SetActive(false);
            Time.TimeScale = 1f;
            AudioListener.Volume = 1f;
        }, UiFactory.PanelColor, Key.Escape, Key.Backspace).Pad(GamepadButton.B);
        HudWidgets.KeyHint(later, "Esc");
        HudWidgets.Row(36f, 320f, 100f, later);

        // A root object of its own, so it stays active while the screen it opens is hidden.
        var holder = new GameObject("rateUsManager").AddComponent<rateUsManager>(r => r.rateUsObject = screen);
        BuildReviewDialog(canvas);
        return holder;
    }

    /// <summary>The in-app review: thanks the player and offers the store page.</summary>
    private static void BuildReviewDialog(Canvas canvas)
    {
        var card = HudWidgets.Dialog(canvas, "ReviewDialog", "THANK YOU!", new Vector2(1100f, 520f), out var screen);
        UiFactory.Label(card, "Text", "Would you tell others in the store?", 44f).Rect.Place(new Vector2(0.5f), new Vector2(0f, 40f), new Vector2(1000f, 80f));
        var store = HudWidgets.Button(card, "OpenStore", "OPEN STORE", () => { StoreLink.OpenAppDetails(); screen.SetActive(false); }, HudWidgets.Go, Key.Enter).Pad(GamepadButton.A);
        var close = HudWidgets.Button(card, "NotNow", "NOT NOW", () => screen.SetActive(false), UiFactory.PanelColor, Key.Escape).Pad(GamepadButton.B);
        HudWidgets.KeyHint(store, "Enter");
        HudWidgets.KeyHint(close, "Esc");
        HudWidgets.Row(40f, 360f, 100f, store, close);
        // Kept off the dialog's screen for the same reason as the rating holder: it must be
        // reachable while the dialog is hidden.
        new GameObject("ReviewDialogOpener").AddComponent<ReviewDialog>(d => d.Dialog = screen);
    }
}
