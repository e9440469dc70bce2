using System.Numerics;
using Qzr.Engine;

namespace Qzr.Packages.VehiclePhysics;

/// <summary>
/// Dents the car's <see cref="DeformableMesh"/>es after a strong collision and tells the car's
/// <see cref="IVehicleDamageListener"/>: once per contact point and dented mesh, with the
/// collision-angle factor c / 1.1, where c is |cos| between the first contact normal and the
/// impact velocity (head-on near 1, glancing near 0).
/// </summary>
public sealed class CarDamage : Behaviour
{
    public List<DeformableMesh> deformableMeshes = new();

    /// <summary>Impact speed in m/s below which nothing happens.</summary>
    public float minimumImpactSpeed = 4f;

    public float deformRadius = 0.6f;

    /// <summary>Dent depth in metres per m/s of impact speed along the normal.</summary>
    public float deformPerSpeed = 0.01f;

    public float maximumDeform = 0.3f;

    /// <summary>The last collision-angle factor (0 to 1).</summary>
    public float lastAngleFactor;

    protected override void Start()
    {
        if (deformableMeshes.Count == 0) deformableMeshes.AddRange(GetComponentsInChildren<DeformableMesh>());
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        var impact = collision.RelativeVelocity;
        if (collision.ContactCount == 0 || impact.Length() < minimumImpactSpeed) return;
        var normal = collision.GetContact(0).Normal;
        float c = MathF.Abs(Vector3.Dot(Vector3.Normalize(normal), Vector3.Normalize(impact)));
        lastAngleFactor = c;
        float depth = MathF.Abs(Vector3.Dot(impact, normal)) * deformPerSpeed;
        var listener = GetComponent<IVehicleDamageListener>();
        bool tell = listener != null && (listener is not Behaviour b || b.Enabled) && (VehicleSettings.DamageAllowed?.Invoke() ?? true);
        foreach (var contact in collision.Contacts)
            foreach (var mesh in deformableMeshes)
                if (mesh != null && mesh.Dent(contact.Point, contact.Normal, deformRadius, depth, maximumDeform) && tell)
                    listener.ApplyDamage(c / 1.1f);
    }

    public void Repair()
    {
        foreach (var mesh in deformableMeshes) mesh?.Restore();
    }
}
