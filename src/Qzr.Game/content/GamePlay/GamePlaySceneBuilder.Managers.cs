using System.Numerics;
using Qzr.Engine;

namespace Qzr.Game;

public static partial class GamePlaySceneBuilder
{
    static partial void BuildManagers(GamePlayContext ctx)
    {
        ctx.Walker ??= BuildStandInWalker(ctx.FreeModeWalkerSpot);
        ctx.SoundManager = BuildSoundManager();
        ctx.GameControl = new GameObject("QZR_GameControl").AddComponent<QZR_GameControl>();
        ctx.LevelManager = new GameObject("QZR_LevelManager").AddComponent<QZR_LevelManager>();
    }

    static partial void Wire(GamePlayContext ctx)
    {
        var lm = ctx.LevelManager;
        lm.Levels = ctx.CityLevels;
        lm.Players = ctx.PlayerCars;
        lm.currentQzrLevelProperties = ctx.CityLevels.Count > 0 ? ctx.CityLevels[0].GetComponent<QZR_LevelProperties>() : null;
        lm.SelectedPlayer = ctx.PlayerCars.Count > 0 ? ctx.PlayerCars[0] : null;
        lm.FreeMode = ctx.FreeModeRoot;
        lm.TpsPlayer = ctx.Walker;
        lm.multiplaxer = 0.5f;
        if (GameObject.FindWithTag("MainCamera") == null) BuildStandInCamera(ctx.FreeModeWalkerSpot);
    }

    // Until the third-person camera exists: a fixed view over the walker's shoulder towards the parked car.
    private static void BuildStandInCamera(Transform walker)
    {
        var at = walker != null ? walker.Position : Vector3.Zero;
        var go = new GameObject("Main Camera") { Tag = "MainCamera" };
        go.Transform.Position = at + new Vector3(2.5f, 2.6f, -7.5f);
        go.Transform.LookAt(at + new Vector3(-2f, 0.9f, 2f));
        go.AddComponent<Camera>(c => { c.FieldOfView = 55f; c.FarClip = 800f; });
    }

    private static QZR_SoundManager BuildSoundManager()
    {
        var go = new GameObject("SoundManager") { Tag = "SoundManager" };
        var effects = new GameObject("Effects");
        effects.Transform.SetParent(go.Transform, false);
        return go.AddComponent<QZR_SoundManager>(s => s.resource = effects);
    }

    // Until the on-foot controls exist the walker is a plain capsule-like figure.
    private static GameObject BuildStandInWalker(Transform start)
    {
        var walker = new GameObject("TpsPlayer") { Tag = "Player" };
        if (start != null) walker.Transform.SetPositionAndRotation(start.Position, start.Rotation);
        var figure = new MeshBuilder()
            .AddCylinder(new Vector3(0f, 0.75f, 0f), 0.28f, 0.9f, 10, Color.FromHex("#D9822B"))
            .AddSphere(new Vector3(0f, 1.22f, 0f), 0.28f, 5, 10, Color.FromHex("#D9822B"))
            .AddSphere(new Vector3(0f, 0.3f, 0f), 0.28f, 5, 10, Color.FromHex("#2B2F3A"))
            .AddSphere(new Vector3(0f, 1.62f, 0f), 0.2f, 5, 10, Color.FromHex("#E0B48C"))
            .ToMesh("TpsPlayer");
        walker.AddComponent<MeshRenderer>(r => { r.Mesh = figure; r.Material = new Material(Color.White); });
        walker.AddComponent<CapsuleCollider>(c => { c.Center = new Vector3(0f, 0.9f, 0f); c.Radius = 0.3f; c.Height = 1.8f; });
        return walker;
    }
}
