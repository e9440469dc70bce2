/*
 * Hands scene building to a partial method, whose call vanishes without a body.
 */
using Qzr.Engine;

namespace Qzr.Game;

/// <summary>Builds the MainMenu scene.</summary>
public static partial class MainMenuSceneBuilder
{
    public static void Build(Scene scene) => BuildContent(scene);

    static partial void BuildContent(Scene scene);
}
