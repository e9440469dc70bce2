/*
 * Turns a standing prop into a physics object on a hit and later restores it. Start records the
 * resting pose; Knock adds a Rigidbody, books its removal and starts the routine that waits for
 * the prop to be out of sight before putting it back.
 */
using System.Collections;
using System.Numerics;
using Qzr.Engine;

namespace Qzr.Game;

/// <summary>
/// A knockable prop (cone, bin, fence): a car's hit gives it a body for a few seconds; once nobody
/// can see it, it jumps back to where it stood.
/// </summary>
public sealed class QZR_AddRigidbody : Behaviour
{
    private const float KnockedMass = 50f;
    private const float BodySeconds = 5f;
    private const float CheckSeconds = 3f;

    public Vector3 pos;
    public Quaternion rot;
    public MeshRenderer rend;
    public bool trig;

    protected override void Start()
    {
        pos = Transform.Position;
        rot = Transform.Rotation;
        rend = GetComponent<MeshRenderer>() ?? GetComponentInChildren<MeshRenderer>();
    }

    protected override void OnCollisionEnter(Collision collision) => Knock(ContactTags.Source(collision));

    protected override void OnTriggerEnter(Collider other) => Knock(ContactTags.Source(other));

    private void Knock(GameObject other)
    {
        // An existing body means the prop is already knocked, so further hits start no second
        // timer or routine.
        if (other == null || GetComponent<Rigidbody>() != null) return;
        if (!other.CompareTag(GameConstant.Tag_Player) && !other.CompareTag("Vehicle") && !other.CompareTag("AICar")) return;
        GameObject.AddComponent<Rigidbody>(b => b.Mass = KnockedMass);
        CallLater(nameof(RemoveBody), BodySeconds);
        StartRoutine(ResetWhenUnseen());
        trig = true;
    }

    private IEnumerator ResetWhenUnseen()
    {
        yield return new WaitSeconds(CheckSeconds);
        if (CameraSight.Sees(rend))
        {
            // Looks again every 3 seconds: a prop in view at 3 s loses its body at 5 s, lies
            // still, and is checked again at 6 s.
            StartRoutine(ResetWhenUnseen());
            yield break;
        }
        // The body goes before the pose is restored, so leftover speed cannot carry the prop off
        // its spot.
        RemoveBody();
        Transform.SetPositionAndRotation(pos, rot);
        trig = false;
    }

    private void RemoveBody()
    {
        var body = GetComponent<Rigidbody>();
        if (body != null) DestroyImmediate(body);
    }
}
