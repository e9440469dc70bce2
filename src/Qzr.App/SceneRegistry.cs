using Qzr.Engine;
using Qzr.Game;

namespace Qzr.App;

/// <summary>The scenes in build order.</summary>
public static class SceneRegistry
{
    /// <summary>Scene opened when none is asked for: the intro, which leads through the splash to the menu.</summary>
    public const string DefaultScene = GameScenes.Intro;

    /// <summary>Scene the bench drives through when none is asked for.</summary>
    public const string BenchScene = GameScenes.GamePlay;

    public static SceneCatalog Create()
    {
        var catalog = GameScenes.Register(new SceneCatalog());
        catalog.Register(4, RenderTestScene.Name, RenderTestScene.Build);
        catalog.Register(5, RenderTestScene.DuskName, RenderTestScene.BuildDusk);
        catalog.Register(6, RenderBenchScene.Name, RenderBenchScene.Build);
        catalog.Register(7, AxisTestScene.Name, AxisTestScene.Build);
        catalog.Register(8, DriveTestScene.Name, DriveTestScene.Build);
        catalog.Register(9, CityAirScene.Name, CityAirScene.Build);
        catalog.Register(10, WorldAirScene.Name, WorldAirScene.Build);
        return catalog;
    }
}
