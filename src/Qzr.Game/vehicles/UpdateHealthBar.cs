/*
 * Colours a bar green at the start and red once its fill drops under 0.4, provided the scene has a
 * level manager.
 */
using Qzr.Engine;

namespace Qzr.Game;

/// <summary>Turns a health bar red once it falls below 40 %; it stays red.</summary>
public class UpdateHealthBar : Behaviour
{
    public Image Healthbar;
    public QZR_LevelManager _LevelManager;
    public Color red;
    public Color green;

    protected override void Start()
    {
        _LevelManager = EngineObject.FindObjectOfType<QZR_LevelManager>();
        red = Color.Red;
        green = Color.Green;
        if (Healthbar != null) Healthbar.Color = green;
    }

    protected override void Update()
    {
        // Nothing here writes green again, so refilling the bar leaves it red.
        if (_LevelManager != null && Healthbar != null && Healthbar.FillAmount < 0.4f) Healthbar.Color = red;
    }
}
