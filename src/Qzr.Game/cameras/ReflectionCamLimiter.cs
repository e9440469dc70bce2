using System.Collections;
using Qzr.Engine;

namespace Qzr.Game;

/// <summary>Lets a secondary camera draw only a few frames a second: it is switched on for one frame at each tick.</summary>
public sealed class ReflectionCamLimiter : Behaviour
{
    public float FPS = 5f;
    public Camera renderCam;

    protected override void Start()
    {
        renderCam = GetComponent<Camera>();
        if (renderCam != null) renderCam.Enabled = false;
        Render();
        CallRepeating(nameof(Render), 1f / FPS, 1f / FPS);
    }

    public void Render()
    {
        // The repeating call runs on while the object is switched off (the driving camera while walking).
        if (renderCam == null || !GameObject.ActiveInHierarchy) return;
        renderCam.Enabled = true;
        StartRoutine(OffAfterRender());
    }

    private IEnumerator OffAfterRender()
    {
        yield return WaitEndOfFrame.Instance;
        renderCam.Enabled = false;
    }

    protected override void OnDestroy() => CancelCallLater(nameof(Render));
}
