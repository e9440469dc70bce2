using Qzr.Engine;

namespace Qzr.Game;

/// <summary>
/// The persistent player of music and interface sounds. The music source sits on this object, the
/// effects source on <see cref="resource"/>; every screen reaches them through <see cref="Instance"/>.
/// </summary>
public class QZR_SoundManager : Behaviour
{
    private static QZR_SoundManager instance;

    public static QZR_SoundManager Instance
    {
        get => instance;
        set => instance = value;
    }

    public GameObject resource;
    public bool isDeletePrefs;

    protected override void Awake()
    {
        if (!PersistentSingleton.Claim(this, ref instance)) return;
        if (isDeletePrefs) Settings.DeleteAll();
    }
}
