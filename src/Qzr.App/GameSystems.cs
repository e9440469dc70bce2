using Qzr.Backend.Raylib;
using Qzr.Engine;

namespace Qzr.App;

/// <summary>The composition root: which engine systems the game runs with, in frame order. One line each.</summary>
public static class GameSystems
{
    /// <summary>Adds every system; returns the input source, which the input script also drives. Without a profile file nothing is saved.</summary>
    public static IScriptInput Register(EngineLoop loop, RaylibRenderBackend backend, JsonFileSettingsStore profile)
    {
        var input = RaylibPlayerIo.Register(loop, backend);
        loop.AddSystem(new PhysicsSystem());
        loop.AddSystem(new AnimationSystem());
        loop.AddSystem(new RenderSystem(backend));
        if (profile != null) loop.AddSystem(new SettingsAutosaveSystem(profile));
        if (profile != null) loop.AddSystem(new ProfileNoticeSystem(profile));
        return input;
    }
}
