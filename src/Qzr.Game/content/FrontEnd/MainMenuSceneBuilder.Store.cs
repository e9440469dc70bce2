/*
 * Builds the coin store on its own canvas, and the STORE buttons that open it from the menu and
 * the garage. StoreOffers drives it all: each entry becomes a card, and its position is the index
 * shared by the store's arrays, the WATCH buttons and the ShowRewardedAd call. Build creates the
 * store once and passes its object to StoreButton twice, so both places open the same screen.
 */
using System.Globalization;
using System.Numerics;
using Qzr.Engine;

namespace Qzr.Game;

public static partial class MainMenuSceneBuilder
{
    /// <summary>The store's coin packs: videos to watch for each and the coins each pays.</summary>
    public static readonly (int Videos, int Coins)[] StoreOffers = { (1, 500), (3, 2000), (5, 4000), (10, 10000) };

    /// <summary>
    /// Four cards with gaps of 30 take 4 * 330 + 3 * 30 = 1410 of the 1560 card; a fifth would need
    /// 1770, so adding an offer means narrowing this or widening the card.
    /// </summary>
    private const float OfferWidth = 330f;

    /// <summary>The store over the menu and the garage: the balance, one card per coin pack, and BACK.</summary>
    private static QZR_StoreManager BuildStore()
    {
        // Order 3 keeps the store below the loading canvas, which uses 10.
        var canvas = UiFactory.Canvas("StoreCanvas", 3);
        var card = HudWidgets.Dialog(canvas, "Store", "STORE", new Vector2(1560f, 820f), out var screen);
        // The component sits on the screen itself, so the returned store's GameObject is what gets
        // shown and hidden. The two arrays run in parallel: index 2 means 5 videos for 4000 coins.
        var store = screen.AddComponent<QZR_StoreManager>(s =>
        {
            s.numberOfvideo = StoreOffers.Select(o => o.Videos).ToArray();
            s.reward = StoreOffers.Select(o => o.Coins).ToArray();
        });

        var pill = UiFactory.Panel(card, "StoreCoins", new Color(0f, 0f, 0f, 0.55f), 36f);
        pill.Rect.Place(new Vector2(1f, 1f), new Vector2(-40f, -35f), new Vector2(300f, 80f), new Vector2(1f, 1f));
        UiFactory.Icon(pill, "Coin", UiIcon.Coin, HudWidgets.Gold).Rect.Place(new Vector2(0f, 0.5f), new Vector2(16f, 0f), new Vector2(52f, 52f), new Vector2(0f, 0.5f));
        store.money = UiFactory.Label(pill, "Value", "0", 40f, TextAnchor.MiddleRight);
        store.money.Rect.Place(new Vector2(1f, 0.5f), new Vector2(-20f, 0f), new Vector2(210f, 70f), new Vector2(1f, 0.5f));
        UiFactory.Label(card, "Note", "Watch the videos of a pack to earn its coins. Your count is kept.", 32f, TextAnchor.MiddleCenter, new Color(1f, 1f, 1f, 0.8f)).Rect
            .Place(new Vector2(0.5f, 1f), new Vector2(0f, -125f), new Vector2(1400f, 50f), new Vector2(0.5f, 1f));

        int n = StoreOffers.Length;
        // Sized before the loop because the cards fill them by index.
        store.watchvideoCount = new Text[n];
        store.rewardText = new Text[n];
        var watch = new Button[n];
        var labels = new Text[n];
        float gap = 30f, total = n * OfferWidth + (n - 1) * gap;
        for (int i = 0; i < n; i++)
        {
            // A copy for each pass; with the loop variable itself every WATCH button would ask for
            // offer 4, one past the last.
            int offer = i;
            var box = UiFactory.Panel(card, "Offer" + (i + 1), new Color(1f, 1f, 1f, 0.07f), 26f);
            // Centres the row on the card: with four offers the centres fall at -540, -180, 180
            // and 540.
            box.Rect.Place(new Vector2(0.5f), new Vector2(-total / 2f + OfferWidth / 2f + i * (OfferWidth + gap), -20f), new Vector2(OfferWidth, 420f));
            UiFactory.Icon(box, "Coin", UiIcon.Coin, HudWidgets.Gold).Rect.Place(new Vector2(0.5f, 1f), new Vector2(0f, -25f), new Vector2(80f, 80f), new Vector2(0.5f, 1f));
            store.rewardText[i] = UiFactory.Label(box, "Coins", "", 60f, TextAnchor.MiddleCenter, HudWidgets.Gold);
            store.rewardText[i].Rect.Place(new Vector2(0.5f, 1f), new Vector2(0f, -115f), new Vector2(OfferWidth - 20f, 70f), new Vector2(0.5f, 1f));
            UiFactory.Label(box, "Videos", StoreOffers[i].Videos == 1 ? "1 VIDEO" : StoreOffers[i].Videos + " VIDEOS", 30f).Rect
                .Place(new Vector2(0.5f, 1f), new Vector2(0f, -185f), new Vector2(OfferWidth - 20f, 44f), new Vector2(0.5f, 1f));
            store.watchvideoCount[i] = UiFactory.Label(box, "Progress", "0/0", 44f);
            store.watchvideoCount[i].Rect.Place(new Vector2(0.5f, 1f), new Vector2(0f, -235f), new Vector2(OfferWidth - 20f, 56f), new Vector2(0.5f, 1f));
            // Key and hint both follow the index, so the fourth card answers to 4; this holds for
            // up to nine offers.
            watch[i] = HudWidgets.Button(box, "Watch", "WATCH", () => store.ShowRewardedAd(offer), HudWidgets.Go, Key.Alpha1 + i);
            watch[i].Rect.Place(new Vector2(0.5f, 0f), new Vector2(0f, 24f), new Vector2(OfferWidth - 50f, 96f), new Vector2(0.5f, 0f));
            // Depends on the button's text child being named "Label". The text is kept so
            // VideoOfferButtons can reach it by the same index as its button.
            labels[i] = watch[i].Transform.Find("Label").GetComponent<Text>();
            HudWidgets.KeyHint(watch[i], (i + 1).ToString(CultureInfo.InvariantCulture));
        }

        var none = UiFactory.Label(card, "NoVideo", "No video can be shown right now. Try again later.", 34f, TextAnchor.MiddleCenter, new Color(1f, 0.55f, 0.45f));
        none.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0f, 150f), new Vector2(1400f, 50f), new Vector2(0.5f, 0f));
        screen.AddComponent<VideoOfferButtons>(v => { v.buttons = watch; v.labels = labels; v.noVideoNote = none.GameObject; });

        var back = HudWidgets.Button(card, "StoreBack", "BACK", () =>
        {
            // Without a sound manager the whole call is skipped, its argument included, so
            // Instance.click is not read from null and the screen still closes.
            QZR_SoundManager.Instance?.PlayOneShotSounds(QZR_SoundManager.Instance.click);
            screen.SetActive(false);
        }, HudWidgets.Stop, Key.Escape, Key.Backspace).Pad(GamepadButton.B);
        HudWidgets.KeyHint(back, "Esc");
        HudWidgets.Row(30f, 340f, 100f, back);
        return store;
    }

    /// <summary>A STORE button beside a coin pill; M opens it too.</summary>
    private static void StoreButton(Component parent, GameObject store, Vector2 at)
    {
        // The parent decides when the button, and so its M key, is available. M also switches
        // music on the settings card, so the menu's button belongs in the column, which hides
        // while a panel is open.
        var open = HudWidgets.Button(parent, "OpenStore", "STORE", () =>
        {
            QZR_SoundManager.Instance?.PlayOneShotSounds(QZR_SoundManager.Instance.click);
            store.SetActive(true);
        }, new Color(0.9f, 0.55f, 0.15f), Key.M);
        HudWidgets.KeyHint(open, "M");
        // The offset is from the parent's top right corner. For the 520 wide column, -620 and 80
        // put the button above its top edge and 100 clear of its left side.
        open.Rect.Place(new Vector2(1f, 1f), at, new Vector2(240f, 80f), new Vector2(1f, 1f));
    }
}
