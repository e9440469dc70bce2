using Qzr.Backend.Raylib;
using Qzr.Engine;

namespace Qzr.App;

/// <summary>The composition root: which engine systems the game runs with, in frame order. One line each.</summary>
public static class GameSystems
{
    public static void Register(EngineLoop loop, RaylibRenderBackend backend, JsonFileSettingsStore profile)
    {
        loop.AddSystem(new RenderSystem(backend));
        loop.AddSystem(new SettingsAutosaveSystem(profile));
    }
}
