/*
 * Builds the drift HUD's tree of labels, panels, animators and sounds, and leaves running it to
 * DriftCanvasManager. Build makes the wheel group, the end-of-drift text and the coin bar under
 * one root, then adds the manager to that root and hands it the pieces. Pulsing and
 * PointEndAnimation make the animator controllers that run HudPulse on the texts.
 */
using System.Numerics;
using Qzr.Engine;

namespace Qzr.Game;

/// <summary>Builds the drift HUD: the meter with its rating, multiplier and points, the end-of-drift points and the coin total.</summary>
public static class DriftHud
{
    private static readonly Color MeterColour = new(1f, 0.55f, 0.1f);
    private static readonly Color GoodColour = new(0.3f, 1f, 0.4f);
    private static readonly Color BadColour = new(1f, 0.25f, 0.2f);

    /// <summary>Builds the drift HUD under <paramref name="parent"/> (the gameplay canvas, or a group on it) and returns its manager.</summary>
    public static DriftCanvasManager Build(Component parent)
    {
        var root = UiFactory.Node("DriftCanvas", parent);
        root.Stretch();

        // Hung 240 below the top edge. Of the group's 250 height the rating takes the top 64, the
        // track runs from 40 to 180 above the bottom, and the points take the lowest 44.
        var wheel = UiFactory.Node("canvasWheelAll", root);
        wheel.Place(new Vector2(0.5f, 1f), new Vector2(0f, -240f), new Vector2(520f, 250f), new Vector2(0.5f, 1f));
        var rating = UiFactory.Label(wheel, "Driftext", "DRIFT!", 54f);
        rating.Rect.Place(new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(520f, 64f), new Vector2(0.5f, 1f));
        rating.OutlineWidth = 3f;
        var track = UiFactory.Panel(wheel, "imgWheelTrack", UiFactory.TrackColor, 0f);
        track.Shape = ImageShape.Circle;
        track.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(140f, 140f), new Vector2(0.5f, 0f));
        // A circle filled by angle: FillAmount 0 draws none of it, 0.5 draws half the disc and
        // leaves the track showing behind the rest.
        var meter = UiFactory.Panel(track, "imgWheel", MeterColour, 0f);
        meter.Shape = ImageShape.Circle;
        meter.Type = ImageType.Filled;
        meter.FillMethod = FillMethod.Radial360;
        meter.FillAmount = 0f;
        meter.Rect.Stretch(10f);
        var factor = Pulsing(UiFactory.Label(track, "textFactor", string.Empty, 40f));
        factor.Rect.Stretch(16f);
        var points = Pulsing(UiFactory.Label(wheel, "textPoint", string.Empty, 44f));
        points.Rect.Place(new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(400f, 44f), new Vector2(0.5f, 0f));

        // A child of the root, not of the wheel group, so switching that group off does not hide
        // it.
        var end = UiFactory.Label(root, "TextPointEndText", string.Empty, 60f);
        end.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 40f), new Vector2(600f, 80f));
        end.OutlineWidth = 3f;
        var endAnimation = end.GameObject.AddComponent<Animator>(a => a.Controller = PointEndAnimation());

        var freeFlight = UiFactory.Panel(root, "FreeFlight", UiFactory.PanelColor, 24f);
        freeFlight.Rect.Place(new Vector2(0f, 1f), new Vector2(30f, -230f), new Vector2(300f, 64f), new Vector2(0f, 1f));
        var coinIcon = UiFactory.Panel(freeFlight, "CoinIcon", new Color(1f, 0.8f, 0.15f), 0f);
        coinIcon.Shape = ImageShape.Circle;
        coinIcon.Rect.Place(new Vector2(0f, 0.5f), new Vector2(16f, 0f), new Vector2(40f, 40f), new Vector2(0f, 0.5f));
        var total = UiFactory.Label(freeFlight, "totalCoins", string.Empty, 36f, TextAnchor.MiddleLeft);
        total.Rect.Place(new Vector2(0f, 0.5f), new Vector2(70f, 0f), new Vector2(280f, 56f), new Vector2(0f, 0.5f));

        // The jingle's source sits on the manager's own object and, unlike the next two, is not
        // handed over as a field.
        root.GameObject.AddComponent<AudioSource>(a => a.Clip = GameSounds.SuccessJingle);
        var coinSound = total.GameObject.AddComponent<AudioSource>(a => a.Clip = GameSounds.Coin);
        var stepSound = factor.GameObject.AddComponent<AudioSource>(a => a.Clip = GameSounds.GoBeep);

        // Comes last because it needs the references made above.
        return root.GameObject.AddComponent<DriftCanvasManager>(m =>
        {
            m.audioCoin = coinSound;
            m.audio4x = stepSound;
            m.canvasWheelAll = wheel.GameObject;
            m.imgWheel = meter;
            m.textFactor = factor;
            m.textPoint = points;
            m.TextPointEndText = end;
            m.totalCoins = total;
            m.FreeFlight = freeFlight.GameObject;
            m.animPointEnd = endAnimation;
            m.Driftext = rating;
        });
    }

    /// <summary>
    /// Gives the text a controller of its own, so the factor and the points can pop separately, and
    /// returns the same text so the call can wrap the label's creation.
    /// </summary>
    private static Text Pulsing(Text text)
    {
        var controller = new AnimatorController("Pulse");
        controller.AddState("Pop", 0.25f).AddBehaviour<HudPulse>();
        text.GameObject.AddComponent<Animator>(a => a.Controller = controller);
        return text;
    }

    /// <summary>
    /// Idle carries no pulse; PointGood peaks at 1.6 in green and PointBad at 0.8 in red.
    /// </summary>
    private static AnimatorController PointEndAnimation()
    {
        var controller = new AnimatorController("PointEnd");
        controller.AddState("Idle");
        controller.AddState("PointGood", 1.2f).AddBehaviour<HudPulse>(p => { p.Peak = 1.6f; p.Tint = GoodColour; });
        controller.AddState("PointBad", 1.2f).AddBehaviour<HudPulse>(p => { p.Peak = 0.8f; p.Tint = BadColour; });
        return controller;
    }
}
