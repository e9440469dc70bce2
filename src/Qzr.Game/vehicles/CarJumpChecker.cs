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
    public string Jump;
    public string hightCounter;

    protected override void Update()
    {
        currentHeight = Transform.Position.Y;
        hightCounter = currentHeight.ToString(CultureInfo.InvariantCulture);
        if (!currenthight && currentHeight >= 0f) { currenthight = true; Jump = string.Empty; }
        if (!hasJumped100m && currentHeight >= jumpHeight100m) { hasJumped100m = true; Jump = "Little Jump!"; }
        if (!hasJumped200m && currentHeight >= jumpHeight200m) { hasJumped200m = true; Jump = "Great Jump!"; }
        if (!hasJumped500m && currentHeight >= jumpHeight500m) { hasJumped500m = true; Jump = "Great Jump!"; }
    }
}
