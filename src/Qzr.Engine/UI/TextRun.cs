namespace Qzr.Engine;

/// <summary>A stretch of text with one style; <see cref="Size"/> is in canvas units. A run holding "\n" breaks the line.</summary>
public readonly record struct TextRun(string Text, Color Color, float Size, bool Bold);
