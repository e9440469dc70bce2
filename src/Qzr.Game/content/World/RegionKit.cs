using System.Numerics;
using Qzr.Engine;

namespace Qzr.Game;

/// <summary>Pieces both regions use.</summary>
public static class RegionKit
{
    /// <summary>A pair of kickers facing each other across a gap: jump one, land on the other's back.</summary>
    public static void Kicker(WorldKit kit, Vector3 at, float yaw, Color colour)
    {
        var up = new MeshBuilder().AddWedge(new Vector3(0f, 1.1f, 0f), new Vector3(8f, 2.2f, 10f), colour).ToMesh("Kicker");
        float rad = yaw * MathX.Deg2Rad;
        var forward = new Vector3(MathF.Sin(rad), 0f, MathF.Cos(rad));
        foreach (var (offset, turn) in new[] { (-9f, yaw), (9f, yaw + 180f) })
        {
            var foot = at + forward * offset;
            kit.Place(up, foot, 1f, turn * MathX.Deg2Rad, Color.White, detail: false);
            kit.DrivableMesh("Kicker", up, foot, turn, CityProps.RampTag);
        }
    }
}
