using System.Numerics;
using Qzr.Engine;

namespace Qzr.Game;

/// <summary>The answer buttons of the HUD's incoming-call panel; the caller card and countdown are the mission HUD's.</summary>
public static class CallPanelBuilder
{
    private static readonly Color Accept = new(0.25f, 0.75f, 0.3f);
    private static readonly Color Reject = new(0.86f, 0.25f, 0.22f);

    /// <summary>
    /// Puts Accept (Enter) and Reject (Backspace) under the caller card of <paramref name="callPanel"/>
    /// (<see cref="QZR_UiManager.CallPanel"/>); they answer through <paramref name="phone"/>.
    /// </summary>
    public static (Button Accept, Button Reject) AddAnswerButtons(GameObject callPanel, Mobilemanger phone)
    {
        var panel = UiFactory.RectOf(callPanel);
        var accept = Answer(panel, "Accept", "ACCEPT", Accept, -180f, Key.Enter, phone.AcceptCall);
        var reject = Answer(panel, "Reject", "REJECT", Reject, 180f, Key.Backspace, phone.Rejectcall);
        HudWidgets.KeyHint(accept, "Enter");
        HudWidgets.KeyHint(reject, "Bksp");
        return (accept, reject);
    }

    private static Button Answer(UiRect panel, string name, string label, Color color, float x, Key key, Action answer)
    {
        var button = UiFactory.Button(panel, name, label, color);
        button.KeyBindings.Add(new KeyBinding(key));
        button.Rect.Place(new Vector2(0.5f), new Vector2(x, -300f), new Vector2(320f, 100f));
        button.OnClick.AddListener(answer);
        return button;
    }
}
