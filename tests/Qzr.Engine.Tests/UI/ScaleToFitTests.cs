/*
 * Checks the shrink factor of ScaleToFit, first as plain arithmetic through Fit, then on a card
 * laid out in a canvas under a larger interface scale.
 */
using System.Numerics;
using Qzr.Engine;

namespace Qzr.Engine.Tests.UI;

public class ScaleToFitTests
{
    /// <summary>
    /// The margin of 20 comes off both sides and the tighter axis decides: (1280 - 40) / 1820 =
    /// 0.6813, and (1080 - 40) / 1100 = 0.94545. The factor stops at 1, also for an empty panel.
    /// </summary>
    [Theory]
    [InlineData(1000f, 600f, 1920f, 1080f, 1f)]
    [InlineData(1820f, 900f, 1280f, 720f, 0.6813f)]
    [InlineData(1000f, 1100f, 1920f, 1080f, 0.94545f)]
    [InlineData(0f, 0f, 100f, 100f, 1f)]
    public void A_panel_shrinks_only_as_far_as_it_must_to_fit(float w, float h, float roomW, float roomH, float expected)
    {
        Assert.Equal(expected, ScaleToFit.Fit(new Vector2(w, h), new Vector2(roomW, roomH), 20f), 3);
    }

    [Fact]
    public void A_larger_interface_scale_shrinks_the_canvas_and_a_wide_card_fits_it()
    {
        using var host = new HeadlessHost();
        host.Loop.AddSystem(new UiSystem { ScreenSizeOverride = new Vector2(1920, 1080) });
        Canvas.InterfaceScale = 1.5f;
        var canvas = UiFactory.Canvas("ui");
        var card = UiFactory.Panel(canvas, "Card");
        card.Rect.Place(new Vector2(0.5f), Vector2.Zero, new Vector2(1820f, 900f));
        card.GameObject.AddComponent<ScaleToFit>();
        host.Frames(3);
        Assert.Equal(new Vector2(1280f, 720f), canvas.Size);
        // The card shrinks to 1240 canvas units, which at scale 1.5 is 1860 screen pixels and
        // leaves 30 on either side.
        Assert.InRange(card.Rect.ScreenRect.Width, 1800f, 1920f);
        Assert.True(card.Rect.ScreenRect.X >= 0f);
        Canvas.InterfaceScale = 9f;
        Assert.Equal(Canvas.MaxInterfaceScale, Canvas.InterfaceScale);
        Canvas.InterfaceScale = float.NaN;
        Assert.Equal(1f, Canvas.InterfaceScale);
    }
}
