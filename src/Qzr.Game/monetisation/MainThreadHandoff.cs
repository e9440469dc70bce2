using Qzr.Engine;

namespace QZR_Mediation;

/// <summary>
/// Hands work from the ads network's threads to the next frame of the loop its owner was made in. The
/// work is dropped once the owner is gone or that loop has ended (a late answer after a test or a quit).
/// </summary>
public sealed class MainThreadHandoff
{
    private readonly EngineLoop loop = EngineLoop.Current;
    private readonly Func<bool> alive;

    public MainThreadHandoff(Func<bool> alive) => this.alive = alive;

    public void Post(Action work)
    {
        var l = loop;
        if (l == null || !ReferenceEquals(EngineLoop.Current, l)) return;
        l.Context.Post(_ =>
        {
            if (alive()) work();
        }, null);
    }
}
