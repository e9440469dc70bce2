using Qzr.Engine;
using Qzr.Packages.VehiclePhysics;

namespace Qzr.Game;

/// <summary>
/// Turns a watched rewarded ad into its grant. The requesting screen writes <see cref="AdType"/>
/// just before it asks for the ad; the kind is never reset, so a stored callback fired twice grants twice.
/// </summary>
public sealed class QZR_Data : Behaviour
{
    public static int AdType;

    /// <summary>Grants dispatched this run, whatever their kind; the soak checks them against the rewarded requests.</summary>
    public static int Dispatched;

    protected override void Start() => DontDestroyOnLoad(GameObject);

    /// <summary>
    /// Grants the pending reward kind. A grant whose screen is not in the scene stops there, keeping what
    /// it credited before.
    /// </summary>
    public static void RewardedAdWatched()
    {
        Dispatched++;
        switch (AdType)
        {
            case RewardKind.Coins500:
                AddCoins(500);
                AdAnalytics.RewardReceived("Get_500_Coins");
                break;
            case RewardKind.Nitro:
                PrefsManager.SetNosCount(2);
                FindObjectOfType<VehicleButtons>()?.RefreshNitro();
                AdAnalytics.RewardReceived("Get_Nos");
                break;
            case RewardKind.Coins1000:
                AddCoins(1000);
                AdAnalytics.RewardReceived("Get_1000_Coins");
                break;
            case RewardKind.DoubleReward:
                var counter = FindObjectOfType<QZR_MoneyCounter>();
                if (counter == null) break;
                counter.DoubleReward();
                AdAnalytics.RewardReceived("Get_double_reward");
                break;
            case RewardKind.FullTank:
                QZR_UiManager.instance?.FullTankWithVideo();
                break;
            case RewardKind.Repair:
                var manager = QZR_GameManager.Instance;
                var car = manager != null ? manager.CurrentCar?.GetComponent<VehicleProperties>() : null;
                if (car == null) break;
                car.RepairCar();
                AdAnalytics.RewardReceived("GEt_Car_repaired");
                break;
            case RewardKind.TestDrive:
                var garage = QZR_PlayerSelection.instance;
                if (garage == null) break;
                garage.TestDrive();
                AdAnalytics.RewardReceived("Get_testDrive");
                break;
            case RewardKind.StoreVideo:
                FindObjectOfType<QZR_StoreManager>()?.WatchStatus();
                break;
            case RewardKind.DailyRewardAgain:
                FindObjectOfType<DailyRewardsPanel>()?.GrantAgain();
                break;
            case RewardKind.NoCashCoins:
                AddCoins(500);
                var shop = FindObjectOfType<QZR_PlayerSelection>();
                if (shop == null) break;
                shop.OffNoCash();
                AdAnalytics.RewardReceived("Get_500_Coins");
                break;
        }
    }

    public static void CoinsAddition(int coins) => Log.Info(coins.ToString(System.Globalization.CultureInfo.InvariantCulture) + " Coins Added");

    public static void GoldAddition(int coins) => Log.Info(coins.ToString(System.Globalization.CultureInfo.InvariantCulture) + " Gold Added");

    private static void AddCoins(int coins) => PrefsManager.AddCoins(coins);
}
