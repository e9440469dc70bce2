using Qzr.Engine;

namespace Qzr.Game;

/// <summary>Fades its screen fader from black when the scene starts.</summary>
public sealed class FadeInOnStart : Behaviour
{
    public float Seconds = 1.5f;

    protected override void Start()
    {
        var fader = GetComponent<ScreenFader>();
        if (fader == null) return;
        fader.Alpha = 1f;
        fader.FadeIn(Seconds);
    }
}
