using System.Numerics;

namespace Qzr.Engine;

/// <summary>
/// Looks along its object's forward (+Z) and draws what its culling mask lets through. Screen points
/// are pixels from the bottom-left corner of the screen (or of its target texture).
/// </summary>
public sealed class Camera : RenderComponent
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClip { get; set; } = 0.3f;

    public float FarClip { get; set; } = 1000f;

    public bool Orthographic { get; set; }

    /// <summary>Half the view's height in metres when orthographic.</summary>
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>Layer bits this camera draws.</summary>
    public int CullingMask { get; set; } = LayerMask.Everything;

    /// <summary>Per layer, the distance beyond which its objects are not drawn; 0 means <see cref="FarClip"/>.</summary>
    public float[] LayerCullDistances { get; set; } = new float[32];

    /// <summary>The part of the screen (or target) drawn to, in 0..1 from the bottom-left.</summary>
    public Rect Viewport { get; set; } = new(0f, 0f, 1f, 1f);

    /// <summary>Draw order: lower first; cameras with a target texture draw before the screen's.</summary>
    public float Depth { get; set; }

    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.Sky;

    public Color ClearColor { get; set; } = Color.FromHex("#6FA8DC");

    /// <summary>Draw into this picture instead of the screen.</summary>
    public RenderTexture? TargetTexture { get; set; }

    /// <summary>The first enabled camera tagged "MainCamera", or null.</summary>
    public static Camera? Main => EngineLoop.Current?.GetSystem<RenderSystem>()?.FindMainCamera();

    /// <summary>Every enabled camera.</summary>
    public static IReadOnlyList<Camera> AllCameras => (IReadOnlyList<Camera>?)EngineLoop.Current?.GetSystem<RenderSystem>()?.Cameras ?? Array.Empty<Camera>();

    /// <summary>Pixel size of what it draws to.</summary>
    public Vector2 TargetSize => TargetTexture is null ? new Vector2(Screen.Width, Screen.Height) : new Vector2(TargetTexture.Width, TargetTexture.Height);

    /// <summary>The viewport in pixels (from the bottom-left).</summary>
    public Rect PixelRect
    {
        get
        {
            var s = TargetSize;
            var v = Viewport;
            return new Rect(v.X * s.X, v.Y * s.Y, v.Width * s.X, v.Height * s.Y);
        }
    }

    public float Aspect
    {
        get
        {
            var r = PixelRect;
            return r.Height > 0f ? r.Width / r.Height : 1f;
        }
    }

    /// <summary>World to camera space: X right, Y up, Z forward (scale ignored).</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            var t = Transform;
            var world = Matrix4x4.CreateFromQuaternion(t.Rotation) * Matrix4x4.CreateTranslation(t.Position);
            Matrix4x4.Invert(world, out var view);
            return view;
        }
    }

    /// <summary>Camera space to clip space, depth 0 at the near plane and 1 at the far plane.</summary>
    public Matrix4x4 ProjectionMatrix => Projection(FarClip);

    internal Matrix4x4 Projection(float far) => Orthographic
        ? Matrix4x4.CreateOrthographicLeftHanded(2f * OrthographicSize * Aspect, 2f * OrthographicSize, NearClip, far)
        : Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(FieldOfView * MathX.Deg2Rad, Aspect, NearClip, far);

    /// <summary>Screen pixels (from the bottom-left) of a world point; Z is its distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var viewPoint = Vector3.Transform(world, ViewMatrix);
        var clip = Vector4.Transform(new Vector4(viewPoint, 1f), ProjectionMatrix);
        float w = MathF.Abs(clip.W) < 1e-6f ? 1e-6f : clip.W;
        var r = PixelRect;
        return new Vector3(r.X + (clip.X / w * 0.5f + 0.5f) * r.Width, r.Y + (clip.Y / w * 0.5f + 0.5f) * r.Height, viewPoint.Z);
    }

    /// <summary>The ray from the camera through a screen point in pixels (from the bottom-left).</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        var r = PixelRect;
        float nx = (screen.X - r.X) / r.Width * 2f - 1f;
        float ny = (screen.Y - r.Y) / r.Height * 2f - 1f;
        var t = Transform;
        if (Orthographic)
        {
            var origin = t.Position + t.Right * (nx * OrthographicSize * Aspect) + t.Up * (ny * OrthographicSize) + t.Forward * NearClip;
            return new Ray(origin, t.Forward);
        }
        float tan = MathF.Tan(FieldOfView * MathX.Deg2Rad * 0.5f);
        var dir = t.Forward + t.Right * (nx * tan * Aspect) + t.Up * (ny * tan);
        return new Ray(t.Position, dir);
    }

    /// <summary>Draws this camera's view into its <see cref="TargetTexture"/> right now (a photo), enabled or not.</summary>
    public void Render() => GameObject.Loop.GetSystem<RenderSystem>()?.RenderNow(this);
}
