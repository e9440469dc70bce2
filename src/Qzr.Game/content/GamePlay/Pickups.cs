using System.Numerics;
using Qzr.Engine;

namespace Qzr.Game;

/// <summary>Builds the world's gem pick-ups and speed cameras, the triggers the player's car reacts to.</summary>
public static class Pickups
{
    /// <summary>A gem pick-up (tag "Coin") floating at <paramref name="position"/>.</summary>
    public static GameObject BuildGem(Vector3 position, Transform parent = null)
    {
        var gem = new GameObject("Gem") { Tag = GameConstant.Tag_Coin };
        if (parent != null) gem.Transform.SetParent(parent, false);
        gem.Transform.Position = position;
        return gem;
    }

    /// <summary>A speed camera (tag "SS") across the road at <paramref name="position"/>, photographing cars at or above <paramref name="limit"/> km/h.</summary>
    public static GameObject BuildSpeedCamera(Vector3 position, Quaternion rotation, float limit = 100f, Transform parent = null)
    {
        var camera = new GameObject("SpeedCamera") { Tag = GameConstant.Tag_ScrrenShot };
        if (parent != null) camera.Transform.SetParent(parent, false);
        camera.Transform.SetPositionAndRotation(position, rotation);
        camera.AddComponent<speedcheck>(s => s.meterspeed = limit);
        return camera;
    }
}
