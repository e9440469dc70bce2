namespace Qzr.Engine;

/// <summary>
/// The pattern of objects that live across scene loads and publish themselves in a static field:
/// the first copy claims the field and is kept; a later copy destroys its own object.
/// </summary>
public static class PersistentSingleton
{
    /// <summary>Returns true when <paramref name="self"/> is now the instance; false when it was a duplicate and is being destroyed.</summary>
    public static bool Claim<T>(T self, ref T? instance) where T : Component
    {
        if (instance != null && !ReferenceEquals(instance, self))
        {
            EngineObject.Destroy(self.GameObject);
            return false;
        }
        instance = self;
        EngineObject.DontDestroyOnLoad(self.GameObject);
        return true;
    }
}
