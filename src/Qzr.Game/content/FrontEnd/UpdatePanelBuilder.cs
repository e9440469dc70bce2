using System.Numerics;
using Qzr.Engine;

namespace Qzr.Game;

/// <summary>
/// The update-available panel, built switched off on the persistent ad layer (the ad manager is what
/// fetches the remote build number). The manager shows it and freezes the game when that number is
/// above this build's; UPDATE opens the game's store page.
/// </summary>
public static class UpdatePanelBuilder
{
    public const string ObjectName = "UpdatePanel";
    public const string CanvasName = "UpdateCanvas";

    /// <summary>Builds the panel on its own canvas over everything, under <paramref name="owner"/> when given; returns it, inactive.</summary>
    public static GameObject Build(GameObject owner = null)
    {
        // Over the game and its ads; the panel's own modal guard holds keys back only while it shows.
        var canvas = UiFactory.Canvas(CanvasName, 9500);
        if (owner != null) canvas.Transform.SetParent(owner.Transform, false);
        return Build(canvas);
    }

    /// <summary>
    /// Shows the scene's panel and freezes the game when <paramref name="remoteVersionCode"/> is above this
    /// build's number; true when it did. Without build information nothing is compared.
    /// </summary>
    public static bool ShowIfOutdated(long remoteVersionCode)
    {
        var build = BuildInfoUtility.BuidRuntimeInfo.Instance;
        if (build == null || build.BuildId >= remoteVersionCode) return false;
        var panel = Find();
        if (panel == null) return false;
        panel.SetActive(true);
        Time.TimeScale = 0f;
        return true;
    }

    /// <summary>The loaded scene's panel, shown or not; null when the scene has none.</summary>
    public static GameObject Find() => GameObject.Find(CanvasName)?.Transform.Find(ObjectName)?.GameObject;

    /// <summary>Builds the panel under <paramref name="parent"/>; returns it, inactive.</summary>
    public static GameObject Build(Component parent)
    {
        var card = HudWidgets.Dialog(parent, ObjectName, "UPDATE AVAILABLE", new Vector2(1200f, 600f), out var screen);
        UiFactory.Label(card, "Text", "A new version of QZR Drive is out.\nUpdate the game to keep playing.", 44f)
            .Rect.Place(new Vector2(0.5f), new Vector2(0f, 50f), new Vector2(1080f, 200f));
        var updateNow = screen.AddComponent<UpdateNow>();
        var update = HudWidgets.Button(card, "Update", "UPDATE", updateNow.UpdateButtonClick, HudWidgets.Go, Key.Enter).Pad(GamepadButton.A);
        var quit = HudWidgets.Button(card, "Quit", "QUIT", Device.Quit, UiFactory.PanelColor, Key.Escape).Pad(GamepadButton.B);
        HudWidgets.KeyHint(update, "Enter");
        HudWidgets.KeyHint(quit, "Esc");
        HudWidgets.Row(40f, 360f, 100f, update, quit);
        screen.AddComponent<ModalPanel>();
        screen.SetActive(false);
        return screen;
    }
}
