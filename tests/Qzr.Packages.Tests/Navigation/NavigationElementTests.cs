/*
 * Checks that a navigation element keeps the static Active list and its map icon in step with its
 * GameObject, each test under its own HeadlessHost.
 */
using System.Numerics;
using Qzr.Engine;
using Qzr.Packages.Navigation;

namespace Qzr.Packages.Tests.Navigation;

public class NavigationElementTests
{
    [Fact]
    public void APlaceIsListedWithAMapIconOnlyTheMapCamerasDrawWhileItIsOn()
    {
        using var host = new HeadlessHost();
        var place = new GameObject("Checkpoint");
        place.Transform.SetPositionAndRotation(new Vector3(12f, 1f, -4f), MathX.Euler(0f, 40f, 0f));
        var element = place.AddComponent<NavigationElement>(e => e.Kind = NavigationElementKind.Checkpoint);

        var icon = place.Transform.Find("MapIcon");
        Assert.Contains(element, NavigationElement.Active);
        Assert.Equal(NavigationLayers.MapIcon, icon.GameObject.Layer);
        Assert.True(Vector3.Distance(new Vector3(12f, 1f + NavigationElement.MapIconHeight, -4f), icon.Position) < 1e-4f);
        Assert.True(Vector3.Dot(icon.Up, Vector3.UnitY) > 0.999f);

        // ActiveSelf is the icon's own flag, so switching the place off is not enough: the element
        // must switch its icon off as well.
        place.SetActive(false);
        Assert.DoesNotContain(element, NavigationElement.Active);
        Assert.False(icon.GameObject.ActiveSelf);
    }

    [Fact]
    public void PlacesOfAnEarlierRunAreForgotten()
    {
        using (var first = new HeadlessHost())
        {
            new GameObject("Old").AddComponent<NavigationElement>();
            Assert.Single(NavigationElement.Active);
        }
        // Active is static and "Old" was never switched off, so the end of the first host or the
        // start of this one must empty the list.
        using var host = new HeadlessHost();

        Assert.Empty(NavigationElement.Active);
    }
}
