/*
 * Builds the smallest set of objects the phone tests need and runs one frame, so a test can press
 * buttons as soon as the constructor returns. The order matters: old static managers are cleared,
 * the HUD fixture runs, and only then are the sound, level and game managers added. The phone's
 * root object is shared with the walker, which shows and hides it.
 */
using Qzr.Engine;
using Qzr.Game.Tests.hud;

namespace Qzr.Game.Tests.phone;

/// <summary>The walker holding the phone out, with the HUD, the level and game managers and the sound manager.</summary>
internal sealed class PhoneScene : IDisposable
{
    public PhoneScene(int songs = 3)
    {
        Host = new HeadlessHost();
        QZR_LevelManager.instace = null;
        QZR_SoundManager.Instance = null;
        QZR_OpenWorldManager.Instance = null;

        // The HUD fixture clears the game's statics, so it comes before the sound manager registers.
        Ui = HudFixture.Build(Host, u => u.CallPanel = new GameObject("CallPanel"));
        var effects = new GameObject("Effects");
        effects.AddComponent<AudioSource>();
        var soundObject = new GameObject("SoundManager");
        soundObject.AddComponent<AudioSource>();
        Sound = soundObject.AddComponent<QZR_SoundManager>(m => m.resource = effects);

        Level = new GameObject("Level").AddComponent<QZR_LevelManager>();

        var root = new GameObject("Mobile");
        // Parents each object to the phone's root, so hiding the root puts them all away. No page
        // is hidden here, which leaves that to the phone's own code.
        GameObject Page(string name) { var go = new GameObject(name); go.Transform.SetParent(root.Transform, false); return go; }
        var main = Page("Mainbar");
        var missions = Page("mission");
        var profile = Page("Profile");
        var music = Page("Musicplayer");
        // Each clip is a tenth of a second of mono silence, 4410 samples at 44100 a second. Zero
        // songs gives an empty list.
        Clips = Enumerable.Range(0, songs).Select(i => new AudioClip($"Song {i}", new float[4410], 1, 44100)).ToList();
        Phone = root.AddComponent<Mobilemanger>(m =>
        {
            m.Mainbar = main;
            m.mission = missions;
            m.Profile = profile;
            m.Musicplayer = music;
            m.mobile = root;
            m.IsManBar = true;
            // Songs, titles and covers are matched by index, so the three lists must keep the same
            // length and order.
            m.songs = Clips;
            m.songDetails = Clips.Select(c => c.Name + " title").ToList();
            m.songImages = Clips.Select(_ => new Texture2D(2, 2)).ToList();
            m.songImage = Page("Cover").AddComponent<Image>();
            m.songDetailsText = Page("Title").AddComponent<Text>();
            m.textAnimator = Page("TitleScroll").AddComponent<Animator>();
        });

        var walker = new GameObject("TpsPlayer") { Tag = GameConstant.Tag_Player };
        Walker = walker.AddComponent<PlayerThrow>(p => p.uimobile = root);
        Level.TpsPlayer = walker;
        new GameObject("GameManager").AddComponent<QZR_GameManager>(g => g.TPSPlayer = walker);
        // One frame lets the new components start before a test touches them.
        Host.Frame();
    }

    public HeadlessHost Host { get; }

    public QZR_SoundManager Sound { get; }

    public QZR_UiManager Ui { get; }

    public QZR_LevelManager Level { get; }

    public Mobilemanger Phone { get; }

    public PlayerThrow Walker { get; }

    public List<AudioClip> Clips { get; }

    public bool PhoneOpen => Phone.mobile.ActiveSelf;

    public AudioSource Music => Sound.GetComponent<AudioSource>();

    /// <summary>
    /// Only the host is released. Static managers are left as they are, and the next constructor
    /// clears them.
    /// </summary>
    public void Dispose() => Host.Dispose();
}
