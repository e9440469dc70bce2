using Qzr.Engine;

namespace Qzr.Game;

/// <summary>Points a look-at constraint at the player (the car while driving, else the selected car) the first time it is enabled.</summary>
public sealed class Mytarget : Behaviour
{
    public LookAtConstraint lookAtConstraint;
    public Transform newSource;

    protected override void OnEnable()
    {
        if (newSource != null) return;
        var gm = QZR_GameManager.Instance;
        newSource = gm != null && gm.TpsStatus != PlayerStatus.ThirdPerson
            ? gm.CurrentCar?.Transform
            : QZR_LevelManager.instace?.SelectedPlayer?.Transform;
        if (newSource == null || lookAtConstraint == null) return;
        lookAtConstraint.AddSource(new ConstraintSource(newSource, 1f));
        Log.Info("Source added: " + newSource.GameObject.Name);
    }
}
