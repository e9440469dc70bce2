using Qzr.Engine;

namespace Qzr.Game;

/// <summary>
/// Hides the character the camera films while the camera is pressed up against it (backed into a wall,
/// the view pulled in to its head), so the view shows what lies ahead instead of the back of its head.
/// </summary>
public sealed class CloseUpHider : Behaviour
{
    /// <summary>The point the camera films; the character is the object it hangs under.</summary>
    public Transform target;

    /// <summary>Closer than this, in metres from the filmed point, the character is hidden.</summary>
    public float hideDistance = 0.9f;

    private readonly List<MeshRenderer> hidden = new();

    protected override void LateUpdate()
    {
        bool close = target != null && target.GameObject.ActiveInHierarchy
            && System.Numerics.Vector3.Distance(Transform.Position, target.Position) < hideDistance;
        if (close == hidden.Count > 0) return;
        if (close) Hide();
        else Show();
    }

    protected override void OnDisable() => Show();

    private void Hide()
    {
        var body = target.Parent ?? target;
        foreach (var r in body.GameObject.GetComponentsInChildren<MeshRenderer>())
        {
            if (!r.Enabled) continue;
            r.Enabled = false;
            hidden.Add(r);
        }
    }

    private void Show()
    {
        foreach (var r in hidden)
            if (r != null) r.Enabled = true;
        hidden.Clear();
    }
}
