using System.Numerics;
using Qzr.Engine;

namespace Qzr.Game;

// The driving controls' reset button: the car back on its wheels, on R.
internal static partial class GamePlayHud
{
    private static void BuildRespawn(UiRect controls)
    {
        var respawn = HudWidgets.IconButton(controls, "RespawnButton", UiIcon.Restart, () => QZR_LevelManager.instace?.Respawn(), Key.R);
        respawn.Rect.Place(Vector2.Zero, new Vector2(180f, 275f), new Vector2(120f, 120f), Vector2.Zero);
        HudWidgets.KeyHint(respawn, "R");
    }
}
