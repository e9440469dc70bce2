using System.Numerics;
using Qzr.Engine;

namespace Qzr.Game;

/// <summary>
/// One objective of a level: switched on by its level when it is the one to do, it reports itself done
/// once through the level manager's <see cref="QZR_LevelManager.TaskCompleted"/>.
/// </summary>
public abstract class LevelGoal : Behaviour
{
    /// <summary>The objective in a few words, for the HUD's list.</summary>
    public string Label = string.Empty;

    public bool done;

    /// <summary>Where the player should head now.</summary>
    public abstract Vector3 Target { get; }

    /// <summary>The points that follow <see cref="Target"/> on the objective's way (the next gates, the rest of a race), nearest first.</summary>
    public virtual IReadOnlyList<Vector3> After => Array.Empty<Vector3>();

    /// <summary>How far along the objective is ("2/5"), or empty.</summary>
    public virtual string Progress => string.Empty;

    protected override void OnEnable() => done = false;

    protected void Done()
    {
        if (done) return;
        done = true;
        QZR_LevelManager.instace?.TaskCompleted();
    }

    /// <summary>The coin sound, for a step of an objective.</summary>
    protected static void Chime()
    {
        var lm = QZR_LevelManager.instace;
        if (lm != null && lm.CoinSound != null && lm.Coinsound != null) lm.CoinSound.PlayOneShot(lm.Coinsound);
    }

    /// <summary>The car the player drives now, or null on foot.</summary>
    protected static GameObject PlayerCar()
    {
        var gm = QZR_GameManager.Instance;
        return gm != null && gm.TpsStatus == PlayerStatus.CarDriving ? gm.CurrentCar : null;
    }
}
