using Qzr.Engine;

namespace Qzr.Game;

/// <summary>On an idle state: after a stretch of idling, blends into one of the state's bored variants for one loop and back.</summary>
public sealed class BoredBehaviour : StateMachineBehaviour
{
    public float _timeUntilBored;
    public int _numberOfBoredAnimations;
    public bool _isBored;
    public float _idleTime;
    public int _boredAnimation;
}
