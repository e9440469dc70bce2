using System.Numerics;
using Qzr.Engine;

namespace Qzr.Game;

/// <summary>
/// Pops up the jump message a car's jump checker writes, with the height under it, and takes it
/// away again after <see cref="showSeconds"/>: the checker leaves its text standing for good.
/// </summary>
public sealed class JumpBanner : Behaviour
{
    public Text message;

    /// <summary>The strip shown while a message is fresh; holds the texts.</summary>
    public GameObject strip;

    public float showSeconds = 2.5f;

    /// <summary>The strip starts this much larger and settles in <see cref="popSeconds"/>.</summary>
    public float popScale = 1.35f;
    public float popSeconds = 0.25f;

    private string shown = string.Empty;
    private float age = float.MaxValue;

    protected override void Start() => strip.OrNull()?.SetActive(false);

    protected override void Update()
    {
        if (message == null || strip == null) return;
        string now = message.Content ?? string.Empty;
        if (now != shown)
        {
            shown = now;
            if (now.Length > 0) age = 0f;
        }
        else if (age < float.MaxValue) age += Time.DeltaTime;

        bool fresh = age <= showSeconds;
        if (strip.ActiveSelf != fresh) strip.SetActive(fresh);
        if (!fresh) return;
        float scale = MathX.Lerp(popScale, 1f, popSeconds > 0f ? age / popSeconds : 1f);
        strip.Transform.LocalScale = new Vector3(scale, scale, 1f);
    }
}
