using System.Globalization;
using Qzr.Engine;

namespace Qzr.Game;

/// <summary>Shows the car's height and a jump message the first time it climbs past 100, 200 and 500 m.</summary>
public class CarJumpChecker : Behaviour
{
    public float currentHeight = 100f;
    public float jumpHeight100m = 100f;
    public float jumpHeight200m = 200f;
    public float jumpHeight500m = 500f;
    private bool currenthight;
    private bool hasJumped100m;
    private bool hasJumped200m;
    private bool hasJumped500m;
    public Text Jump;
    public Text hightCounter;

    protected override void Update()
    {
        currentHeight = Transform.Position.Y;
        // One decimal: the HUD shows it while the car is in the air, where every digit would flicker.
        if (hightCounter != null) hightCounter.Content = currentHeight.ToString("0.#", CultureInfo.InvariantCulture);
        Once(ref currenthight, currentHeight >= 0f, string.Empty);
        Once(ref hasJumped100m, currentHeight >= jumpHeight100m, "Little Jump!");
        Once(ref hasJumped200m, currentHeight >= jumpHeight200m, "Great Jump!");
        Once(ref hasJumped500m, currentHeight >= jumpHeight500m, "Great Jump!");
    }

    private void Once(ref bool shown, bool reached, string message)
    {
        if (shown || !reached) return;
        shown = true;
        if (Jump != null) Jump.Content = message;
    }
}
