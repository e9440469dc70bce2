using System.Globalization;
using Qzr.Engine;

namespace Qzr.Game;

/// <summary>
/// The gameplay scene's countdown clock. Level mode (city) runs it from the first frame; free mode
/// keeps it asleep until a timed mission starts it. It also keeps the track time for the result screens.
/// </summary>
public sealed class QZR_TimeController : Behaviour
{
    private const float WarningSeconds = 10f;
    private const float LongBonusSeconds = 120f;
    private const float ShortBonusSeconds = 60f;
    private const float LastChanceSeconds = 10f;
    private static readonly Color BonusColor = Color.FromHex("#7CF08F");

    public Text timecounterText;
    public List<Text> TimeHowsave = new();
    public float elapsedTime;
    public bool isTiming;
    public float timeToCompleteLevel;
    public static bool isTimeOver;
    public static bool isGamePaused;
    public int timeForFreeCoin;
    public bool isplayerwarning;
    public GameObject TimerObject;
    public static QZR_TimeController Instance;
    public bool StartTimer = true;
    public Text timeTexttrack;
    public Text FOrfail;
    public bool isTracking;
    public float elapsedTimeMine;
    public bool isrewardAlready;
    public Color newcolor;

    protected override void Awake()
    {
        Instance = this;
        if (PrefsManager.IsFreeMode())
        {
            TimerObject?.SetActive(false);
            StartTimer = false;
            timeToCompleteLevel = timeForFreeCoin;
        }
        else if (IsLevelArea(PrefsManager.GetLevelMode()))
        {
            StartTimer = true;
            timeToCompleteLevel = timeForFreeCoin;
        }
    }

    protected override void Start()
    {
        elapsedTime = 0f;
        isTiming = true;
        if (PrefsManager.IsFreeMode())
        {
            TimerObject?.SetActive(false);
            StartTimer = false;
        }
        else if (IsLevelArea(PrefsManager.GetLevelMode())) isTimeOver = false;
    }

    // Every level area runs its levels against the clock; a clock left at zero would fail them at once.
    private static bool IsLevelArea(int mode) => mode is >= 0 and <= 2;

    protected override void Update()
    {
        if (!StartTimer) return;
        bool free = PrefsManager.IsFreeMode();
        if (timeToCompleteLevel >= 0f && !isGamePaused) timeToCompleteLevel -= Time.DeltaTime;
        if (timeToCompleteLevel <= WarningSeconds && !isplayerwarning && !free && !isrewardAlready) SetDisplayColor(Color.Red);
        if (timeToCompleteLevel < 0f && !isTimeOver) TimeRanOut(free);
        if (timecounterText != null) timecounterText.Content = FormatTime(timeToCompleteLevel);

        if (isTiming) elapsedTimeMine += Time.DeltaTime;
        if (isTracking) elapsedTimeMine += Time.DeltaTime;
        var track = FormatTimeTrack(elapsedTimeMine);
        if (timeTexttrack != null) timeTexttrack.Content = track;
        if (FOrfail != null) FOrfail.Content = track;
    }

    private void TimeRanOut(bool free)
    {
        if (free)
        {
            FailReasons.Fail(FailReasons.TimeUp);
            StartTimer = false;
            TimerObject?.SetActive(false);
        }
        else
        {
            Log.Info("here my bady", this);
            FailReasons.Fail(FailReasons.TimeUp);
        }
        Log.Info("Called Failed", this);
        StopTimerSound();
        isTimeOver = true;
    }

    /// <summary>A timed mission starts with <paramref name="time"/> seconds on the clock.</summary>
    public void UpdateTimer(float time)
    {
        isTimeOver = false;
        SetDisplayColor(Color.White);
        timeToCompleteLevel = time;
        StartTimer = true;
        TimerObject?.SetActive(true);
        isTracking = true;
    }

    /// <summary>The mission ended or failed: the clock sleeps and the result texts get the track time in minutes and seconds.</summary>
    public void StopTimer()
    {
        isTimeOver = false;
        StartTimer = false;
        TimerObject?.SetActive(false);
        isTiming = false;
        // The result screens show the track time: elapsedTime itself never advances.
        var result = string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}",
            (int)MathF.Floor(elapsedTimeMine / 60f), (int)MathF.Floor(elapsedTimeMine % 60f));
        foreach (var text in TimeHowsave)
            if (text != null) text.Content = result;
        isTracking = false;
        elapsedTime = 0f;
    }

    public void TimeReward() => AddBonus(LongBonusSeconds);

    public void TimeReward60Sec() => AddBonus(ShortBonusSeconds);

    private void AddBonus(float seconds)
    {
        timeToCompleteLevel += seconds;
        StopTimerSound();
        isplayerwarning = false;
        isrewardAlready = true;
        var display = timecounterText?.GetComponent<Animator>();
        if (display != null) display.Enabled = false;
        // A timed mission's player still races this clock: it stays on screen, in the bonus colour.
        bool mission = PrefsManager.IsFreeMode();
        newcolor = mission ? BonusColor : Color.Black;
        SetDisplayColor(newcolor);
        if (!mission) TimerObject?.SetActive(false);
    }

    /// <summary>A last chance after the time ran out: ten more seconds.</summary>
    public void starton_failtime()
    {
        timeToCompleteLevel = LastChanceSeconds;
        isTimeOver = false;
        isGamePaused = false;
    }

    public void ResetTime() => elapsedTime = 0f;

    /// <summary>Whole minutes and seconds, "mm:ss".</summary>
    public string FormatTime(float time)
    {
        int n = (int)time;
        return string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", n / 60, n % 60);
    }

    /// <summary>Minutes, seconds and milliseconds, "mm:ss:fff".</summary>
    public string FormatTimeTrack(float time)
    {
        int minutes = (int)MathF.Floor(time / 60f);
        int seconds = (int)MathF.Floor(time % 60f);
        int milliseconds = (int)MathF.Floor(time * 1000f % 1000f);
        return string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}:{2:000}", minutes, seconds, milliseconds);
    }

    private void SetDisplayColor(Color color)
    {
        if (timecounterText != null) timecounterText.Color = color;
    }

    private static void StopTimerSound() => QZR_SoundManager.Instance?.OffPlayTimmerSound();
}
