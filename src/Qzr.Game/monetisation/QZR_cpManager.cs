using System.Collections;
using Qzr.Engine;

namespace Qzr.Game;

/// <summary>
/// The cross-promotion manager, kept across scenes: downloads every promoted app's picture and link
/// once per run and keeps them for the tiles. The entries come from the scene or, when it gives none,
/// from the list at <see cref="ListAddress"/> (a setting; empty means no cross-promotion).
/// </summary>
public class QZR_cpManager : Behaviour
{
    /// <summary>One promoted app.</summary>
    public sealed class Links
    {
        public string name;
        public string TextUrl;
        public string ImageUrl;
        public string Link;
        public Texture2D CpTexture;
    }

    public static QZR_cpManager instance;
    public Links[] _links = [];
    // The ads-backend queries are not made by this game: nothing reads their results.
    public bool isAdBackendCall;
    public string AdsStatusLink;
    public string getAdsStatus;
    public string bannerAdLink;
    public string getBannerStatus;
    public float AdsVersionID;
    public float versionID;

    /// <summary>Address of the list of promoted apps; set by the app from its options or the profile.</summary>
    public static string ListAddress;

    /// <summary>True once the entries are known (from the scene, the list, or none at all).</summary>
    public bool EntriesKnown { get; private set; }

    protected override void Awake() => PersistentSingleton.Claim(this, ref instance);

    protected override void Start()
    {
        // A later scene's copy has given way to the kept manager and must not download again.
        if (instance == this) StartRoutine(Fill());
    }

    private IEnumerator Fill()
    {
        if (_links.Length == 0 && !string.IsNullOrWhiteSpace(ListAddress))
        {
            var list = CrossPromoDownload.ListAsync(ListAddress);
            yield return new WaitUntil(() => list.IsCompleted);
            _links = CrossPromoDownload.Outcome(list) ?? [];
        }
        EntriesKnown = true;
        StartRoutine(PictureDownload());
        StartRoutine(LinkDownload());
    }

    /// <summary>The entry a tile shows; null when there is none.</summary>
    public Links Entry(int id) => (uint)id < (uint)_links.Length ? _links[id] : null;

    private IEnumerator PictureDownload()
    {
        for (int i = 0; i < _links.Length; i++) yield return FetchPicture(_links[i]);
    }

    private IEnumerator LinkDownload()
    {
        for (int i = 0; i < _links.Length; i++) yield return FetchLink(_links[i]);
    }

    /// <summary>One request for the entry's picture; on success it is kept in the entry and handed to <paramref name="arrived"/>.</summary>
    internal static IEnumerator FetchPicture(Links entry, Action<Texture2D> arrived = null)
    {
        var picture = CrossPromoDownload.PictureAsync(entry.ImageUrl);
        yield return new WaitUntil(() => picture.IsCompleted);
        if (CrossPromoDownload.Outcome(picture) is not { } texture) yield break;
        entry.CpTexture = texture;
        arrived?.Invoke(texture);
    }

    /// <summary>One request for the entry's link; on success it is written to the console and kept in the entry.</summary>
    internal static IEnumerator FetchLink(Links entry)
    {
        var link = CrossPromoDownload.LinkAsync(entry.TextUrl);
        yield return new WaitUntil(() => link.IsCompleted);
        if (CrossPromoDownload.Outcome(link) is not { } text) yield break;
        Log.Info(text);
        entry.Link = text;
    }
}
