using Qzr.Engine;

namespace Qzr.Game;

/// <summary>
/// What the gameplay scene's builders share while the scene is made: each subsystem adds the
/// objects it creates (in its own partial file) so later steps can wire references to them.
/// </summary>
public sealed partial class GamePlayContext
{
    public GamePlayContext(Scene scene) => Scene = scene;

    public Scene Scene { get; }
}
