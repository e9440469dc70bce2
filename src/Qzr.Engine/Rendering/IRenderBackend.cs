namespace Qzr.Engine;

/// <summary>Draws culled camera views to a window; the engine never names the graphics library.</summary>
public interface IRenderBackend
{
    /// <summary>Draws the views in order (off-screen targets first). May be called more than once a frame.</summary>
    void Render(IReadOnlyList<CameraView> views, int frame);

    /// <summary>End of the frame: draws overlays and shows the picture.</summary>
    void Present();
}
