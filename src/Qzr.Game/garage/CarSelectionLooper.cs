using Qzr.Engine;

namespace Qzr.Game;

/// <summary>Sweeps the car strip once to its far end and back whenever it is shown, so the player sees every car.</summary>
public sealed class CarSelectionLooper : Behaviour
{
    public Scrollbar scrollbar;
    public float scrollSpeed = 0.5f;
    private bool movingRight = true;
    private bool isMoving;

    protected override void OnEnable()
    {
        movingRight = true;
        isMoving = true;
        if (scrollbar != null) scrollbar.Value = 0f;
    }

    protected override void Update()
    {
        if (!isMoving || scrollbar == null) return;
        if (movingRight)
        {
            scrollbar.Value += scrollSpeed * Time.DeltaTime;
            if (scrollbar.Value >= 1f) movingRight = false;
        }
        else
        {
            scrollbar.Value -= scrollSpeed * Time.DeltaTime;
            if (scrollbar.Value <= 0f) isMoving = false;
        }
    }
}
