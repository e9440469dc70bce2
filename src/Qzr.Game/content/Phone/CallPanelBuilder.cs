using System.Numerics;
using Qzr.Engine;

namespace Qzr.Game;

/// <summary>Fills the HUD's incoming-call panel: who is calling, the mission's objective, the auto-accept countdown and the answer buttons.</summary>
public static class CallPanelBuilder
{
    private static readonly Color Accept = new(0.25f, 0.75f, 0.3f);
    private static readonly Color Reject = new(0.86f, 0.25f, 0.22f);

    /// <summary>
    /// Builds the call card into <paramref name="callPanel"/> (<see cref="QZR_UiManager.CallPanel"/>) and puts the
    /// countdown on it; Accept (Enter) and Reject (Backspace) answer through <paramref name="phone"/>.
    /// </summary>
    public static CounDownFormission Build(GameObject callPanel, Mobilemanger phone)
    {
        var panel = UiFactory.RectOf(callPanel);
        var card = UiFactory.Panel(panel, "Call", PhoneBuilder.Body, 40f);
        card.OutlineWidth = 4f;
        card.OutlineColor = new Color(0.25f, 0.75f, 0.3f, 0.8f);
        card.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0f, -60f), new Vector2(900f, 420f), new Vector2(0.5f, 1f));
        var icon = UiFactory.Panel(card, "Caller", Accept, 0f);
        icon.Shape = ImageShape.Circle;
        icon.Rect.Place(new Vector2(0f, 1f), new Vector2(40f, -40f), new Vector2(120f, 120f), new Vector2(0f, 1f));
        UiFactory.Icon(icon, "Icon", UiIcon.Phone).Rect.Stretch(24f);
        UiFactory.Label(card, "Title", "INCOMING MISSION CALL", 44f, TextAnchor.MiddleLeft, PhoneBuilder.Gold).Rect
            .Place(new Vector2(0f, 1f), new Vector2(190f, -50f), new Vector2(680f, 60f), new Vector2(0f, 1f));
        var statement = UiFactory.Label(card, "MissionStament", string.Empty, 34f, TextAnchor.UpperLeft);
        statement.Rect.Place(new Vector2(0f, 1f), new Vector2(190f, -120f), new Vector2(680f, 120f), new Vector2(0f, 1f));
        var countdown = UiFactory.Label(card, "countdountext", string.Empty, 30f, TextAnchor.MiddleCenter, new Color(1f, 1f, 1f, 0.75f));
        countdown.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0f, 130f), new Vector2(700f, 50f), new Vector2(0.5f, 0f));

        var accept = UiFactory.Button(card, "Accept", "ACCEPT", Accept);
        accept.KeyBindings.Add(new KeyBinding(Key.Enter));
        accept.Rect.Place(new Vector2(0.5f, 0f), new Vector2(-170f, 30f), new Vector2(300f, 90f), new Vector2(0.5f, 0f));
        accept.OnClick.AddListener(phone.AcceptCall);
        var reject = UiFactory.Button(card, "Reject", "REJECT", Reject);
        reject.KeyBindings.Add(new KeyBinding(Key.Backspace));
        reject.Rect.Place(new Vector2(0.5f, 0f), new Vector2(170f, 30f), new Vector2(300f, 90f), new Vector2(0.5f, 0f));
        reject.OnClick.AddListener(phone.Rejectcall);

        return callPanel.AddComponent<CounDownFormission>(c =>
        {
            c.countdountext = countdown;
            c.MissionStament = statement;
        });
    }
}
