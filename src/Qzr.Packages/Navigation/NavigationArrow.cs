using System.Numerics;
using Qzr.Engine;

namespace Qzr.Packages.Navigation;

/// <summary>
/// An arrow that rides just ahead of <see cref="Target"/> (the walker or the car), where the view
/// behind it sees it without it blocking the view, and turns toward the
/// current destination: <see cref="Destination"/> when set, else the listed place with the highest
/// priority, the nearest among equals. With nowhere to point, its renderers are switched off.
/// </summary>
public sealed class NavigationArrow : Behaviour
{
    public Transform Target;
    public Transform Destination;

    /// <summary>Height of the arrow above the target's feet, metres.</summary>
    public float Height = 1.5f;

    /// <summary>How far ahead of the target the arrow rides, metres (along the target's heading on the ground).</summary>
    public float Ahead = 6f;

    /// <summary>Turn rate toward the destination; higher follows faster.</summary>
    public float TurnSharpness = 10f;

    // Found once: the arrow's own meshes do not change while it rides.
    private List<MeshRenderer> renderers;

    /// <summary>The place the arrow points at this frame, or null.</summary>
    public Transform CurrentDestination { get; private set; }

    protected override void LateUpdate()
    {
        if (Target == null) return;
        var heading = Target.Forward;
        heading.Y = 0f;
        heading = heading.LengthSquared() > 1e-6f ? Vector3.Normalize(heading) : Vector3.UnitZ;
        Transform.Position = Target.Position + heading * Ahead + new Vector3(0f, Height, 0f);
        CurrentDestination = Destination != null ? Destination : PickDestination(Target.Position);
        bool pointing = CurrentDestination != null;
        renderers ??= GetComponentsInChildren<MeshRenderer>(true);
        foreach (var r in renderers) r.Enabled = pointing;
        if (!pointing) return;
        var to = CurrentDestination.Position - Transform.Position;
        to.Y = 0f;
        if (to.LengthSquared() < 1e-6f) return;
        var wanted = MathX.LookRotation(Vector3.Normalize(to));
        float t = 1f - MathF.Exp(-TurnSharpness * Time.UnscaledDeltaTime);
        Transform.Rotation = Quaternion.Slerp(Transform.Rotation, wanted, t);
    }

    /// <summary>The listed place with the highest priority, nearest to <paramref name="from"/> among equals.</summary>
    public static Transform PickDestination(Vector3 from)
    {
        NavigationElement best = null;
        float bestDistance = float.MaxValue;
        foreach (var e in NavigationElement.Active)
        {
            float d = Vector3.DistanceSquared(from, e.Transform.Position);
            if (best == null || e.ArrowPriority > best.ArrowPriority || (e.ArrowPriority == best.ArrowPriority && d < bestDistance))
            {
                best = e;
                bestDistance = d;
            }
        }
        return best.OrNull()?.Transform;
    }
}
