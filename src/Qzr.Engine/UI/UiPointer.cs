using System.Numerics;

namespace Qzr.Engine;

/// <summary>The pointer as a control sees it: window pixels, and whether it is over that control.</summary>
public readonly record struct UiPointer(Vector2 ScreenPosition, Vector2 ScreenDelta, float PixelsPerUnit, bool Inside);
