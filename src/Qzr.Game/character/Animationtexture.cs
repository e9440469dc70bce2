/*
 * Advances a texture offset each late update and writes it to the renderer's material; separately,
 * contact with an object tagged as AI car or player disables its own collider.
 */
using System.Numerics;
using Qzr.Engine;

namespace Qzr.Game;

/// <summary>Scrolls its renderer's texture (water, signs); a car driving through switches its collider off.</summary>
public sealed class Animationtexture : Behaviour
{
    public Vector2 Animationspeed = new(-0.5f, 0f);
    public Vector2 uvOffset = Vector2.Zero;

    private MeshRenderer rend;

    protected override void Awake() => rend = GetComponent<MeshRenderer>();

    protected override void LateUpdate()
    {
        // Frame time makes the speed a per-second rate: -0.5 over a 0.02 s frame adds -0.01. The
        // offset advances even while the renderer is disabled.
        uvOffset += Animationspeed * Time.DeltaTime;
        if (rend != null && rend.Enabled && rend.Material != null) rend.Material.TextureOffset = uvOffset;
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        var other = ContactTags.Source(collision);
        if (other == null || (!other.CompareTag("AICar") && !other.CompareTag(GameConstant.Tag_Player))) return;
        var own = GetComponent<Collider>();
        if (own != null) own.Enabled = false;
    }
}
