using Qzr.Engine;

namespace Qzr.Game;

/// <summary>
/// Shows the driving controls of the saved steering scheme and sets the controller to it: the arrows,
/// the on-screen wheel, or the tilt hint. Hidden arrows still answer to their keys.
/// </summary>
public sealed class ControlSchemeView : Behaviour
{
    public List<CanvasGroup> Arrows = new();
    public GameObject Wheel;
    public GameObject TiltHint;

    public int Scheme { get; private set; } = -1;

    protected override void OnEnable() => Show(PrefsManager.GetControlls());

    public void Show(int scheme)
    {
        if (!ControlScheme.Apply(scheme))
        {
            scheme = ControlScheme.Arrows;
            ControlScheme.Apply(scheme);
        }
        Scheme = scheme;
        foreach (var arrow in Arrows)
        {
            if (arrow == null) continue;
            arrow.Alpha = scheme == ControlScheme.Arrows ? 1f : 0f;
            arrow.BlocksRaycasts = scheme == ControlScheme.Arrows;
        }
        Wheel.OrNull()?.SetActive(scheme == ControlScheme.SteeringWheel);
        TiltHint.OrNull()?.SetActive(scheme == ControlScheme.Tilt);
    }
}
