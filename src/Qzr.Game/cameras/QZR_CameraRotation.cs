using System.Numerics;
using Qzr.Engine;

namespace Qzr.Game;

/// <summary>
/// The menu's turntable: <see cref="target"/> spins on its own at <see cref="speed"/> degrees a second, or
/// by the held pointer's sideways movement while dragging is allowed, and <see cref="camObj"/> follows its
/// turn smoothly. <see cref="isMainMenu"/> turns the dragging off.
/// </summary>
public sealed class QZR_CameraRotation : Behaviour
{
    private const float Follow = 10f;
    private const float PixelsPerDegree = 5f;

    public Transform camObj;
    public Transform target;
    public float speed;
    public Vector3 prevPos;
    public bool isMainMenu;

    public void ExitMainMenu(bool value) => isMainMenu = value;

    protected override void Update()
    {
        if (target == null) return;
        if (camObj != null) camObj.Rotation = Quaternion.Slerp(camObj.Rotation, target.Rotation, MathX.Clamp01(Time.DeltaTime * Follow));
        var pointer = new Vector3(Input.MousePosition, 0f);
        bool drag = !isMainMenu;
        if (drag && Input.GetMouseButtonDown(MouseButton.Left)) prevPos = pointer;
        else if (drag && Input.GetMouseButton(MouseButton.Left))
        {
            Spin((pointer.X - prevPos.X) / PixelsPerDegree);
            prevPos = pointer;
        }
        else Spin(speed * Time.DeltaTime);
    }

    private void Spin(float degrees) => target.Rotate(new Vector3(0f, degrees, 0f), Space.World);
}
