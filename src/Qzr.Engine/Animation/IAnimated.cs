namespace Qzr.Engine;

/// <summary>A component the animation system steps once per frame.</summary>
internal interface IAnimated
{
    void Tick(FrameTime time);
}
