using System.Numerics;
using Qzr.Engine;

namespace Qzr.Game;

/// <summary>Drives its object round a rectangle of road at a steady speed (test traffic).</summary>
public sealed class LoopDriver : Behaviour
{
    /// <summary>Corners of the loop, in driving order.</summary>
    public Vector3[] Corners { get; set; } = Array.Empty<Vector3>();

    public float Speed { get; set; } = 10f;

    /// <summary>Metres along the loop.</summary>
    public float Distance { get; set; }

    protected override void Update()
    {
        if (Corners.Length < 2) return;
        Distance += Speed * Time.DeltaTime;
        Place();
    }

    /// <summary>Puts the object at <see cref="Distance"/> along the loop, facing along it.</summary>
    public void Place()
    {
        float total = 0f;
        for (int i = 0; i < Corners.Length; i++) total += Vector3.Distance(Corners[i], Corners[(i + 1) % Corners.Length]);
        if (total <= 0f) return;
        float d = ((Distance % total) + total) % total;
        for (int i = 0; i < Corners.Length; i++)
        {
            var a = Corners[i];
            var b = Corners[(i + 1) % Corners.Length];
            float len = Vector3.Distance(a, b);
            if (d <= len)
            {
                Transform.SetPositionAndRotation(Vector3.Lerp(a, b, len > 0 ? d / len : 0f), MathX.LookRotation(b - a));
                return;
            }
            d -= len;
        }
    }
}
