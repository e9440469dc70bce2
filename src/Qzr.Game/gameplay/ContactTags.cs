using Qzr.Engine;

namespace Qzr.Game;

/// <summary>
/// Tag checks on contacts. A car's colliders sit on child objects, so a contact counts as the car when
/// either the collider's object or the body it belongs to carries the tag.
/// </summary>
internal static class ContactTags
{
    public static bool Is(Collider collider, string tag) =>
        collider != null && (collider.CompareTag(tag) || (collider.AttachedRigidbody != null && collider.AttachedRigidbody.CompareTag(tag)));

    /// <summary>The object that hit: the body's, or the collider's when it has no body.</summary>
    public static GameObject Source(Collision collision) =>
        collision.Rigidbody != null ? collision.Rigidbody.GameObject : collision.GameObject;

    /// <summary>The object that entered: the body's, or the collider's when it has no body.</summary>
    public static GameObject Source(Collider collider) =>
        collider.AttachedRigidbody != null ? collider.AttachedRigidbody.GameObject : collider.GameObject;
}
