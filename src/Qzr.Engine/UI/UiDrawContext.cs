using System.Drawing;

namespace Qzr.Engine;

/// <summary>What a branch of the widget tree inherits while it is drawn: group alpha and clipping.</summary>
internal readonly record struct UiDrawContext(float Alpha, bool Clipped, RectangleF Clip, float PixelsPerUnit);
