/*
 * Build's whole effect on a scene is whatever the partial method BuildContent does.
 */
using Qzr.Engine;

namespace Qzr.Game;

/// <summary>Builds the Splash scene.</summary>
public static partial class SplashSceneBuilder
{
    public static void Build(Scene scene) => BuildContent(scene);

    static partial void BuildContent(Scene scene);
}
