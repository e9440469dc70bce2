using Qzr.Engine;

namespace Qzr.Game;

/// <summary>Lets another component remove this object (the dog drops the ball it brought back).</summary>
public sealed class DestroyAfter : Behaviour
{
    public void Destroyme() => Destroy(GameObject);
}
