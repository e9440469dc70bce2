/*
 * Puts the texture passed to UpdateSprite on a renderer that is either assigned beforehand or
 * looked up once in Awake.
 */
using Qzr.Engine;

namespace Qzr.Game;

/// <summary>The race-position badge above a car.</summary>
public class CarSpriteController : Behaviour
{
    public SpriteRenderer spriteRenderer;

    protected override void Awake()
    {
        if (spriteRenderer == null) spriteRenderer = Transform.Find("Player position")?.GameObject.GetComponent<SpriteRenderer>();
    }

    public void UpdateSprite(Texture2D newSprite)
    {
        // A null texture is refused, so the badge keeps its previous picture.
        if (spriteRenderer == null || newSprite == null)
        {
            Log.Warning("CarSpriteController: SpriteRenderer or newSprite is null.", this);
            return;
        }
        spriteRenderer.Texture = newSprite;
    }
}
