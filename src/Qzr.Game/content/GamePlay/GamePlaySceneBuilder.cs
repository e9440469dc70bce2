using Qzr.Engine;

namespace Qzr.Game;

/// <summary>
/// Builds the gameplay scene. Each subsystem adds its objects in its own partial file; the steps run
/// in the order below inside one build scope, so every component wakes after all references are set.
/// </summary>
public static partial class GamePlaySceneBuilder
{
    public static void Build(Scene scene)
    {
        var ctx = new GamePlayContext(scene);
        BuildWorld(ctx);
        BuildVehicles(ctx);
        BuildCharacter(ctx);
        BuildCameras(ctx);
        BuildHud(ctx);
        BuildMissions(ctx);
        BuildManagers(ctx);
        Wire(ctx);
    }

    /// <summary>Ground, roads, buildings, props, water, triggers.</summary>
    private static partial void BuildWorld(GamePlayContext ctx);

    /// <summary>The player's garage cars, parked and delivered cars, traffic.</summary>
    private static partial void BuildVehicles(GamePlayContext ctx);

    /// <summary>The walking player, the dog.</summary>
    private static partial void BuildCharacter(GamePlayContext ctx);

    /// <summary>Third-person camera, vehicle camera rig, big-map and photo cameras.</summary>
    private static partial void BuildCameras(GamePlayContext ctx);

    /// <summary>The gameplay HUD, screens and phone.</summary>
    private static partial void BuildHud(GamePlayContext ctx);

    /// <summary>Levels and open-world missions.</summary>
    private static partial void BuildMissions(GamePlayContext ctx);

    /// <summary>Scene-wide managers (level manager, game manager, sound, input facade).</summary>
    private static partial void BuildManagers(GamePlayContext ctx);

    /// <summary>Last: hand each manager the references it needs.</summary>
    private static partial void Wire(GamePlayContext ctx);
}
