/*
 * Hands the scene to the partial method BuildContent, which does the building.
 */
using Qzr.Engine;

namespace Qzr.Game;

/// <summary>Builds the Intro scene.</summary>
public static partial class IntroSceneBuilder
{
    public static void Build(Scene scene) => BuildContent(scene);

    static partial void BuildContent(Scene scene);
}
