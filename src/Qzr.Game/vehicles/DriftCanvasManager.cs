/*
 * Draws what DriftPhysics reports and books the coins a drift earns. UpdateWheel, UpdatePoint and
 * UpdateFactor refresh the running drift; UpdatePointEnd and, after a clean end,
 * UpdatePointFreeFlight close it. The payout is stored at once, and Update only animates the total
 * towards it, taking StepDrawCoins from 1 (hold) to 2 (count up) and back to 0 when the count
 * completes. COINS is static, so all instances share one balance.
 */
using System.Globalization;
using Qzr.Engine;

namespace Qzr.Game;

/// <summary>The drift HUD: the meter, the multiplier and points, the rating text and the coin count-up after a payout.</summary>
public class DriftCanvasManager : Behaviour
{
    private const float CountDelay = 1.3f;
    /// <summary>
    /// Fraction of the count covered per second, so a full count takes about 0.56 s.
    /// </summary>
    private const float CountSpeed = 1.8f;

    public GameObject canvasWheelAll;
    public Image imgWheel;
    public Text textFactor;
    public Text textPoint;
    public Text TextPointEndText;
    public Text totalCoins;
    public AudioSource audioCoin;
    public AudioSource audio4x;
    public GameObject FreeFlight;
    public Animator animPointEnd;
    private int StepDrawCoins;
    private float lastCoins;
    /// <summary>
    /// Serves two steps: seconds waited in step 1, then the fraction of the count done, from 0 to
    /// 1, in step 2.
    /// </summary>
    private float lastCoinsCount;
    public static int COINS;
    public Text Driftext;

    private AudioSource ownSound;

    protected override void Awake()
    {
        ownSound = GetComponent<AudioSource>();
        canvasWheelAll?.SetActive(false);
        SetText(textPoint, string.Empty);
        SetText(textFactor, string.Empty);
        // StopRace writes COINS to the label, so the balance has to be read first.
        COINS = PrefsManager.GetCoinsValue();
        StopRace();
    }

    public void StopRace()
    {
        FreeFlight?.SetActive(true);
        SetText(totalCoins, FormatCoins(COINS));
    }

    public void UpdateWheel(float d)
    {
        // DriftPhysics lets its meter run up to 1.2, and below zero for a moment before resetting
        // it; the image stops at full and empty.
        if (imgWheel != null) imgWheel.FillAmount = MathX.Clamp01(d);
    }

    public void UpdatePoint(float p) => SetText(textPoint, p == 0f ? string.Empty : p.ToString("F0", CultureInfo.InvariantCulture));

    public void UpdateFactor(int factor, int pointfactor)
    {
        if (factor == 0)
        {
            SetText(textFactor, string.Empty);
            return;
        }
        // The number after the dot is a whole count, not a decimal fraction: step 7 at 1,900
        // points gives 1900 / 180 = 10 and reads "x 7.10".
        SetText(textFactor, "x " + factor + "." + pointfactor);
        if (factor <= 1 || !IsActiveAndEnabled) return;
        Replay(textFactor);
        if (factor == 4) PlayIfActive(audio4x);
    }

    public void UpdatePointEnd(bool ok)
    {
        // Copies the running points text, so this has to run before UpdatePoint(0) blanks it.
        SetText(TextPointEndText, textPoint?.Content ?? string.Empty);
        if (ownSound == null || !ownSound.IsActiveAndEnabled) return;
        if (animPointEnd != null) animPointEnd.Play(ok ? "PointGood" : "PointBad", 0, 0f);
        if (ok) ownSound.Play();
    }

    public void UpdatePointFreeFlight(int point)
    {
        int balance = PrefsManager.GetCoinsValue();
        lastCoinsCount = 0f;
        lastCoins = balance;
        // One coin per ten points, rounded down: 257 points pay 25 coins.
        int payout = (int)MathF.Floor(point * 0.1f);
        COINS = PrefsManager.Saturate(balance, payout);
        SetText(totalCoins, FormatCoins(balance) + " <color=yellow><size=24>+" + payout + "</size></color>");
        StepDrawCoins = 1;
        // Storing the same value as COINS keeps the wallet check in Update from seeing a
        // difference once the count is over.
        PrefsManager.SetCoinsValue(COINS);
        SetText(TextPointEndText, point == 0 ? string.Empty : point.ToString(CultureInfo.InvariantCulture));
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        // Missions and repairs change the wallet too; between payouts the total follows it.
        if (StepDrawCoins == 0 && COINS != PrefsManager.GetCoinsValue())
        {
            COINS = PrefsManager.GetCoinsValue();
            SetText(totalCoins, FormatCoins(COINS));
        }
        if (StepDrawCoins == 1)
        {
            lastCoinsCount += dt;
            if (lastCoinsCount > CountDelay)
            {
                lastCoinsCount = 0f;
                StepDrawCoins = 2;
                PlayIfActive(audioCoin);
            }
        }
        else if (StepDrawCoins == 2 && lastCoins < COINS)
        {
            lastCoinsCount += dt * CountSpeed;
            float shown = MathX.Lerp(lastCoins, COINS, lastCoinsCount);
            if (lastCoinsCount >= 1f)
            {
                // The last frame can carry the fraction past 1, so the total is set to the exact
                // balance.
                shown = COINS;
                StepDrawCoins = 0;
            }
            SetText(totalCoins, FormatCoins(MathF.Floor(shown)));
        }
    }

    /// <summary>Coins as every counter writes them (12,345).</summary>
    public static string FormatCoins(float value) => CoinText.Of((long)value);

    /// <summary>Plays a text's own animation again from its start.</summary>
    internal static void Replay(Text text)
    {
        var animator = text?.GameObject.GetComponent<Animator>();
        if (animator != null && animator.CurrentStateName != null) animator.Play(animator.CurrentStateName, 0, 0f);
    }

    private static void PlayIfActive(AudioSource source)
    {
        if (source != null && source.IsActiveAndEnabled) source.Play();
    }

    private static void SetText(Text text, string value)
    {
        if (text != null) text.Content = value;
    }
}
