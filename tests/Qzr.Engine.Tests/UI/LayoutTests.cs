/*
 * Checks how anchors, pivots, margins and local scale become screen rectangles, and when that work
 * is repeated. Sizes are given in canvas units for a 1920 by 1080 reference and multiplied by the
 * canvas scale factor. Anchors measure Y upwards from the bottom, while screen rectangles measure
 * it downwards from the top. Each test runs a frame before reading ScreenRect, since that is when
 * changes are resolved.
 */
using System.Drawing;
using System.Numerics;
using Qzr.Engine;

namespace Qzr.Engine.Tests.UI;

public class LayoutTests
{
    /// <summary>
    /// The scale is the square root of (w / 1920) * (h / 1080): 2560 by 1080 gives the root of 4/3,
    /// about 1.1547.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1f)]
    [InlineData(1280, 720, 2f / 3f)]
    [InlineData(2560, 1080, 1.1547005f)]
    public void CornerAnchoredButtonKeepsItsMarginInScaledUnits(float w, float h, float k)
    {
        using var ui = new UiFixture(w, h);
        var pedal = UiFactory.Panel(ui.Canvas, "Pedal").Rect.Place(new Vector2(1, 0), new Vector2(-60, 60), new Vector2(180, 180));
        var icon = UiFactory.Node("Icon", pedal).Stretch(30);
        ui.Host.Frame();

        Assert.Equal(k, ui.Canvas.ScaleFactor, 4);
        // The pivot defaults to the anchor corner, so the near edge is 60 units in and the far
        // edge 60 + 180 = 240. The icon is inset by 30 a side, leaving 120.
        AssertRect(new RectangleF(w - 240 * k, h - 240 * k, 180 * k, 180 * k), pedal.ScreenRect);
        AssertRect(new RectangleF(w - 210 * k, h - 210 * k, 120 * k, 120 * k), icon.ScreenRect);
    }

    [Fact]
    public void StretchedBarFollowsTheWindowWidthAndPivotPlacesIt()
    {
        using var ui = new UiFixture(1280, 720);
        var bar = UiFactory.Node("Bar", ui.Canvas);
        bar.AnchorMin = new Vector2(0, 1);
        bar.AnchorMax = new Vector2(1, 1);
        bar.Pivot = new Vector2(0.5f, 1);
        // On a stretched axis the size is added to the parent's: 1920 - 120 = 1800 units, or 1200
        // pixels at a scale of 2/3.
        bar.SizeDelta = new Vector2(-120, 90);
        ui.Host.Frame();
        AssertRect(new RectangleF(40, 0, 1200, 60), bar.ScreenRect);

        ui.Input.ScreenSize = new Vector2(1920, 720);
        ui.Host.Frame();
        float k = MathF.Sqrt(1f * 720 / 1080);
        AssertRect(new RectangleF(60 * k, 0, 1920 - 120 * k, 90 * k), bar.ScreenRect);
    }

    [Fact]
    public void LayoutIsReusedUntilARectOrTheWindowChanges()
    {
        using var ui = new UiFixture();
        var panel = UiFactory.Panel(ui.Canvas, "Panel");
        UiFactory.Label(panel, "Label", "x");
        var other = UiFactory.Panel(ui.Canvas, "Other");
        ui.Host.Frame();
        int settled = ui.Ui.LayoutResolves;
        ui.Host.Frames(3);
        Assert.Equal(settled, ui.Ui.LayoutResolves);

        panel.Rect.AnchoredPosition = new Vector2(10, 0);
        ui.Host.Frame();
        // Moving the panel resolves it and its label, two rects, and leaves the sibling alone. The
        // resize below adds three more: panel, label and other.
        Assert.Equal(settled + 2, ui.Ui.LayoutResolves);
        Assert.Equal(960 + 10 - 50, panel.Rect.ScreenRect.X, 3);

        ui.Input.ScreenSize = new Vector2(1280, 720);
        ui.Host.Frame();
        Assert.Equal(settled + 5, ui.Ui.LayoutResolves);
        Assert.Equal(640 - 50 * 2f / 3f, other.Rect.ScreenRect.X, 3);
    }

    [Fact]
    public void LocalScaleGrowsARectAboutItsPivot()
    {
        using var ui = new UiFixture();
        var r = UiFactory.Node("Pop", ui.Canvas).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 100), new Vector2(0.5f, 0.5f));
        r.Transform.LocalScale = new Vector3(1.5f, 1.5f, 1);
        ui.Host.Frame();
        // The pivot is the centre, so the 200 by 100 rect grows to 300 by 150 while its middle
        // stays at 960, 540.
        AssertRect(new RectangleF(960 - 150, 540 - 75, 300, 150), r.ScreenRect);
    }

    private static void AssertRect(RectangleF expected, RectangleF actual)
    {
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
        Assert.Equal(expected.Width, actual.Width, 2);
        Assert.Equal(expected.Height, actual.Height, 2);
    }
}
