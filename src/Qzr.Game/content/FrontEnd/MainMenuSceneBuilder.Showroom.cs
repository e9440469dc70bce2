/*
 * Builds the 3D scene behind the menu: light, camera, floor, skyline and the turntable that
 * carries the cars. Build runs it first because the garage needs the returned cars, the orbit also
 * needs the camera, and the orbit and cut scene reach the turntable through the first car's
 * parent.
 */
using System.Numerics;
using Qzr.Engine;

namespace Qzr.Game;

public static partial class MainMenuSceneBuilder
{
    /// <summary>The garage cars on a lit turntable (the chosen one shown), a row of towers behind it, and the camera.</summary>
    private static GameObject[] BuildShowroom(out Camera camera)
    {
        SceneKit.Sun(1.05f);
        camera = SceneKit.MainCamera(new Vector3(0.2f, 2.2f, -8.6f), new Vector3(-2.2f, 0.8f, 0f), 400f);
        camera.FieldOfView = 40f;
        camera.ClearFlags = CameraClearFlags.Sky;

        // Heights are set so surfaces meet: the slab's top is at 0, the pale disc rises from 0 to
        // 0.12, where the turntable stands, and the gold disc shows as a rim 0.25 wide and 0.04
        // high.
        var floor = new MeshBuilder()
            .AddBox(new Vector3(0f, -0.05f, 0f), new Vector3(220f, 0.1f, 220f), Color.FromHex("#3A4048"))
            .AddCylinder(new Vector3(-3.2f, 0.06f, 0f), 2.9f, 0.12f, 40, Color.FromHex("#D8DCE2"))
            .AddCylinder(new Vector3(-3.2f, 0.02f, 0f), 3.15f, 0.04f, 40, Color.FromHex("#E8B52A"));
        var ground = new GameObject("Showroom floor");
        ground.AddComponent<MeshRenderer>(r => { r.Mesh = floor.ToMesh("Showroom floor"); r.Material = new Material(Color.White); });

        var towers = new MeshBuilder();
        // The fixed seed gives the same skyline on every start. Each tower draws x, height and
        // depth in that order, so an extra draw changes all that follow.
        var random = new Random(7);
        string[] colours = { "#7F8FA6", "#A58C6F", "#6E7F91", "#B3A7C9", "#8C9A7E" };
        for (int i = 0; i < 16; i++)
        {
            // After the 1.6 stretch the centres run from -96 to about 101, and depth from 70 to
            // 90, so every tower stands on the floor, which reaches 110.
            float x = -60f + i * 8f + (float)random.NextDouble() * 3f;
            float h = 20f + (float)random.NextDouble() * 40f;
            towers.AddBox(new Vector3(x * 1.6f, h / 2f, 70f + (float)random.NextDouble() * 20f), new Vector3(9f, h, 9f), Color.FromHex(colours[i % colours.Length]));
        }
        var city = new GameObject("Skyline");
        city.AddComponent<MeshRenderer>(r => { r.Mesh = towers.ToMesh("Skyline"); r.Material = new Material(Color.White); });

        var turntable = new GameObject("Turntable");
        turntable.Transform.Position = new Vector3(-3.2f, 0.12f, 0f);
        turntable.Transform.Rotation = MathX.Euler(0f, 150f, 0f);
        // The spin is kept on a pivot the turntable follows smoothly; the menu's clicks never drag it.
        var pivot = new GameObject("Turntable Pivot");
        // Starting at the turntable's own angle leaves it nothing to catch up with when the menu
        // opens.
        pivot.Transform.Rotation = turntable.Transform.Rotation;
        turntable.AddComponent<QZR_CameraRotation>(r => { r.camObj = turntable.Transform; r.target = pivot.Transform; r.speed = 18f; r.isMainMenu = true; });
        return ShowroomCars(turntable.Transform);
    }
}
