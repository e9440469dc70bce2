using System.Numerics;
using Qzr.Engine;

namespace Qzr.Game;

/// <summary>The race start's big 3-2-1-GO on the HUD: the number, the animator whose states pop it, and the beeps.</summary>
public sealed record RaceCountdownWidget(Text Text, Animator Animator, AudioSource Audio, AudioClip Beep, AudioClip Go)
{
    public static readonly string[] States = { "ThreeAnimation", "TwoAnimation", "OneAnimation", "GoAnimation" };

    /// <summary>Builds the widget under <paramref name="parent"/>, hidden until a race start shows it.</summary>
    public static RaceCountdownWidget Build(Component parent)
    {
        var text = UiFactory.Label(parent, "RaceCountdown", "3", 220f, TextAnchor.MiddleCenter, new Color(1f, 0.85f, 0.2f));
        text.OutlineWidth = 6f;
        text.Rect.Place(new Vector2(0.5f, 0.62f), Vector2.Zero, new Vector2(700f, 300f));
        var go = text.GameObject;
        var animator = go.AddComponent<Animator>(a => a.Controller = Controller());
        var audio = go.AddComponent<AudioSource>();
        go.SetActive(false);
        return new RaceCountdownWidget(text, animator, audio, GameSounds.CountdownBeep, GameSounds.GoBeep);
    }

    private static AnimatorController Controller()
    {
        var controller = new AnimatorController("RaceCountdown");
        controller.AddState("Idle", 1f, loop: true);
        foreach (var state in States) controller.AddState(state, 1f).AddBehaviour<CountdownPop>();
        return controller;
    }
}
