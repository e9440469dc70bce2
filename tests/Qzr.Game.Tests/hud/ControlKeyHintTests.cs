using Qzr.Engine;
using Qzr.Game.Tests.vehicles;

namespace Qzr.Game.Tests.hud;

public class ControlKeyHintTests
{
    [Fact]
    public void EveryDrivingAndWalkingButtonWithAKeyShowsItAndHasAnIconOfItsOwn()
    {
        using var f = new FreeDriveFixture();
        var ui = QZR_UiManager.instance;
        var buttons = new[] { ui.controls, ui.TpsControle }
            .SelectMany(layer => layer.GetComponentsInChildren<Button>(true))
            .Where(b => b.KeyBindings.Any(k => k.Key != Key.None)).ToList();
        Assert.True(buttons.Count >= 12, $"{buttons.Count} buttons");

        var unmarked = buttons.Where(b => b.Transform.Find("KeyHint")?.GetComponent<Text>() is not { Content.Length: > 0 }).Select(b => b.GameObject.Name);
        Assert.Empty(unmarked);

        // An icon stands for one key wherever it shows (the phone is P on foot and in the car); arrows differ by their turn.
        var shared = buttons
            .GroupBy(b => b.Transform.Find("Icon")?.GetComponent<Image>()?.Icon ?? UiIcon.None)
            .Where(g => g.Key is not UiIcon.None and not UiIcon.Arrow && g.Select(b => b.KeyBindings.First(k => k.Key != Key.None).Key).Distinct().Count() > 1)
            .Select(g => g.Key);
        Assert.Empty(shared);
    }
}
