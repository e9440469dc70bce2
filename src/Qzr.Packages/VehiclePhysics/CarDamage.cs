using System.Numerics;
using Qzr.Engine;

namespace Qzr.Packages.VehiclePhysics;

/// <summary>
/// Dents the car's <see cref="DeformableMesh"/>es after a strong collision and tells the car's
/// <see cref="IVehicleDamageListener"/>: once per contact point and dented mesh, with the
/// collision-angle factor c / 1.1. c is |cos| between the first contact normal and the impact
/// velocity (head-on near 1, glancing near 0), weighed by how far the impact speed into the surface
/// passes <see cref="minimumImpactSpeed"/>, in steps of <see cref="fullDamageImpactSpeed"/>: a hard
/// hit takes a bite, a scrape along a wall next to nothing.
/// </summary>
public sealed class CarDamage : Behaviour
{
    public List<DeformableMesh> deformableMeshes = new();

    /// <summary>Impact speed into the surface, m/s, below which nothing happens (a scrape's is small however fast the car).</summary>
    public float minimumImpactSpeed = 4f;

    /// <summary>Impact speed into the surface past <see cref="minimumImpactSpeed"/> that weighs the angle factor 1.</summary>
    public float fullDamageImpactSpeed = 4f;

    public float deformRadius = 0.6f;

    /// <summary>Dent depth in metres per m/s of impact speed along the normal.</summary>
    public float deformPerSpeed = 0.01f;

    public float maximumDeform = 0.3f;

    /// <summary>The last collision-angle factor (0 for a graze, above 1 for a hard head-on hit).</summary>
    public float lastAngleFactor;

    protected override void Start()
    {
        if (deformableMeshes.Count == 0) deformableMeshes.AddRange(GetComponentsInChildren<DeformableMesh>());
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        var impact = collision.RelativeVelocity;
        if (collision.ContactCount == 0 || impact.LengthSquared() < 1e-6f) return;
        var normal = Vector3.Normalize(collision.GetContact(0).Normal);
        float into = MathF.Abs(Vector3.Dot(impact, normal));
        if (into < minimumImpactSpeed) return;
        float c = MathF.Abs(Vector3.Dot(normal, Vector3.Normalize(impact))) * (into - minimumImpactSpeed) / MathF.Max(fullDamageImpactSpeed, 0.01f);
        lastAngleFactor = c;
        float depth = into * deformPerSpeed;
        var listener = GetComponent<IVehicleDamageListener>();
        bool tell = listener != null && (listener is not Behaviour b || b.Enabled) && (VehicleSettings.DamageAllowed?.Invoke() ?? true);
        foreach (var contact in collision.Contacts)
            foreach (var mesh in deformableMeshes)
                if (mesh != null && mesh.Dent(contact.Point, contact.Normal, deformRadius, depth, maximumDeform) && tell)
                    listener.ApplyDamage(c / 1.1f);
    }

    public void Repair()
    {
        foreach (var mesh in deformableMeshes) mesh.OrNull()?.Restore();
    }
}
