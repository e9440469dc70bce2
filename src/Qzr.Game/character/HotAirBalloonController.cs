/*
 * Start lifts the object to the set height, picks a first target and starts one endless routine.
 * That routine moves it in a straight line at constant speed, waits directionChangeInterval
 * seconds on arrival, then has PickTarget draw the next point. PickTarget and the routine meet
 * only in targetPosition, so a target must be set before the routine runs.
 */
using System.Collections;
using System.Numerics;
using Qzr.Engine;

namespace Qzr.Game;

/// <summary>A hot-air balloon drifting at a fixed height from one random point of its rectangle to the next.</summary>
public sealed class HotAirBalloonController : Behaviour
{
    private const float ArriveDistance = 0.1f;

    public float minX;
    public float maxX;
    public float minZ;
    public float maxZ;
    public float height = 50f;
    public float speed = 5f;
    public float directionChangeInterval = 3f;
    public Vector3 targetPosition;

    private readonly Random random = new();

    protected override void Start()
    {
        var p = Transform.Position;
        Transform.Position = new Vector3(p.X, height, p.Z);
        PickTarget();
        StartRoutine(Fly());
    }

    private void PickTarget() =>
        targetPosition = new Vector3(Between(minX, maxX), height, Between(minZ, maxZ));

    /// <summary>
    /// NextDouble lies in [0, 1), so a draw of 0.25 between 10 and 30 gives 15.
    /// </summary>
    private float Between(float min, float max) => min + (float)random.NextDouble() * (max - min);

    private IEnumerator Fly()
    {
        while (true)
        {
            while (Vector3.Distance(Transform.Position, targetPosition) > ArriveDistance)
            {
                // The loop condition keeps the distance above 0.1 here, so Normalize never gets a
                // zero vector, which would turn the position into NaN.
                var step = Vector3.Normalize(targetPosition - Transform.Position) * speed * Time.DeltaTime;
                var p = Transform.Position + step;
                Transform.Position = new Vector3(p.X, height, p.Z);
                yield return null;
            }
            yield return new WaitSeconds(directionChangeInterval);
            PickTarget();
        }
    }
}
