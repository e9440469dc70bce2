namespace Qzr.Engine;

/// <summary>A contact between two bodies, as the receiving side sees it.</summary>
public sealed class Collision
{
    public Collider Collider { get; internal set; }

    public GameObject GameObject => Collider?.GameObject;

    public Transform Transform => Collider?.Transform;
}
