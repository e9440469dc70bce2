using Qzr.Engine;
using Qzr.Game;
using QZR_Mediation;

namespace Qzr.App;

/// <summary>
/// The soak's use of the ad layer: every so often a rewarded request (as a reward button makes it), an
/// interstitial, banners shown and hidden, the window losing and regaining focus (an app-open ad);
/// the consent dialog answered and each ad closed after a while, sometimes before it was allowed.
/// At the end it checks the account: every request granted once or declined, none lost.
/// </summary>
public sealed class SoakAds
{
    // Reward kinds a free-mode player can ask for from the gameplay screens.
    private static readonly int[] Kinds = { RewardKind.Coins500, RewardKind.Nitro, RewardKind.Coins1000, RewardKind.FullTank, RewardKind.Repair, RewardKind.DoubleReward };

    /// <summary>A request still open this long after it was made has lost its reward.</summary>
    public const double LostAfterSeconds = 60;

    private readonly Random random;
    private readonly EngineLoop loop;
    private double nextReward = 5, nextInterstitial = 25, nextBanner = 3, nextFocus = 40, closeAt = -1;
    private bool away;

    public SoakAds(EngineLoop loop, int seed)
    {
        this.loop = loop;
        random = new Random(seed * 7919 + 1);
    }

    public SortedDictionary<string, int> Actions { get; } = new(StringComparer.Ordinal);

    public void Step(double now)
    {
        if (away)
        {
            away = false;
            loop.ApplicationPause(false);
            Count("focus regained");
        }
        var screen = EngineObject.FindObjectOfType<SimulatedAdScreen>();
        if (screen == null) return;
        if (screen.ConsentShowing)
        {
            screen.Answer(random.Next(2) == 0);
            Count("consent answered");
        }
        if (screen.Showing != null)
        {
            if (closeAt < 0) closeAt = now + random.NextDouble() * 5;
            if (now >= closeAt && screen.CanClose)
            {
                screen.Close();
                closeAt = -1;
                Count("ad closed");
            }
            return;
        }
        closeAt = -1;
        var ads = QZR_AdsCall.Find();
        if (ads == null) return;
        if (now >= nextReward)
        {
            nextReward = now + 8 + random.NextDouble() * 30;
            QZR_Data.AdType = Kinds[random.Next(Kinds.Length)];
            ads.showRewardADsBoth(QZR_Data.RewardedAdWatched);
            Count("rewarded asked");
        }
        if (now >= nextInterstitial)
        {
            nextInterstitial = now + 15 + random.NextDouble() * 40;
            Interstitial.LoadNext();
            if (ads.InterstitialReady()) Count("interstitial shown");
            Interstitial.Show();
        }
        if (now >= nextBanner)
        {
            nextBanner = now + 5 + random.NextDouble() * 20;
            switch (random.Next(4))
            {
                case 0: ads.showBanner1(); break;
                case 1: ads.hideBanner1(); break;
                case 2: ads.showBigBannerAD(AdPosition.BottomLeft); break;
                default: ads.hideBigBanner(); break;
            }
            Count("banner switched");
        }
        if (now >= nextFocus)
        {
            nextFocus = now + 60 + random.NextDouble() * 120;
            loop.ApplicationPause(true);
            away = true;
            Count("focus lost");
        }
    }

    private void Count(string what) => Actions[what] = Actions.GetValueOrDefault(what) + 1;

    /// <summary>What is wrong with the reward account, or nothing.</summary>
    public static IEnumerable<string> Mismatches(double now)
    {
        int open = RewardLedger.Open.Count;
        if (RewardLedger.Requested != RewardLedger.Granted + RewardLedger.Declined + open)
            yield return $"requested {RewardLedger.Requested} is not granted {RewardLedger.Granted} + declined {RewardLedger.Declined} + open {open}";
        foreach (var t in RewardLedger.Open)
            if (now - t.Requested > LostAfterSeconds) yield return $"a request of kind {t.Kind} made at {t.Requested:F0} s was never granted or declined";
        int granted = RewardLedger.GrantedByKind.Where(k => k.Key != RewardKind.CarDelivery).Sum(k => k.Value);
        if (QZR_Data.Dispatched != granted)
            yield return $"the reward dispatcher granted {QZR_Data.Dispatched} times for {granted} granted requests";
    }
}
