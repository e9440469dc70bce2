using Qzr.Engine;
using Qzr.Game;
using Qzr.Packages.Ads;

namespace QZR_Mediation;

/// <summary>
/// The ad manager: the one concrete ad facade, alive for the whole run. It drives the ads network
/// (initialisation, interstitials, rewarded formats, banners, the app-open slot) and reads its switches
/// from remote configuration. The network reports on its own threads: there the manager only logs;
/// every change of state, every reward and every reload is handed to the main thread.
/// </summary>
public sealed partial class QZR_Admob : QZR_AdsCall
{
    public static QZR_Admob Inctance;

    public admobADIDs AndroidAdmob_ID = new();
    public admobADIDs TestAdmob_ID = new();
    public admobADIDs ADMOB_ID;

    public AdPosition banner1_Position = AdPosition.Top;
    public AdPosition banner2_Position = AdPosition.Bottom;

    public static bool isSmallBannerLoadedFirst;
    public static bool isSmallBannerLoadedSecond;
    public static bool isMediumBannerLoaded;

    private bool isAdmobInitialized;

    public string ADSSwitch = "ADSSwitch";
    public bool ServerAds = true;
    public string AdFrequencyTime = "AdFrequencyTime";
    public float AdFrequency = 20f;
    public float CurrentTime;
    public GameObject UpdatePanel;
    public string UpdateVersionCode = "UpdateVersionCode";
    public float RemoteVersionCode;

    public BannerView SmallBanner_L_Medium_Ecpm;
    public BannerView SmallBanner_R_Medium_Ecpm;

    public static bool Logs;

    private MainThreadHandoff main;
    private bool alive;

    public bool IsAdmobInitialized => isAdmobInitialized;

    protected override void Awake()
    {
        if (!PersistentSingleton.Claim(this, ref Inctance)) return;
        main = new MainThreadHandoff(() => alive);
        alive = true;
        Device.SleepTimeout = Device.NeverSleep;
        ADMOB_ID = testingMode ? TestAdmob_ID : AndroidAdmob_ID;
        Logs = disbaleLogMode;
        AdsClock.Tick();
    }

    protected override void Start()
    {
        if (Inctance != this) return;
        InitAdmob();
        InitializeFirebase();
        LoadAd();
    }

    protected override void Update()
    {
        // The spacing runs on scaled time: a paused game does not count towards the next interstitial.
        CurrentTime += Time.DeltaTime;
        AdsClock.Tick();
        RetryRewardedLoads();
    }

    protected override void OnDestroy()
    {
        alive = false;
        if (Inctance == this) Inctance = null;
    }

    public void InitializeAds() { }

    /// <summary>Every process-wide value of the ad manager back to program start (a new run).</summary>
    internal static void ResetStatics()
    {
        Inctance = null;
        isSmallBannerLoadedFirst = isSmallBannerLoadedSecond = isMediumBannerLoaded = false;
        Logs = false;
        Int_Zorvik = null;
        Interstitial_HighEcpm = true;
        ZorvikAds = false;
        HasSecondaryNetwork = false;
        NotifyReward = null;
        RewardVideo_Zorvik = null;
        RewardVideo_High_Ecpm = true;
        ZorvikRewarded = false;
        isFirebaseInitialized = false;
    }

    public void InitAdmob()
    {
        QZR_Logger.QZR_LogSender(QZR_AdmobEvents.QZR_Initializing);
        MobileAds.Initialize(status =>
        {
            foreach (var (name, adapter) in status.GetAdapterStatusMap())
            {
                if (adapter.InitializationState != AdapterState.Ready) continue;
                QZR_Logger.QZR_LogSender(QZR_AdmobEvents.QZR_Initialized);
                OnMain(() => MediationAdapterConsent(name));
            }
        });
    }

    public void MediationAdapterConsent(string name)
    {
        if (name.Contains("ExampleClass", StringComparison.Ordinal)) StartLoads();
        if (name.Contains("MobileAds", StringComparison.Ordinal)) StartLoads();
    }

    private void StartLoads()
    {
        isAdmobInitialized = true;
        loadBanner1();
        loadBanner2();
        loadBigBannerAD();
        loadRewardInt();
        loadRewardVideoAD();
        if (interstitialAskedEarly)
        {
            interstitialAskedEarly = false;
            loadInterstitialAD();
        }
    }

    /// <summary>Hands work from the network's threads to the next frame; dropped once the manager or its loop is gone.</summary>
    private void OnMain(Action work) => main?.Post(work);

    private static bool Reachable() => Device.InternetReachability != NetworkReachability.NotReachable;

    /// <summary>Sets the app-open guard before one of the game's own full-screen ads.</summary>
    private static void GuardAppOpen()
    {
        if (QZR_appOpenHandler.Instance != null) QZR_appOpenHandler.Instance.AdShowing = true;
    }

    private static void NotAvailable() => Device.ShowToast(" Ads Not Available ");

    public void ShowBanner() => showBanner1();
}
