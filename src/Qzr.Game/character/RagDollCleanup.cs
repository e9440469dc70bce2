using System.Collections;
using Qzr.Engine;

namespace Qzr.Game;

/// <summary>A fallen figure lies a few seconds, then goes as soon as nobody looks at it, and after half a minute in any case.</summary>
public sealed class RagDollCleanup : Behaviour
{
    public float LieSeconds = 5f;
    public float MaxSeconds = 30f;

    protected override void Start() => StartRoutine(ClearAway());

    private IEnumerator ClearAway()
    {
        yield return new WaitSeconds(LieSeconds);
        var figure = GetComponentInChildren<MeshRenderer>();
        for (float lain = LieSeconds; lain < MaxSeconds && CameraSight.Sees(figure); lain += 1f)
            yield return new WaitSeconds(1f);
        Destroy(GameObject);
    }
}
