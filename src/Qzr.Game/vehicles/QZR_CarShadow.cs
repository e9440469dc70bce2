using System.Numerics;
using Qzr.Engine;

namespace Qzr.Game;

/// <summary>A blob shadow plane kept just above the ground under the car, tilted with the slope.</summary>
public class QZR_CarShadow : Behaviour
{
    private Transform thisTransform;
    private float distance = 10f;
    public Transform ombrePlane;
    public int layerMask = (1 << 9) | (1 << 13) | (1 << 14) | (1 << 15);
    private Vector3 newPosition;
    public Vector3 newSize = new(2f, 2f, 2f);
    public float setpos = 0.07f;
    public bool IsForTps;

    protected override void Start()
    {
        newPosition = Vector3.Zero;
        thisTransform = Transform;
    }

    protected override void OnEnable()
    {
        if (!IsForTps || ombrePlane == null) return;
        ombrePlane.GameObject.SetActive(true);
        ombrePlane.LocalScale = newSize;
    }

    protected override void OnDisable()
    {
        if (IsForTps && ombrePlane != null) ombrePlane.GameObject.SetActive(false);
    }
}
