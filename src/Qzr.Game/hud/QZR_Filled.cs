using Qzr.Engine;

namespace Qzr.Game;

/// <summary>A statistics bar that rises to its end point at 60 percent points per second.</summary>
public sealed class QZR_Filled : Behaviour
{
    private const float PercentPerSecond = 60f;

    private float stratpoint;
    public float endpoint = 50f;
    private Image image;

    protected override void OnEnable()
    {
        image = Transform.ChildCount > 0 ? Transform.GetChild(0).GetComponent<Image>() : null;
    }

    protected override void Update()
    {
        if (stratpoint >= endpoint) return;
        float step = PercentPerSecond * Time.DeltaTime;
        stratpoint += step;
        if (image != null) image.FillAmount += step / 100f;
    }

    protected override void OnDisable()
    {
        if (image != null) image.FillAmount = 0f;
        stratpoint = 0f;
    }

    /// <summary>Starts the bar over from empty towards <paramref name="endpoint"/> percent.</summary>
    public void SetEndpoint(int endpoint)
    {
        stratpoint = 0f;
        this.endpoint = endpoint;
        if (image != null) image.FillAmount = 0f;
    }
}
