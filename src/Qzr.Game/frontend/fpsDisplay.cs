using System.Globalization;
using System.Numerics;
using Qzr.Engine;

namespace Qzr.Game;

/// <summary>
/// A frame-time and frame-rate readout along the left edge: the frame time smoothed by a tenth each
/// frame, then the fixed physics step. The label is made when the readout starts; F3 shows and hides it.
/// </summary>
public class fpsDisplay : Behaviour
{
    public float deltaTime;

    private Text label;
    private int laidOutHeight = -1;

    /// <summary>Whether the readout is on screen.</summary>
    public bool Visible { get; set; } = true;

    /// <summary>The one readout of the run, kept across scenes and hidden until F3 shows it.</summary>
    public static fpsDisplay Ensure()
    {
        var existing = FindObjectOfType<fpsDisplay>(true);
        if (existing != null) return existing;
        var go = new GameObject("fpsDisplay");
        DontDestroyOnLoad(go);
        return go.AddComponent<fpsDisplay>(f => f.Visible = false);
    }

    /// <summary>The text the readout shows for a smoothed frame time.</summary>
    public static string Format(float smoothed, float fixedStep) =>
        string.Format(CultureInfo.InvariantCulture, "{0:0.0} ms ({1:0.} fps)  ", smoothed * 1000f, 1f / smoothed) + fixedStep.ToString(CultureInfo.InvariantCulture);

    public string Shown => label?.Content;

    protected override void Start()
    {
        var canvas = UiFactory.Canvas("FpsReadout", 900);
        canvas.Transform.SetParent(Transform, false);
        label = UiFactory.Label(canvas, "Readout", "", 30f, TextAnchor.UpperLeft);
        label.RaycastTarget = false;
    }

    protected override void Update()
    {
        deltaTime += (Time.UnscaledDeltaTime - deltaTime) * 0.1f;
        if (Input.GetKeyDown(Key.F3)) Visible = !Visible;
    }

    protected override void OnInterface()
    {
        if (label == null) return;
        label.Enabled = Visible;
        if (!Visible || deltaTime <= 0f) return;
        int h = Screen.Height;
        // Laid out again only when the window's height changes, not every frame.
        if (h != laidOutHeight)
        {
            laidOutHeight = h;
            float scale = Canvas.DefaultReferenceResolution.Y / Math.Max(1, h);
            label.FontSize = h * 2 / 50 * scale;
            label.Rect.Place(new Vector2(0f, 1f), new Vector2(0f, -250f * scale), new Vector2(Canvas.DefaultReferenceResolution.X, h * 2 / 100 * scale), new Vector2(0f, 1f));
        }
        label.Content = Format(deltaTime, Time.FixedDeltaTime);
    }
}
