/*
 * Builds the widget showcase in a 1280 by 720 window without a screen, draws it, and checks that
 * each listed kind of widget is present and that sample texts and an icon reach the draw list
 * without errors in the loop.
 */
using Qzr.Engine;
using Qzr.Engine.Tests.UI;
using Qzr.Game;

namespace Qzr.Game.Tests.content;

public class UiShowcaseTests
{
    [Fact]
    public void ShowcaseBuildsEveryWidgetKindAndDrawsItsTexts()
    {
        using var ui = new UiFixture(1280, 720);
        var canvas = UiShowcase.Build();
        ui.Host.Frames(2);

        // GetType gives the exact class, so a widget replaced by a subclass of a listed type would
        // not count.
        var kinds = canvas.GetComponentsInChildren<Component>().Select(c => c.GetType()).ToHashSet();
        foreach (var t in new[] { typeof(Text), typeof(Image), typeof(RawImage), typeof(Button), typeof(Slider), typeof(Scrollbar), typeof(ScrollRect), typeof(InputField), typeof(Toggle), typeof(Joystick), typeof(CanvasGroup), typeof(RectMask) })
            Assert.Contains(t, kinds);
        var list = ui.Ui.DrawList;
        Assert.True(list.ShowsText("MISSION 3"));
        Assert.True(list.ShowsText("Daily reward ready!"));
        Assert.Contains(list.Commands, c => c.Kind == UiDrawKind.Icon && c.Icon == UiIcon.SteeringWheel || c.Icon == UiIcon.Nitro);
        Assert.Equal(0, ui.Host.Loop.Errors.Count);
    }
}
