using Qzr.Engine;

namespace Qzr.Game;

/// <summary>
/// Takes one photo with a camera that draws into a render texture and pins the picture on a board
/// sprite, the way the speed camera shows its shot.
/// </summary>
public sealed class PhotoBoard : Behaviour
{
    public Camera Source { get; set; }

    /// <summary>Left disabled until the photo exists, so the blank board is not in the shot.</summary>
    public SpriteRenderer Board { get; set; }

    /// <summary>Frame on which the photo is taken.</summary>
    public int OnFrame { get; set; } = 2;

    protected override void Update()
    {
        if (Time.FrameCount != OnFrame || Source == null || Board == null) return;
        Source.Render();
        Board.Texture = Source.TargetTexture.ReadPixels();
        Board.Enabled = true;
    }
}
