using System.Collections;
using System.Globalization;
using Qzr.Engine;
using Qzr.Packages.VehiclePhysics;

namespace Qzr.Game;

/// <summary>The steps every race start shares: the countdown, its clips and states, the held race control and the nitro at GO.</summary>
internal static class RaceStart
{
    /// <summary>Freezes position X and Z and rotation X and Z, so a car waits on the grid.</summary>
    public const RigidbodyConstraints GridConstraints = (RigidbodyConstraints)90;

    public const int NitroAtGo = 3;

    /// <summary>3, 2, 1 a second apart, then "GO!"; the text goes a second after GO.</summary>
    public static IEnumerator Countdown(IRaceCountdown start)
    {
        while (start.CountdownValue > 0)
        {
            Show(start.CountdownText, start.CountdownValue.ToString(CultureInfo.InvariantCulture));
            start.PlaySoundAndAnimation(start.CountdownValue);
            yield return new WaitSeconds(1f);
            start.CountdownValue--;
        }
        Show(start.CountdownText, "GO!");
        start.PlaySoundAndAnimation(0);
        yield return new WaitSeconds(1f);
        start.CountdownText?.GameObject.SetActive(false);
    }

    /// <summary>Plays the clip and animation state of a countdown step (3, 2, 1, 0 for GO); other values do nothing.</summary>
    public static void Play(int count, AudioSource source, Animator animator, AudioClip three, AudioClip two, AudioClip one, AudioClip go)
    {
        var (clip, state) = count switch
        {
            3 => (three, "ThreeAnimation"),
            2 => (two, "TwoAnimation"),
            1 => (one, "OneAnimation"),
            0 => (go, "GoAnimation"),
            _ => (null, null),
        };
        if (state == null) return;
        if (source != null)
        {
            source.Clip = clip;
            source.Play();
        }
        animator?.Play(state);
    }

    /// <summary>Holds the HUD's race control down for this frame (the start's wheel spin).</summary>
    public static void HoldRaceControl() => SetRaceControl(true);

    public static void ReleaseRaceControl() => SetRaceControl(false);

    /// <summary>Charges the nitro and offers it on the on-screen driving buttons.</summary>
    public static void GiveNitro()
    {
        PrefsManager.SetNosCount(NitroAtGo);
        EngineObject.FindObjectOfType<VehicleButtons>(true)?.SetNitroAvailable(true);
    }

    /// <summary>Makes the driving controls visible again (their opacity, not their active flag).</summary>
    public static void ShowDrivingControls()
    {
        var group = QZR_UiManager.instance?.controls?.GetComponent<CanvasGroup>();
        if (group != null) group.Alpha = 1f;
    }

    private static void SetRaceControl(bool held)
    {
        var control = QZR_UiManager.instance?.LeftForwadrace;
        var button = control ? control.GetComponent<VehicleButton>() : null;
        if (button == null) return;
        if (held) button.pressing = true;
        else button.Release();
    }

    private static void Show(Text text, string value)
    {
        if (text != null) text.Content = value;
    }
}
