using System.Numerics;
using Qzr.Engine;

namespace Qzr.Game;

/// <summary>
/// Builds the result screens' widgets: the reward panel of the complete and fail screens, the
/// level-complete content of level mode, the coin and gem balances and the vehicle stat bars.
/// </summary>
public static class ResultsBuilder
{
    public static readonly Color Gold = new(1f, 0.8f, 0.2f);
    public static readonly Color Go = new(0.25f, 0.75f, 0.3f);
    public static readonly Color Gem = new(0.45f, 0.9f, 1f);

    /// <summary>
    /// The reward panel (760 × 300, on the complete screen with its stars 100 above it) under <paramref name="parent"/>, standing
    /// 190 above the parent's bottom edge so a row of screen buttons fits below: the reward and the new
    /// balance counting up, the stars, the flying coins and the double-reward, claim and continue buttons.
    /// <paramref name="allButtons"/> is the screen's own button group, hidden until the count ends.
    /// </summary>
    public static QZR_MoneyCounter RewardPanel(Component parent, bool isFail, GameObject allButtons)
    {
        var panel = UiFactory.Panel(parent, "RewardPanel", new Color(0f, 0f, 0f, 0.35f), 24f);
        panel.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0f, 190f), new Vector2(760f, 300f), new Vector2(0.5f, 0f));
        var reward = AmountRow(panel, "Reward", isFail ? "REWARD LEFT" : "REWARD", UiIcon.Coin, 90f);
        var balance = AmountRow(panel, "Balance", "BALANCE", UiIcon.Coin, 20f);

        // A failed mission earns no stars.
        var stars = isFail ? null : Stars(panel);

        var coins = UiFactory.Node("CoinAnimation", panel);
        coins.Stretch();
        for (int i = 0; i < 6; i++)
            UiFactory.Icon(coins, $"Coin {i + 1}", UiIcon.Coin, Gold).Rect.Place(new Vector2(0.5f), new Vector2(-250f + i * 100f, 40f * MathF.Sin(i * 1.7f)), new Vector2(56f, 56f));
        coins.GameObject.SetActive(false);

        var ads = panel.GameObject.AddComponent<QZR_IapPanel>();
        var doubleIt = Button(panel, "DoubleRewardBtn", "x2 WATCH AD", Gold, -190f, () => ads.ShowRewardedAd(RewardKind.DoubleReward));
        var claim = Button(panel, "Claim", "CLAIM", Go, 190f, null);
        var carryOn = Button(panel, "Contrinebtn", "CONTINUE", Go, 0f, ContinuePlay);
        var claimedOn = Button(panel, "CalimContinue", "CONTINUE", Go, 0f, ContinuePlay);
        allButtons?.SetActive(false);

        var counter = panel.GameObject.AddComponent<QZR_MoneyCounter>(m =>
        {
            m.coinsSource = panel.GameObject.AddComponent<AudioSource>();
            m.rewradMoneyText = new List<Text> { reward, balance };
            m.startsObj = stars;
            m.AllButton = allButtons;
            m.DoubleRewardBtn = doubleIt.GameObject;
            m.Contrinebtn = carryOn.GameObject;
            m.CoinAnimation = coins.GameObject;
            m.Claim = claim.GameObject;
            m.CalimContinue = claimedOn.GameObject;
            m.coinsCountSound = GameSounds.Coin;
            m.isFail = isFail;
        });
        claim.OnClick.AddListener(counter.Claimreward);
        return counter;
    }

    private static GameObject Stars(Component panel)
    {
        var stars = UiFactory.Node("Stars", panel);
        stars.Place(new Vector2(0.5f, 1f), new Vector2(0f, 10f), new Vector2(300f, 90f), new Vector2(0.5f, 0f));
        for (int i = 0; i < 3; i++)
            UiFactory.Icon(stars, $"Star {i + 1}", UiIcon.Star, Gold).Rect.Place(new Vector2(0.5f), new Vector2((i - 1) * 100f, i == 1 ? 10f : 0f), new Vector2(80f, 80f));
        stars.GameObject.SetActive(false);
        return stars.GameObject;
    }

    /// <summary>
    /// Level mode's complete content under <paramref name="parent"/>: balance, stars and the Next, Replay
    /// and Home buttons; <paramref name="loading"/> is the loading cover shown while leaving.
    /// </summary>
    public static QZR_LevelComlete LevelCompletePanel(Component parent, GameObject loading)
    {
        var root = UiFactory.Node("LevelComplete", parent);
        root.Stretch();
        var stars = UiFactory.Node("Stars", root);
        // Below the title and the screen's time line.
        stars.Place(new Vector2(0.5f, 1f), new Vector2(0f, -200f), new Vector2(360f, 110f), new Vector2(0.5f, 1f));
        for (int i = 0; i < 3; i++)
            UiFactory.Icon(stars, $"Star {i + 1}", UiIcon.Star, Gold).Rect.Place(new Vector2(0.5f), new Vector2((i - 1) * 120f, i == 1 ? 14f : 0f), new Vector2(100f, 100f));
        var coins = AmountRow(root, "Coins", "COINS", UiIcon.Coin, 80f);
        var jingle = root.GameObject.AddComponent<AudioSource>();

        QZR_LevelComlete screen = null;
        var next = Button(root, "Next", "NEXT", Go, -350f, () => screen.NextButtonEvent());
        Button(root, "Replay", "REPLAY", UiFactory.AccentColor, 0f, () => screen.ReplayButtonEvent());
        Button(root, "Home", "HOME", new Color(0.86f, 0.25f, 0.22f), 350f, () => screen.RedirectHome());
        screen = root.GameObject.AddComponent<QZR_LevelComlete>(c =>
        {
            c.allcoin = coins;
            c.LOADING = loading;
            c.nextbutton = next.GameObject;
            c.starobj = stars.GameObject;
            c.audio = jingle;
        });
        return screen;
    }

    /// <summary>A coin balance pill (300 × 80) that follows the wallet.</summary>
    public static CoinBar CoinBar(Component parent, string name = "CoinBar") => Balance(parent, name, UiIcon.Coin, Gold).GameObject.AddComponent<CoinBar>();

    /// <summary>A gem balance pill (300 × 80) that follows the wallet.</summary>
    public static jembar GemBar(Component parent, string name = "JemBar") => Balance(parent, name, UiIcon.Gem, Gem).GameObject.AddComponent<jembar>();

    /// <summary>Puts a balance pill made above at <paramref name="at"/> from the top-left corner; returns the pill.</summary>
    public static GameObject TopLeft(Component balance, Vector2 at)
    {
        var pill = balance.Transform.Parent.GameObject;
        UiFactory.RectOf(pill).Place(new Vector2(0f, 1f), at, new Vector2(300f, 80f));
        return pill;
    }

    /// <summary>A labelled vehicle statistic bar (480 × 40) that rises to its value when set.</summary>
    public static QZR_Filled StatBar(Component parent, string name, string label)
    {
        var fill = UiFactory.Bar(parent, name, Gold, 0f);
        var track = fill.Transform.Parent.GameObject;
        UiFactory.RectOf(track).SizeDelta = new Vector2(480f, 40f);
        UiFactory.Label(track.Transform, "Label", label, 26f, TextAnchor.MiddleRight).Rect
            .Place(new Vector2(0f, 0.5f), new Vector2(-10f, 0f), new Vector2(220f, 40f), new Vector2(1f, 0.5f));
        return track.AddComponent<QZR_Filled>();
    }

    private static Text AmountRow(Component parent, string name, string title, UiIcon icon, float y)
    {
        var row = UiFactory.Node(name, parent);
        row.Place(new Vector2(0.5f, 0f), new Vector2(0f, y + 110f), new Vector2(680f, 60f), new Vector2(0.5f, 0f));
        UiFactory.Label(row, "Title", title, 32f, TextAnchor.MiddleLeft, new Color(1f, 1f, 1f, 0.8f)).Rect
            .Place(new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(300f, 60f), new Vector2(0f, 0.5f));
        UiFactory.Icon(row, "Icon", icon, Gold).Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(20f, 0f), new Vector2(48f, 48f));
        var amount = UiFactory.Label(row, "Amount", "$ 0", 44f, TextAnchor.MiddleRight, Gold);
        amount.Rect.Place(new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(300f, 60f), new Vector2(1f, 0.5f));
        return amount;
    }

    private static Button Button(Component parent, string name, string label, Color color, float x, Action onClick)
    {
        var button = UiFactory.Button(parent, name, label, color, 32f);
        button.Rect.Place(new Vector2(0.5f, 0f), new Vector2(x, 20f), new Vector2(320f, 80f), new Vector2(0.5f, 0f));
        if (onClick != null) button.OnClick.AddListener(onClick);
        return button;
    }

    private static Text Balance(Component parent, string name, UiIcon icon, Color color)
    {
        var pill = UiFactory.Panel(parent, name, UiFactory.PanelColor, 40f);
        pill.Rect.SizeDelta = new Vector2(300f, 80f);
        UiFactory.Icon(pill, "Icon", icon, color).Rect.Place(new Vector2(0f, 0.5f), new Vector2(14f, 0f), new Vector2(58f, 58f), new Vector2(0f, 0.5f));
        var value = UiFactory.Label(pill, "Value", string.Empty, 44f, TextAnchor.MiddleRight);
        value.Rect.Place(new Vector2(1f, 0.5f), new Vector2(-24f, 0f), new Vector2(200f, 70f), new Vector2(1f, 0.5f));
        return value;
    }

    private static void ContinuePlay() => QZR_UiManager.instance?.Continue();
}
