/*
 * Copies both ends' positions into the line renderer on each physics step, and leaves the line as
 * it was while the renderer or either end is missing.
 */
using Qzr.Engine;

namespace Qzr.Game;

/// <summary>Keeps a two-point line between two moving ends.</summary>
public sealed class LineRender : Behaviour
{
    public Transform start;
    public Transform end;
    public LineRenderer lineRenderer;

    protected override void FixedUpdate()
    {
        if (lineRenderer == null || start == null || end == null) return;
        lineRenderer.SetPositions(new[] { start.Position, end.Position });
    }
}
