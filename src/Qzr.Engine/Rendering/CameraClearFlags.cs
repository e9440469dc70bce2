namespace Qzr.Engine;

/// <summary>What a camera paints before drawing: the sky gradient, a flat colour, or only a fresh depth buffer.</summary>
public enum CameraClearFlags { Sky, SolidColor, DepthOnly }
