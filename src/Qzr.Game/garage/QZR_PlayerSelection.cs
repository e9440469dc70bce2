using QZR_Mediation;
using Qzr.Engine;
using Qzr.Packages.SceneLoading;

namespace Qzr.Game;

/// <summary>
/// The garage: browses the cars one at a time on the showroom turntable with their name, price and stat bars,
/// buys a locked car with coins or lends it for one drive after a rewarded ad, and goes on to the level screen.
/// The car it leaves selected is the one the gameplay scene spawns.
/// </summary>
public sealed partial class QZR_PlayerSelection : Behaviour
{
    public string[] CarNames = Array.Empty<string>();
    public Text[] spacificationpaercetage = Array.Empty<Text>();
    public Text CarName;
    public Specification[] SpecificationValue = Array.Empty<Specification>();
    public GameObject[] sp_bar = Array.Empty<GameObject>();
    public int[] Prices = Array.Empty<int>();
    private int selectedPlayerValue;
    public GameObject[] selectedDogArray = Array.Empty<GameObject>();
    public Button[] CarButtons = Array.Empty<Button>();
    public GameObject nextBtn, backBtn;
    public GameObject dogSelectionCanvas;
    public GameObject menuCanvas;
    public GameObject levelSelectionCanvas;
    public GameObject lockSprite;
    public GameObject LOADING;
    public GameObject Play;
    public GameObject notCash;
    public GameObject successPannel;
    public GameObject unlockPlayerButton;
    public GameObject TestDriveButton;
    public GameObject MainNextBack;
    public Text ls_cointext;
    public Text PriceText;
    private int ActivePlayervalue = 1;
    public static QZR_PlayerSelection instance;
    public GameObject fakeLoading;
    public GameObject CutSceanCamera;
    public LookAtTargetSetter LookAt;
    public CanvasGroup GrageUi;
    public CanvasGroup Menu;
    public GameObject MainCamera;
    public bool IsGrage;
    public bool Ismenu = true;
    public GameObject CurrentPlayer;

    /// <summary>The car on display (what BUY pays for).</summary>
    public int ActivePlayer => ActivePlayervalue;

    /// <summary>The car the arrows move from.</summary>
    public int SelectedPlayer => selectedPlayerValue;

    private int Count => selectedDogArray.Length;

    protected override void Start()
    {
        instance = this;
        Time.TimeScale = 1f;
        Highlight(selectedPlayerValue);
        // The menu's snow choice shows the garage screen under the level screen without opening the garage:
        // it must not show an empty name, empty bars and offers for no car.
        if (Count > 0) ShowPlayerNow(Math.Clamp(PrefsManager.GetSelectedPlayerValue(), 0, Count - 1));
    }

    // A test-drive video granted after the menu has gone must not reach this garage.
    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    private static void Click() => QZR_SoundManager.Instance?.PlayOneShotSounds(QZR_SoundManager.Instance.click);

    private static void Show(GameObject target, bool on) => target?.SetActive(on);

    private static bool Owned(int val) => PrefsManager.OwnsCar(val);

    public void ShowPlayerNow(int val)
    {
        if (val < 0 || val >= Count) return;
        ActivePlayervalue = val;
        if (PriceText != null && val < Prices.Length) PriceText.Content = CoinText.Of(Prices[val]);
        bool available = Owned(val);
        Show(lockSprite, !available);
        Show(PriceText?.Transform.Parent?.GameObject, !available);
        Show(Play, available);
        Show(unlockPlayerButton, !available);
        // A test drive needs a rewarded ad, so without the ad layer there is no offer to show.
        Show(TestDriveButton, !available && QZR_AdsCall.Find() != null);
        for (int i = 0; i < CarButtons.Length; i++)
            if (PrefsManager.GetPlayerState(i) == 1) Badge(i, false);

        foreach (var model in selectedDogArray) Show(model, false);
        PrefsManager.SetSelectedPlayerValue(val);
        CurrentPlayer = selectedDogArray[val];
        Show(CurrentPlayer, true);

        var stats = val < SpecificationValue.Length ? SpecificationValue[val].Values : Array.Empty<int>();
        for (int i = 0; i < sp_bar.Length && i < stats.Length; i++)
        {
            sp_bar[i]?.GetComponent<QZR_Filled>()?.SetEndpoint(stats[i]);
            if (i < spacificationpaercetage.Length && spacificationpaercetage[i] != null) spacificationpaercetage[i].Content = stats[i] + "%";
        }
        if (CarName != null && val < CarNames.Length) CarName.Content = CarNames[val];

        if (Count == val + 1)
        {
            Show(nextBtn, false);
            Show(backBtn, true);
        }
        else
        {
            Show(nextBtn, true);
            Show(backBtn, val != 0);
        }
        selectedPlayerValue = val;
        Orbit?.SetMianPos();
    }

    /// <summary>The showroom camera's orbit, when the scene gives it one.</summary>
    private CameraRotate Orbit => MainCamera?.GetComponent<CameraRotate>();

    public void OnNextPressed()
    {
        if (selectedPlayerValue >= Count - 1) return;
        Browse(selectedPlayerValue + 1);
    }

    public void OnBackPressed()
    {
        if (selectedPlayerValue <= 0) return;
        Browse(selectedPlayerValue - 1);
    }

    private void Browse(int val)
    {
        Click();
        ShowPlayerNow(val);
        if (LookAt != null && CurrentPlayer != null) LookAt.SetTarget(CurrentPlayer);
        Orbit?.ResetTimer();
    }

    public void OnButtonClick(int selectedPlayerValue)
    {
        Click();
        if (selectedPlayerValue < 0 || selectedPlayerValue >= Count)
        {
            Log.Error("Player index out of bounds", this);
            return;
        }
        Highlight(selectedPlayerValue);
        ShowPlayerNow(selectedPlayerValue);
    }

    private void Highlight(int index)
    {
        for (int i = 0; i < CarButtons.Length; i++)
            if (CarButtons[i] != null && CarButtons[i].Transform.ChildCount > 0) CarButtons[i].Transform.GetChild(0).GameObject.SetActive(i == index);
    }

    private void Badge(int index, bool on)
    {
        if (index < CarButtons.Length && CarButtons[index] != null && CarButtons[index].Transform.ChildCount > 2)
            CarButtons[index].Transform.GetChild(2).GameObject.SetActive(on);
    }

    private void HideOwnedBadges()
    {
        for (int i = 0; i < CarButtons.Length; i++)
            if (PrefsManager.GetPlayerState(i) == 1) Badge(i, false);
    }

    public void RedirectToDogSelection()
    {
        Click();
        CameraRotate.instance?.SetMianPos();
        Show(dogSelectionCanvas, true);
        Show(menuCanvas, false);
        int last = Math.Clamp(PrefsManager.GetLastJeepUnlock(), 0, Math.Max(0, Count - 1));
        Highlight(last);
        ShowPlayerNow(last);
        Show(MainNextBack, true);
        selectedPlayerValue = last;
        HideOwnedBadges();
        IsGrage = true;
        Ismenu = false;
    }

    public void BackToMainCanvas()
    {
        Click();
        ShowPlayerNow(Math.Clamp(PrefsManager.GetLastJeepUnlock(), 0, Math.Max(0, Count - 1)));
        Orbit?.SetMianPos();
        Show(dogSelectionCanvas, false);
        Show(menuCanvas, true);
        Log.Info("Enable Here");
        IsGrage = false;
        Ismenu = true;
    }

    public void UnlockSelectedDog()
    {
        if (ActivePlayervalue < Prices.Length) UnlockDog(Prices[ActivePlayervalue]);
    }

    public void UnlockDog(int dogVal)
    {
        Click();
        if (PrefsManager.GetCoinsValue() < dogVal)
        {
            Show(notCash, true);
            return;
        }
        PrefsManager.SetPlayerState(ActivePlayervalue, 1);
        // Never below zero, whatever a hand-edited price says.
        PrefsManager.SetCoinsValue(Math.Max(0, PrefsManager.GetCoinsValue() - dogVal));
        Success_purchase();
        PrefsManager.SetLastJeepUnlock(ActivePlayervalue);
        Show(Play, true);
        Show(unlockPlayerButton, false);
        Show(TestDriveButton, false);
        Badge(ActivePlayervalue, false);
    }

    /// <summary>Lends the car on display for one drive; granted after a rewarded ad. Nothing is saved as owned.</summary>
    public void TestDrive()
    {
        Show(lockSprite, false);
        Show(PriceText?.Transform.Parent?.GameObject, false);
        Show(Play, true);
        Show(unlockPlayerButton, false);
        Show(TestDriveButton, false);
        PrefsManager.SetSelectedPlayerValue(selectedPlayerValue);
        SelectDogPlay();
    }

    public void OffNoCash() => Show(notCash, false);

    public void Offsuccess() => Show(successPannel, false);

    public void Ps_PlayEvent()
    {
        Click();
        GoToLevelSelect();
    }

    public void GoToLevelSelect()
    {
        if (ls_cointext != null) ls_cointext.Content = CoinText.Of(PrefsManager.GetCoinsValue());
        SelectDogPlay();
    }

    public void SelectDogPlay()
    {
        Click();
        Show(fakeLoading, true);
        Show(levelSelectionCanvas, true);
    }

    public void BackFromLevelScreen()
    {
        Click();
        Show(fakeLoading, true);
        Show(levelSelectionCanvas, false);
        Show(dogSelectionCanvas, true);
        int selected = Math.Clamp(PrefsManager.GetSelectedPlayerValue(), 0, Math.Max(0, Count - 1));
        ShowPlayerNow(selected);
        Show(MainNextBack, true);
        selectedPlayerValue = selected;
    }

    public void SetLevelValue(int lValue)
    {
        LoadGamePlay();
        Click();
        PrefsManager.SetCurrentLevel(lValue);
    }

    public void LoadGamePlay()
    {
        Show(LOADING, true);
        LOADING?.GetComponentInChildren<SceneLoader>(true)?.LoadScene(GameScenes.GamePlay);
        Log.Info("Called it");
    }

    /// <summary>A player who has never chosen a mode nor opened a level: the first PLAY goes straight to city level 1.</summary>
    public static bool IsFirstPlay() => !Settings.HasKey(PrefsManager.GameMode) && PrefsManager.GetLevelLocking() <= 1;

    public void ForTutorialPlay()
    {
        Show(levelSelectionCanvas, true);
        Show(menuCanvas, false);
        Log.Info("Enable Here");
        Show(LOADING, true);
        PrefsManager.SetGameMode("challange");
        PrefsManager.SetCurrentLevel(1);
        PrefsManager.SetLevelMode(0);
    }
}
