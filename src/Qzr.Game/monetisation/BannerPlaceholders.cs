using System.Numerics;
using Qzr.Engine;
using Qzr.Packages.Ads;

namespace QZR_Mediation;

/// <summary>Draws the network's visible banners at their anchors, as marked placeholders.</summary>
public sealed class BannerPlaceholders : Behaviour
{
    /// <summary>One placeholder per banner the network can have on screen at once.</summary>
    public UiRect[] slots = Array.Empty<UiRect>();
    public Text[] labels = Array.Empty<Text>();

    // Canvas units per density-independent pixel: a 320 × 50 banner is 320 × 50 pixels in a 1280 × 720 window.
    public float unitsPerDp = 1.5f;

    private readonly List<BannerView> visible = new();

    protected override void LateUpdate()
    {
        visible.Clear();
        foreach (var b in MobileAds.Banners) if (b.IsVisible) visible.Add(b);
        for (int i = 0; i < slots.Length; i++)
        {
            bool on = i < visible.Count;
            slots[i].GameObject.SetActive(on);
            if (!on) continue;
            var b = visible[i];
            var anchor = AnchorPoint(b.Anchor);
            slots[i].Place(anchor, Vector2.Zero, new Vector2(b.Size.Width, b.Size.Height) * unitsPerDp);
            if (i < labels.Length) labels[i].Content = $"AD · Simulated banner {b.Size.Width}×{b.Size.Height}";
        }
    }

    public static Vector2 AnchorPoint(AdAnchor a) => a switch
    {
        AdAnchor.Top => new Vector2(0.5f, 1f),
        AdAnchor.Bottom => new Vector2(0.5f, 0f),
        AdAnchor.TopLeft => new Vector2(0f, 1f),
        AdAnchor.TopRight => new Vector2(1f, 1f),
        AdAnchor.BottomLeft => new Vector2(0f, 0f),
        AdAnchor.BottomRight => new Vector2(1f, 0f),
        _ => new Vector2(0.5f, 0.5f),
    };
}
