using Qzr.Engine;

namespace Qzr.Game;

/// <summary>Kept for the scenes that still carry it; switching off is left to the objects themselves.</summary>
public sealed class AutoDesactive : Behaviour
{
    public void SetAutoDesactivate() { }

    public void Desactive() { }
}
