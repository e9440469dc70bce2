using Qzr.Engine;

namespace Qzr.Packages.Traffic;

/// <summary>
/// A car of the traffic. Its body is kinematic while it drives; a hard enough knock frees the body,
/// stops the car, honks and raises <see cref="Angered"/>; after <see cref="ResumeDelay"/> seconds,
/// once it stands on its wheels again near a lane, it drives on.
/// </summary>
public sealed class TrafficCar : Behaviour
{
    public const string CarTag = "TrafficCar";

    /// <summary>Momentum in kilogram metres per second (the other body's mass times the closing speed) that counts as a hit; a walker's bump does not.</summary>
    public float HitMomentum = 2000f;

    /// <summary>Seconds the car stands after a hit before it tries to drive on.</summary>
    public float ResumeDelay = 4f;

    /// <summary>Seconds the horn sounds after a hit.</summary>
    public float HonkDuration = 1.2f;

    /// <summary>The horn, played while the car honks; optional.</summary>
    public AudioSource Horn;

    private TrafficAI ai;
    private Rigidbody body;

    /// <summary>Raised once per hit; the game shows its anger here (emotes, sounds).</summary>
    public event Action<TrafficCar> Angered;

    public bool IsHit { get; private set; }

    public bool Honking { get; private set; }

    public TrafficAI Driver => ai = ai.OrNull() ?? GetComponent<TrafficAI>();

    private Rigidbody Body => body = body.OrNull() ?? GetComponent<Rigidbody>();

    protected override void Awake()
    {
        if (GameObject.Tag == "Untagged") GameObject.Tag = CarTag;
    }

    // Switched off (the player takes the car, or its parent goes off): a pending drive-on must not grab the body later.
    protected override void OnDisable() => Recycle();

    protected override void OnCollisionEnter(Collision collision)
    {
        // Contacts reach disabled components too: a car the player drives is not traffic.
        if (!Enabled || collision.Rigidbody is not { IsKinematic: false } other) return;
        if (collision.RelativeVelocity.Length() * other.Mass >= HitMomentum) Hit();
    }

    /// <summary>Frees the body, stops the car where it is and starts the wait before it drives on.</summary>
    public void Hit()
    {
        var driver = Driver;
        if (Body != null && Body.IsKinematic)
        {
            Body.IsKinematic = false;
            if (driver != null) Body.Velocity = Transform.Forward * driver.Speed;
        }
        driver.OrNull()?.Halt();
        bool first = !IsHit;
        IsHit = true;
        Honking = true;
        // Hits arrive inside the physics step; the horn starts after it.
        if (Horn != null) CallLater(nameof(SoundHorn), 0f);
        CancelCallLater(nameof(Resume));
        CallLater(nameof(Resume), ResumeDelay);
        CallLater(nameof(StopHonking), HonkDuration);
        if (first) Angered?.Invoke(this);
    }

    /// <summary>Drives on once the car stands still on its wheels near a lane; otherwise tries again a second later.</summary>
    public void Resume()
    {
        if (!IsHit) return;
        bool settled = Transform.Up.Y > 0.9f && (Body == null || Body.Velocity.Length() < 1f);
        if (!settled || Driver == null)
        {
            CallLater(nameof(Resume), 1f);
            return;
        }
        // Pushed off the road, it stays a wreck until the spawner takes it away.
        if (Driver.Resume()) IsHit = false;
    }

    public void SoundHorn()
    {
        if (Honking && Horn != null && !Horn.IsPlaying) Horn.Play();
    }

    public void StopHonking()
    {
        Honking = false;
        if (Horn != null) Horn.Stop();
    }

    /// <summary>Forgets a hit: the spawner calls this before it puts the car back on the road elsewhere (which makes its body kinematic again).</summary>
    public void Recycle()
    {
        CancelCallLater();
        IsHit = false;
        StopHonking();
    }
}
