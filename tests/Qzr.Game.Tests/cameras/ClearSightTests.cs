using System.Numerics;
using Qzr.Engine;
using Qzr.Game.Tests.vehicles;

namespace Qzr.Game.Tests.cameras;

/// <summary>A lamp post merged into the street furniture's mesh, between the chase camera and the car.</summary>
public class ClearSightTests
{
    // The lamp at the north-west corner of block (4, 4), on the kerb of the street along x = 0.
    private static readonly Vector3 Lamp = new(6.8f, 0f, 39.2f);

    [Fact]
    public void ALampPostBetweenTheChaseCameraAndTheCarIsHiddenAndComesBackOnceClear()
    {
        using var f = new FreeDriveFixture();
        var lamp = LampTriangles(Lamp);
        var elsewhere = LampTriangles(Lamp + new Vector3(38.4f, 0f, 0f));
        Assert.NotEmpty(lamp);
        Assert.All(lamp, t => Assert.False(Folded(t)));

        // Stopped in the kerb lane 4 m past the lamp: the camera, 6 m behind, looks past the pole.
        f.Launch(new Vector3(4.5f, 0.6f, Lamp.Z + 4f), 0f, 0f);
        f.Host.Seconds(1.5f);
        Assert.All(lamp, t => Assert.True(Folded(t), "the lamp between camera and car is still drawn"));
        Assert.All(elsewhere, t => Assert.False(Folded(t)));

        f.Launch(new Vector3(4.5f, 0.6f, 120f), 0f, 0f);
        f.Host.Seconds(1.5f);
        Assert.All(lamp, t => Assert.False(Folded(t)));
    }

    private static bool Folded((MeshRenderer Renderer, int Triangle) t)
    {
        var i = t.Renderer.Mesh.Indices;
        return i[t.Triangle] == i[t.Triangle + 1] && i[t.Triangle + 1] == i[t.Triangle + 2];
    }

    // The triangles of the street furniture meshes lying within 1.5 m of a lamp's foot.
    private static List<(MeshRenderer, int)> LampTriangles(Vector3 foot)
    {
        var found = new List<(MeshRenderer, int)>();
        foreach (var r in EngineObject.FindObjectsOfType<MeshRenderer>())
        {
            if (r.GameObject.Name != "Street Furniture") continue;
            var v = r.Mesh.Vertices;
            var idx = r.Mesh.Indices;
            var world = r.Transform.WorldMatrix;
            bool Near(int k)
            {
                var p = Vector3.Transform(v[idx[k]], world);
                return MathF.Abs(p.X - foot.X) < 1.5f && MathF.Abs(p.Z - foot.Z) < 1.5f;
            }
            for (int t = 0; t + 2 < idx.Length; t += 3)
                if (Near(t) && Near(t + 1) && Near(t + 2)) found.Add((r, t));
        }
        return found;
    }
}
