namespace Qzr.Engine;

/// <summary>One merged mesh of static geometry and the material it is drawn with.</summary>
public sealed record StaticBatch(Material Material, Mesh Mesh);
