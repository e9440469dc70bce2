using Qzr.Engine;
using Qzr.Packages.SceneLoading;

namespace Qzr.Game;

/// <summary>
/// The level screen of the menu: the mode choice (free drive or a level area, the snow and desert areas locked
/// until enough city levels are open), then the page of level buttons of the chosen area.
/// </summary>
public sealed class QZR_LevelSelection : Behaviour
{
    /// <summary>A city counter above this opens the desert area.</summary>
    public const int DesertFrom = 10;

    /// <summary>A city counter above this opens the snow area.</summary>
    public const int SnowFrom = 20;

    private const float AlertSeconds = 2f;
    private const float AdBreakAfter = 5f;

    public GameObject[] Levels = Array.Empty<GameObject>();
    public GameObject Modes;
    public GameObject Desertmode;
    public GameObject snowmode;
    public GameObject loading;
    public Text alertobject;
    private bool ison;
    public GameObject AdBrakepanel;

    protected override void OnEnable()
    {
        Modes?.SetActive(true);
        if (Levels.Length > 0) Levels[0]?.SetActive(false);
        UnlockModes();
    }

    private static void Click() => QZR_SoundManager.Instance?.PlayOneShotSounds(QZR_SoundManager.Instance.click);

    public void FreeMode()
    {
        Click();
        if (QZR_PlayerSelection.instance is { } garage)
        {
            garage.dogSelectionCanvas?.SetActive(false);
            garage.levelSelectionCanvas?.SetActive(false);
        }
        CameraRotate.instance?.SetMianPos();
        playeloading();
    }

    public void gotoloading() => CallLater(nameof(playeloading), 1f);

    public void playeloading()
    {
        loading?.SetActive(true);
        PrefsManager.SetGameMode(PrefsManager.FreeModeValue);
        loading?.GetComponentInChildren<SceneLoader>(true)?.LoadScene(GameScenes.GamePlay);
        Interstitial.LoadNext();
        CallLater(nameof(showInterAd), AdBreakAfter);
    }

    public void showInterAd() => RunTask(() => Interstitial.AdBreak(AdBrakepanel));

    public void LoadGameNow() => Modes?.SetActive(false);

    public void ChallangeMode(int modselect)
    {
        Click();
        if (modselect is >= 0 and <= 2) ModeSelected(modselect);
    }

    public void ModeSelected(int modselect)
    {
        Click();
        Modes?.SetActive(false);
        PrefsManager.SetGameMode("challange");
        PrefsManager.SetLevelMode(modselect);
        for (int i = 0; i < 2 && i < Levels.Length; i++) Levels[i]?.SetActive(false);
        int page = PrefsManager.GetLevelMode();
        if (page >= 0 && page < Levels.Length) Levels[page]?.SetActive(true);
    }

    /// <summary>Opens an area button when the city counter has passed its threshold; a lock never comes back.</summary>
    public void UnlockModes()
    {
        int city = PrefsManager.GetLevelLocking();
        if (city > DesertFrom) Overlay(Desertmode)?.SetActive(false);
        if (city > SnowFrom) Overlay(snowmode)?.SetActive(false);
    }

    /// <summary>Whether the city counter has opened a level area (the city always is).</summary>
    public static bool AreaOpen(int area)
    {
        int city = PrefsManager.GetLevelLocking();
        return area switch { 1 => city > SnowFrom, 2 => city > DesertFrom, _ => true };
    }

    private static GameObject Overlay(GameObject area) => area != null && area.Transform.ChildCount > 0 ? area.Transform.GetChild(0).GameObject : null;

    /// <summary>True while the area's lock overlay shows.</summary>
    public static bool IsLocked(GameObject area) => Overlay(area) is { ActiveSelf: true };

    public void MakeVaibrate()
    {
        if (ison) return;
        alertobject?.GameObject.SetActive(true);
        Device.Vibrate();
        CallLater(nameof(Offtext), AlertSeconds);
        ison = true;
    }

    private void Offtext()
    {
        alertobject?.GameObject.SetActive(false);
        ison = false;
    }
}
