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
        var body = new GameObject("Body");
        body.Transform.SetParent(walker.Transform, false);
        body.Transform.LocalPosition = new Vector3(0f, 0.9f, 0f);
        return walker;
    }
}
