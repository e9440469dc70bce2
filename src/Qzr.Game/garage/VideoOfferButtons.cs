using Qzr.Engine;

namespace Qzr.Game;

/// <summary>
/// Buttons that need a rewarded video: pressable with <see cref="readyText"/> while the ad layer holds a
/// video, greyed with <see cref="noneText"/> and a note saying why while it does not, never a button that
/// silently does nothing.
/// </summary>
public sealed class VideoOfferButtons : Behaviour
{
    public Button[] buttons = Array.Empty<Button>();
    public Text[] labels = Array.Empty<Text>();
    public GameObject noVideoNote;
    public string readyText = "WATCH";
    public string noneText = "NO VIDEO";

    private bool? shown;

    public bool VideoReady { get; private set; }

    protected override void OnEnable()
    {
        shown = null;
        Refresh();
    }

    protected override void Update() => Refresh();

    private void Refresh()
    {
        VideoReady = FreeOfferCountdown.RewardedAdReady();
        if (shown == VideoReady) return;
        shown = VideoReady;
        foreach (var b in buttons)
            if (b != null) b.Interactable = VideoReady;
        foreach (var l in labels)
            if (l != null) l.Content = VideoReady ? readyText : noneText;
        noVideoNote?.SetActive(!VideoReady);
    }
}
