using System.Numerics;
using Qzr.Engine;

namespace Qzr.Engine.Tests.UI;

public class KeyBlockingTests
{
    [Theory]
    // a shown dialog that blocks keys: only its own Enter works
    [InlineData(true, true, "dialog.click")]
    // hidden, it holds nothing back
    [InlineData(true, false, "game.click")]
    // a canvas on top that does not block: both answer
    [InlineData(false, true, "game.click dialog.click")]
    public void ACanvasThatBlocksKeysKeepsThemFromTheButtonsBeneathIt(bool blocks, bool shown, string clicks)
    {
        using var ui = new UiFixture();
        var journal = new List<string>();
        var game = UiFactory.Button(ui.Canvas, "game", "game");
        game.KeyBindings.Add(new KeyBinding(Key.Enter));
        game.OnClick.AddListener(() => journal.Add("game.click"));
        var top = UiFactory.Canvas("Dialog", sortOrder: 5);
        top.BlocksKeysBelow = blocks;
        var dialog = UiFactory.Button(top, "dialog", "dialog");
        dialog.Rect.Place(new Vector2(0.5f), Vector2.Zero, new Vector2(300, 120));
        dialog.KeyBindings.Add(new KeyBinding(Key.Enter));
        dialog.OnClick.AddListener(() => journal.Add("dialog.click"));
        top.GameObject.SetActive(shown);

        ui.Input.KeyDown(Key.Enter);
        ui.Host.Frame();
        ui.Input.KeyUp(Key.Enter);
        ui.Host.Frame();

        Assert.Equal(clicks, string.Join(" ", journal));
    }
}
