using System.Globalization;
using Qzr.Engine;
using QZR_Mediation;

namespace Qzr.Game;

/// <summary>
/// The store: coin packs paid for with watched rewarded ads. Each offer counts its watched ads in the
/// profile and pays its coins when the count reaches the offer's need, then starts again from 0.
/// </summary>
public sealed class QZR_StoreManager : Behaviour
{
    /// <summary>The profile key prefix of an offer's watched-ad counter; the offer's index follows.</summary>
    public const string CounterKey = PrefsManager.WatchVideoPrefix;

    public int[] numberOfvideo = Array.Empty<int>();
    public int[] reward = Array.Empty<int>();
    public Text[] watchvideoCount = Array.Empty<Text>();
    public Text[] rewardText = Array.Empty<Text>();
    private int CurrentVideoNo;
    public static QZR_StoreManager instance;
    public Text money;

    private int shownCoins = -1;

    protected override void Start()
    {
        instance = this;
        for (int i = 0; i < numberOfvideo.Length; i++) ShowProgress(i);
        for (int i = 0; i < reward.Length && i < rewardText.Length; i++)
            if (rewardText[i] != null) rewardText[i].Content = CoinText.Of(reward[i]);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Update()
    {
        // Written only when the balance moves: the text is laid out again on every change.
        int coins = PrefsManager.GetCoinsValue();
        if (money == null || coins == shownCoins) return;
        shownCoins = coins;
        money.Content = CoinText.Of(coins);
    }

    public static int Watched(int offer) => Settings.GetInt(CounterKey + offer.ToString(CultureInfo.InvariantCulture), 0);

    private static void SaveWatched(int offer, int count) => Settings.SetInt(CounterKey + offer.ToString(CultureInfo.InvariantCulture), count);

    public void ShowRewardedAd(int no)
    {
        CurrentVideoNo = no;
        QZR_Data.AdType = RewardKind.StoreVideo;
        QZR_AdsCall.Find()?.showRewardADsBoth(GiverewaredNow);
    }

    public void GiverewaredNow()
    {
        QZR_Data.RewardedAdWatched();
        Log.Info("RewardGiven");
    }

    /// <summary>Counts one watched ad for the offer asked for last, paying it when its need is met.</summary>
    public void WatchStatus()
    {
        int n = CurrentVideoNo;
        if (n < 0 || n >= numberOfvideo.Length) return;
        // A hand-edited negative count starts from nothing.
        SaveWatched(n, Math.Max(0, Watched(n)) + 1);
        Log.Info("Watch Status Called");
        // At or above the need pays: a counter saved above a need since lowered would otherwise never pay.
        if (Watched(n) >= numberOfvideo[n])
        {
            if (n < reward.Length) PrefsManager.AddCoins(reward[n]);
            SaveWatched(n, 0);
        }
        ShowProgress(n);
    }

    private void ShowProgress(int i)
    {
        if (i < watchvideoCount.Length && watchvideoCount[i] != null)
            watchvideoCount[i].Content = Watched(i).ToString(CultureInfo.InvariantCulture) + "/" + numberOfvideo[i].ToString(CultureInfo.InvariantCulture);
    }
}
