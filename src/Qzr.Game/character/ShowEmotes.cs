/*
 * Reacts to a collision with the player's car by judging the impact speed, hanging an emote over
 * the object that was hit, and playing a random sound through the level manager's source. The
 * forall flag is the lock: once a bump has been answered, later collisions return early for as
 * long as it stays true. Bumps that are too weak leave it open.
 */
using System.Numerics;
using Qzr.Engine;

namespace Qzr.Game;

/// <summary>A traffic car that shows an angry bubble (and shouts) the first time the player's car bumps into it.</summary>
public sealed class ShowEmotes : Behaviour
{
    private const float HardBump = 20f;
    private const float NoticeableBump = 2f;
    private const float EmoteHeight = 1.5f;
    private const float EmoteSeconds = 2f;

    public Template[] angerEmotePrefabs = Array.Empty<Template>();
    public AudioClip[] AngerySounds = Array.Empty<AudioClip>();
    public int angerIndex;
    public bool isCritical;
    public bool normalhit;
    public int randomIndex;
    public bool forall;

    private readonly Random random = new();

    protected override void OnCollisionEnter(Collision collision)
    {
        var other = ContactTags.Source(collision);
        if (other == null || !other.CompareTag(GameConstant.Tag_Player) || forall) return;
        // A missing game manager yields null, which also differs from CarDriving, so nothing is
        // shown then.
        if (QZR_GameManager.Instance.OrNull()?.TpsStatus != PlayerStatus.CarDriving) return;
        float impact = collision.RelativeVelocity.Length();
        isCritical = impact > HardBump;
        // The limits are exclusive: an impact of 2 is ignored, 12 is a normal hit, and 25 sets
        // both flags and counts as critical.
        normalhit = impact > NoticeableBump;
        if (!normalhit || angerEmotePrefabs.Length == 0) return;
        if (isCritical)
        {
            Emote(angerEmotePrefabs[random.Next(angerEmotePrefabs.Length)], other);
        }
        else
        {
            Emote(angerEmotePrefabs[angerIndex], other);
            // Normal hits take the emotes in turn; with three of them the index runs 0, 1, 2, 0.
            angerIndex = (angerIndex + 1) % angerEmotePrefabs.Length;
        }
        randomIndex = AngerySounds.Length > 0 ? random.Next(AngerySounds.Length) : 0;
        if (AngerySounds.Length > 0) QZR_LevelManager.instace.OrNull()?.CoinSound.OrNull()?.PlayOneShot(AngerySounds[randomIndex]);
        // Has to come after Emote, which sets the flag back to false.
        forall = true;
    }

    public void ForNormalEmotes() { }

    private void Emote(Template template, GameObject above)
    {
        var emote = Instantiate(template, above.Transform.Position + Vector3.UnitY * EmoteHeight, Quaternion.Identity);
        emote.Transform.SetParent(above.Transform, true);
        Destroy(emote, EmoteSeconds);
        forall = false;
    }
}
