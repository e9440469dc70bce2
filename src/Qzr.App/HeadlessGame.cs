using Qzr.Engine;
using Qzr.Game;

namespace Qzr.App;

/// <summary>
/// The game's systems with nothing drawn or heard: a virtual clock, a simulated input source, an
/// in-memory profile unless <see cref="UseProfile"/> puts a profile folder in, and a captured log
/// (all from <see cref="HeadlessHost"/>). The soak and the headless bench play the game on it; no
/// window or display is needed.
/// </summary>
public sealed class HeadlessGame : IDisposable
{
    public HeadlessGame(float frameTime = 1f / 60f)
    {
        Host = new HeadlessHost(frameTime, errors: HeadlessErrors.LogAndGoOn);
        var loop = Host.Loop;
        loop.Catalog = SceneRegistry.Create();
        InputSystem.For(loop).Source = Input;
        UiSystem.For(loop);
        loop.AddSystem(new AudioSystem(new NullAudioBackend()));
        loop.AddSystem(new PhysicsSystem());
        loop.AddSystem(new AnimationSystem());
        loop.AddSystem(new RenderSystem());
    }

    public HeadlessHost Host { get; }

    public SimulatedInputSource Input { get; } = new();

    public EngineLoop Loop => Host.Loop;

    /// <summary>The profile file in use, or null while the profile is kept in memory.</summary>
    public JsonFileSettingsStore Profile { get; private set; }

    /// <summary>Plays on the profile in <paramref name="directory"/>, saved as the game saves it (autosave, notices, range check).</summary>
    public JsonFileSettingsStore UseProfile(string directory)
    {
        Profile = new JsonFileSettingsStore(directory);
        Settings.Current = Profile;
        ProfileRanges.ClampLoaded();
        Loop.AddSystem(new SettingsAutosaveSystem(Profile));
        Loop.AddSystem(new ProfileNoticeSystem(Profile));
        return Profile;
    }

    /// <summary>Opens a scene as the command line would (the gameplay scene in free mode).</summary>
    public void Open(string scene)
    {
        GameScenes.PrepareFirstScene(scene);
        Host.LoadScene(scene);
    }

    public void Dispose()
    {
        // The loop's shutdown writes what is pending; the store's own dispose then has nothing left.
        Host.Dispose();
        Profile?.Dispose();
    }
}
