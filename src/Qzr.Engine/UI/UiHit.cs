using System.Drawing;

namespace Qzr.Engine;

/// <summary>A graphic the pointer can stop on, with the clip and canvas scale it was drawn with.</summary>
internal readonly record struct UiHit(Graphic Graphic, bool Clipped, RectangleF Clip, float PixelsPerUnit);
