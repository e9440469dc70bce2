using System.Collections;
using Qzr.Engine;

namespace Qzr.Game;

/// <summary>
/// One cross-promotion tile: hidden until its entry's picture is there (the manager's, or its own
/// single request when the manager has none yet); a tap opens the entry's link as it is at that moment.
/// </summary>
public class QZR_LoadCp : Behaviour
{
    public int CpID;
    /// <summary>The picture, which is also the tile's button; its child 0 shows with it.</summary>
    public RawImage YourRawImage;

    protected override void Start()
    {
        Hide();
        StartRoutine(Load());
    }

    private QZR_cpManager.Links Entry => QZR_cpManager.instance != null ? QZR_cpManager.instance.Entry(CpID) : null;

    private IEnumerator Load()
    {
        var manager = QZR_cpManager.instance;
        if (manager == null) yield break;
        // The list of entries may still be on its way.
        yield return new WaitUntil(() => manager == null || manager.EntriesKnown);
        var entry = Entry;
        if (entry == null) yield break;
        if (entry.Link == null) StartRoutine(QZR_cpManager.FetchLink(entry));
        if (entry.CpTexture != null) Show(entry.CpTexture);
        else yield return QZR_cpManager.FetchPicture(entry, Show);
    }

    private void Hide()
    {
        if (YourRawImage != null) YourRawImage.GameObject.SetActive(false);
    }

    private void Show(Texture2D texture)
    {
        if (YourRawImage == null) return;
        YourRawImage.Texture = texture;
        YourRawImage.GameObject.SetActive(true);
        if (YourRawImage.GetComponent<Button>() is { } button) button.Interactable = true;
        if (YourRawImage.Transform.ChildCount > 0) YourRawImage.Transform.GetChild(0).GameObject.SetActive(true);
    }

    /// <summary>Bound to the tile's button.</summary>
    public void OpenLink()
    {
        var link = Entry?.Link;
        Log.Info("link is " + link);
        CrossPromoLink.Open(link);
    }
}
