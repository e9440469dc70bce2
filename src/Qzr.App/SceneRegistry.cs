using Qzr.Engine;
using Qzr.Game;

namespace Qzr.App;

/// <summary>The scenes in build order.</summary>
public static class SceneRegistry
{
    /// <summary>Scene opened when none is asked for.</summary>
    public const string DefaultScene = RenderTestScene.Name;

    public static SceneCatalog Create()
    {
        var catalog = new SceneCatalog();
        catalog.Register(0, "QZR_Intro", EmptyWithCamera);
        catalog.Register(1, "QZR_Splash", EmptyWithCamera);
        catalog.Register(2, "QZR_MainMenu", EmptyWithCamera);
        catalog.Register(3, "QZR_GamePlay", EmptyWithCamera);
        catalog.Register(4, RenderTestScene.Name, RenderTestScene.Build);
        catalog.Register(5, RenderTestScene.DuskName, RenderTestScene.BuildDusk);
        catalog.Register(6, RenderBenchScene.Name, RenderBenchScene.Build);
        catalog.Register(7, AxisTestScene.Name, AxisTestScene.Build);
        return catalog;
    }

    // Stands in for the game's own scenes until their builders exist.
    private static void EmptyWithCamera(Scene scene) => SceneKit.MainCamera(new System.Numerics.Vector3(0, 2, -10), System.Numerics.Vector3.Zero);
}
