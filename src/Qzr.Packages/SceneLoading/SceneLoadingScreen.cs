using System.Globalization;
using System.Numerics;
using Qzr.Engine;

namespace Qzr.Packages.SceneLoading;

/// <summary>The loader's own loading screen: a dark full-screen panel with a title, a bar and the percentage.</summary>
public static class SceneLoadingScreen
{
    /// <summary>Builds the screen under <paramref name="parent"/> (a canvas or a layer of one), hidden, with its loader.</summary>
    public static SceneLoader Build(Component parent, string title = "LOADING")
    {
        var panel = UiFactory.Panel(parent, "Loading", new Color(0.04f, 0.05f, 0.08f, 1f), 0f);
        panel.Rect.Stretch();
        UiFactory.Label(panel, "Title", title, 96f, TextAnchor.MiddleCenter, new Color(1f, 0.8f, 0.2f)).Rect
            .Place(new Vector2(0.5f), new Vector2(0f, 120f), new Vector2(1400f, 140f));
        var bar = UiFactory.Bar(panel, "Bar", UiFactory.AccentColor, 0f);
        UiFactory.RectOf(bar.Transform.Parent.GameObject).Place(new Vector2(0.5f), new Vector2(0f, -40f), new Vector2(1100f, 44f));
        var percent = UiFactory.Label(panel, "Percent", "0%", 40f);
        percent.Rect.Place(new Vector2(0.5f), new Vector2(0f, -120f), new Vector2(400f, 60f));
        var loader = panel.GameObject.AddComponent<SceneLoader>();
        loader.ProgressChanged += p =>
        {
            bar.FillAmount = p;
            percent.Content = ((int)(p * 100f)).ToString(CultureInfo.InvariantCulture) + "%";
        };
        panel.GameObject.SetActive(false);
        return loader;
    }
}
