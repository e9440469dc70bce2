using System.Numerics;
using Qzr.Engine;

namespace Qzr.Game;

public static partial class MainMenuSceneBuilder
{
    public const int CrossPromoTiles = 3;
    private const float TileStep = 190f;

    /// <summary>
    /// The cross-promotion manager (kept for the run) and a row of tiles at the foot of the menu; each
    /// stays hidden until its picture has arrived. Also the update panel, switched off.
    /// </summary>
    private static void BuildCrossPromo(Canvas canvas)
    {
        new GameObject("QZR_cpManager").AddComponent<QZR_cpManager>();
        var row = UiFactory.Node("CrossPromo", canvas);
        row.Place(new Vector2(0.5f, 0f), new Vector2(-15f, 40f), new Vector2(CrossPromoTiles * TileStep, 210f), new Vector2(0.5f, 0f));
        for (int i = 0; i < CrossPromoTiles; i++)
        {
            var tile = UiFactory.Node("CpTile" + (i + 1), row);
            tile.Place(new Vector2(0f, 0f), new Vector2(i * TileStep + 10f, 0f), new Vector2(170f, 210f), new Vector2(0f, 0f));
            var picture = new GameObject("Picture").AddComponent<RawImage>();
            picture.Transform.SetParent(tile.Transform, false);
            picture.Rect.Place(new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(170f, 170f), new Vector2(0.5f, 1f));
            var badge = UiFactory.Label(picture, "Badge", "PLAY", 26f, TextAnchor.MiddleCenter, HudWidgets.Gold);
            badge.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0f, -34f), new Vector2(170f, 30f), new Vector2(0.5f, 0f));
            badge.GameObject.SetActive(false);
            var load = tile.GameObject.AddComponent<QZR_LoadCp>(l => { l.CpID = i; l.YourRawImage = picture; });
            picture.GameObject.AddComponent<Button>().OnClick.AddListener(load.OpenLink);
        }
    }
}
