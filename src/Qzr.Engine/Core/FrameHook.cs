namespace Qzr.Engine;

/// <summary>The per-frame calls a behaviour can subscribe to by overriding them.</summary>
internal enum FrameHook
{
    FixedUpdate = 0,
    Update = 1,
    LateUpdate = 2,
    Interface = 3,
}
