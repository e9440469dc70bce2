using Qzr.Engine;

namespace Qzr.Game;

public sealed partial class QZR_PlayerSelection
{
    public GameObject Timeline;
    public TimelinePlayer Director;

    // The cut-scene hands back to the garage this long before its timeline ends, so the last frame never freezes.
    private const float HandBack = 0.9f;
    private const float SuccessSeconds = 3f;

    public void PlayCutScne()
    {
        if (!BeginCutScene()) return;
        CallLater(nameof(StopCutScene), CutSceneSeconds);
        Mute(true);
    }

    public void StopCutScene()
    {
        EndCutScene();
        Mute(false);
    }

    public void Success_purchase()
    {
        if (!BeginCutScene())
        {
            // No cut-scene in this scene: the success panel shows at once.
            HideTimeline();
            return;
        }
        CallLater(nameof(HideTimeline), CutSceneSeconds);
        Mute(true);
    }

    public void HideTimeline()
    {
        EndCutScene();
        Mute(false);
        successPannel?.SetActive(true);
        lockSprite?.SetActive(false);
        unlockPlayerButton?.SetActive(false);
        Play?.SetActive(true);
        CallLater(nameof(Offsuccess), SuccessSeconds);
        PriceText?.Transform.Parent?.GameObject.SetActive(false);
    }

    private float CutSceneSeconds => Math.Max(0f, (float)(Director?.Duration ?? 0) - HandBack);

    private bool BeginCutScene()
    {
        Time.TimeScale = 1f;
        if (Timeline == null || Director == null) return false;
        // The strip and the number keys show a car without the arrows, so aim at the car on show here too.
        if (LookAt != null && CurrentPlayer != null) LookAt.SetTarget(CurrentPlayer);
        Fade(0f);
        CutSceanCamera?.SetActive(true);
        MainCamera?.SetActive(false);
        Timeline.SetActive(true);
        Director.Play();
        return true;
    }

    private void EndCutScene()
    {
        Fade(1f);
        CutSceanCamera?.SetActive(false);
        MainCamera?.SetActive(true);
        Timeline?.SetActive(false);
    }

    private void Fade(float alpha)
    {
        if (IsGrage && GrageUi != null) GrageUi.Alpha = alpha;
        if (Ismenu && Menu != null) Menu.Alpha = alpha;
    }

    // What the sources were before a cut-scene muted them: the player's own switches come back, not both on.
    private bool musicWasOn = true, effectsWereOn = true, muted;

    /// <summary>Mutes the music and effects sources of the sound manager, or puts back what they were.</summary>
    private void Mute(bool mute)
    {
        var (music, effects) = AudioSwitches.Sources();
        // A second cut-scene started over the first must not take the muted sources for the player's choice.
        if (mute && !muted)
        {
            musicWasOn = music?.Enabled ?? true;
            effectsWereOn = effects?.Enabled ?? true;
        }
        muted = mute;
        if (music != null) music.Enabled = !mute && musicWasOn;
        if (effects != null) effects.Enabled = !mute && effectsWereOn;
    }
}
