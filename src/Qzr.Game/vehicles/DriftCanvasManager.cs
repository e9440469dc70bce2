using System.Globalization;
using Qzr.Engine;

namespace Qzr.Game;

/// <summary>The drift HUD: the meter, the multiplier and points, the rating text and the coin count-up after a payout.</summary>
public class DriftCanvasManager : Behaviour
{
    private const float CountDelay = 1.3f;
    private const float CountSpeed = 1.8f;

    private static readonly NumberFormatInfo Grouped = new() { NumberGroupSeparator = " ", NumberDecimalDigits = 0 };

    public GameObject canvasWheelAll;
    public GameObject FreeFlight;
    private int StepDrawCoins;
    private float lastCoins;
    private float lastCoinsCount;
    public static int COINS;

    protected override void Awake()
    {
        canvasWheelAll?.SetActive(false);
        COINS = PrefsManager.GetCoinsValue();
        StopRace();
    }

    public void StopRace()
    {
        FreeFlight?.SetActive(true);
    }

    public void UpdateWheel(float d)
    {
    }

    public void UpdatePoint(float p)
    {
    }

    public void UpdateFactor(int factor, int pointfactor)
    {
    }

    public void UpdatePointEnd(bool ok)
    {
    }

    public void UpdatePointFreeFlight(int point)
    {
        int balance = PrefsManager.GetCoinsValue();
        lastCoinsCount = 0f;
        lastCoins = balance;
        int payout = (int)MathF.Floor(point * 0.1f);
        COINS = balance + payout;
        StepDrawCoins = 1;
        PrefsManager.SetCoinsValue(balance + payout);
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (StepDrawCoins == 1)
        {
            lastCoinsCount += dt;
            if (lastCoinsCount > CountDelay)
            {
                lastCoinsCount = 0f;
                StepDrawCoins = 2;
            }
        }
        else if (StepDrawCoins == 2 && lastCoins < COINS)
        {
            lastCoinsCount += dt * CountSpeed;
            if (lastCoinsCount >= 1f) StepDrawCoins = 0;
        }
    }

    /// <summary>A number with a space between thousands and no decimals (12 345).</summary>
    public static string FormatCoins(float value) => value.ToString("N0", Grouped);
}
