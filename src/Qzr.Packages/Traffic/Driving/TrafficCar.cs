using Qzr.Engine;

namespace Qzr.Packages;

/// <summary>
/// A car of the traffic: carries the "TrafficCar" tag and reacts to being hit: it stops, honks and
/// raises <see cref="Angered"/>, then drives on after <see cref="ResumeDelay"/> seconds.
/// </summary>
public sealed class TrafficCar : Behaviour
{
    public const string CarTag = "TrafficCar";

    /// <summary>Seconds the car stands after a hit before it tries to drive on.</summary>
    public float ResumeDelay = 4f;

    /// <summary>Seconds the horn sounds after a hit.</summary>
    public float HonkDuration = 1.2f;

    private TrafficAI ai;

    /// <summary>Raised once per hit; the game shows its anger here (emotes, sounds).</summary>
    public event Action<TrafficCar> Angered;

    public bool IsHit { get; private set; }

    public bool Honking { get; private set; }

    public TrafficAI Driver => ai ??= GetComponent<TrafficAI>();

    protected override void Awake()
    {
        if (GameObject.Tag == "Untagged") GameObject.Tag = CarTag;
    }

    /// <summary>Stops the car where it is and starts the wait before it drives on.</summary>
    public void Hit()
    {
        Driver?.Halt();
        bool first = !IsHit;
        IsHit = true;
        Honking = true;
        CancelCallLater(nameof(Resume));
        CallLater(nameof(Resume), ResumeDelay);
        CallLater(nameof(StopHonking), HonkDuration);
        if (first) Angered?.Invoke(this);
    }

    /// <summary>Drives on if the car is back on its wheels near a lane; otherwise tries again a second later.</summary>
    public void Resume()
    {
        if (!IsHit) return;
        if (Driver == null || !Driver.Resume())
        {
            CallLater(nameof(Resume), 1f);
            return;
        }
        IsHit = false;
    }

    public void StopHonking() => Honking = false;

    /// <summary>Forgets a hit: the spawner calls this before it puts the car back on the road elsewhere.</summary>
    public void Recycle()
    {
        CancelCallLater();
        IsHit = false;
        Honking = false;
    }
}
