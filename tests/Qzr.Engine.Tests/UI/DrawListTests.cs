/*
 * Checks the draw list, the record of what the UI draws in a frame: which widgets appear, in what
 * order, and with what colour, opacity, fill and clip. Tests build widgets with UiFactory, run a
 * frame to fill the list, then read its commands. The list can also be asked for visible text,
 * which lets a test check a screen without pixels.
 */
using System.Numerics;
using Qzr.Engine;

namespace Qzr.Engine.Tests.UI;

public class DrawListTests
{
    [Fact]
    public void VisibleTextsLeaveOutHiddenFadedAndEmptyLabels()
    {
        using var ui = new UiFixture();
        // Markup is stripped from the reported text, so this label reads as "1200 coins".
        UiFactory.Label(ui.Canvas, "Coins", "<color=yellow>1200</color> coins");
        var hidden = UiFactory.Label(ui.Canvas, "Hidden", "secret");
        hidden.GameObject.SetActive(false);
        var faded = UiFactory.Panel(ui.Canvas, "Faded");
        // The zero alpha sits on the parent's group, so the label inside has to inherit it to be
        // left out.
        faded.GameObject.AddComponent<CanvasGroup>().Alpha = 0f;
        UiFactory.Label(faded, "Inside", "ghost");
        // A label holding a lone space counts as empty.
        UiFactory.Label(ui.Canvas, "Empty", " ");
        var off = UiFactory.Label(ui.Canvas, "Off", "disabled");
        off.Enabled = false;
        ui.Host.Frame();

        Assert.Equal(new[] { "1200 coins" }, ui.Ui.DrawList.VisibleTexts());
        Assert.True(ui.Ui.DrawList.ShowsText("1200"));
    }

    [Fact]
    public void DrawListFollowsHierarchyOrderAndCarriesGroupAlphaAndTints()
    {
        using var ui = new UiFixture();
        var panel = UiFactory.Panel(ui.Canvas, "Panel", new Color(0, 0, 0, 0.8f));
        panel.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var button = UiFactory.Button(panel, "Go", "GO");
        button.Interactable = false;
        ui.Host.Frame();

        var list = ui.Ui.DrawList.Commands.ToList();
        // Parents come before their children, so a child is drawn over its parent.
        Assert.Equal(new[] { "Panel", "Go", "Label" }, list.Select(c => c.Source.Name));
        // Group alpha multiplies the colour's own: 0.8 * 0.5 = 0.4. The button starts from its
        // disabled tint, and the label carries the group's 0.5 as opacity.
        Assert.Equal(0.4f, list[0].Color.A, 4);
        Assert.Equal(button.DisabledColor.A * 0.5f, list[1].Color.A, 4);
        Assert.Equal(0.5f, list[2].Opacity, 4);
    }

    /// <summary>
    /// Out-of-range fills clamp to 0 or 1, and NaN is recorded as 0. NaN needs its own row because
    /// it fails ordinary comparisons and can slip through a plain clamp.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0.25f)]
    [InlineData(-1f, 0f)]
    [InlineData(3f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void FilledImageRecordsItsClampedFill(float set, float recorded)
    {
        using var ui = new UiFixture();
        var bar = UiFactory.Bar(ui.Canvas, "Fuel", Color.Yellow);
        bar.FillMethod = FillMethod.Radial360;
        bar.FillOrigin = 2;
        bar.FillAmount = set;
        ui.Host.Frame();

        var c = ui.Ui.DrawList.Commands.Single(x => x.Source == bar);
        Assert.True(c.Filled);
        Assert.Equal(FillMethod.Radial360, c.FillMethod);
        Assert.Equal(2, c.FillOrigin);
        Assert.Equal(recorded, c.FillAmount);
    }

    [Fact]
    public void RectMaskClipsDrawingAndHits()
    {
        using var ui = new UiFixture();
        var view = UiFactory.ScrollView(ui.Canvas, "List", 1000);
        view.Rect.SizeDelta = new Vector2(400, 200);
        var row = UiFactory.Button(view.Content, "FarRow", "far");
        // The row starts 600 below the top of the content while the view shows 200, so it lies
        // wholly outside the mask.
        row.Rect.Place(new Vector2(0.5f, 1), new Vector2(0, -600), new Vector2(300, 80));
        ui.Host.Frame();

        var c = ui.Ui.DrawList.Commands.First(x => x.Source.Name == "FarRow");
        // The row is still recorded, but with the view's rectangle as its clip; hit testing must
        // respect the same limit.
        Assert.True(c.Clipped);
        Assert.Equal(view.Rect.ScreenRect, c.Clip);
        Assert.NotEqual(row, ui.Ui.ControlAt(ui.Centre(row.Rect)));
    }

    /// <summary>
    /// The panel and five labels give six commands, and the list is then empty. A list that reused
    /// its storage without clearing old slots would keep the last label reachable and fail here.
    /// </summary>
    [Fact]
    public void AWidgetNoLongerDrawnIsNotKeptAliveByTheDrawList()
    {
        using var ui = new UiFixture();
        var gone = ShowAndDestroyAPanel(ui);
        ui.Host.Frame();

        GC.Collect();
        GC.WaitForPendingFinalizers();
        Assert.False(gone.TryGetTarget(out _));
    }

    /// <summary>
    /// Kept out of line so that its locals, which hold strong references to the widgets, are gone
    /// from the stack before the caller collects garbage.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static WeakReference<Graphic> ShowAndDestroyAPanel(UiFixture ui)
    {
        var panel = UiFactory.Panel(ui.Canvas, "Results");
        for (int i = 0; i < 5; i++) UiFactory.Label(panel, $"Row {i}", "+100");
        ui.Host.Frame();
        var last = ui.Ui.DrawList[ui.Ui.DrawList.Count - 1].Source;
        EngineObject.Destroy(panel.GameObject);
        ui.Host.Frame();
        return new WeakReference<Graphic>(last);
    }
}
