/*
 * Shows how OrNull lets ?. and ?? treat a destroyed engine object as null, although the C#
 * reference to it is still set.
 */
using Qzr.Engine;

namespace Qzr.Engine.Tests.Core;

public class OrNullTests
{
    [Fact]
    public void ADestroyedObjectIsNullForOrNullAsForEqualsButNotForTheNullOperators()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("thrown ball");
        var kept = go;
        Assert.Same(go, kept.OrNull());

        EngineObject.Destroy(go);
        host.Frame();

        Assert.True(kept == null);
        Assert.NotNull(kept?.Name); // the hazard: ?. sees only the reference
        Assert.Null(kept.OrNull());
        Assert.Null(kept.OrNull()?.Name);
        var fallback = new GameObject("fallback");
        Assert.Same(fallback, kept.OrNull() ?? fallback);
        // Works on a real null too, where an instance method would throw.
        Assert.Null(((GameObject)null).OrNull());
    }
}
