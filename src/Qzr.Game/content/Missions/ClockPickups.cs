using System.Numerics;
using Qzr.Engine;

namespace Qzr.Game;

/// <summary>
/// The clocks a timed mission puts on its road: a green "+60" or "+120" badge that adds time, a red
/// "10" that leaves only ten seconds. Each floats over a short post and is taken by driving through it.
/// </summary>
public static class ClockPickups
{
    private const int Size = 96;
    private static readonly Vector3 ZoneSize = new(4.5f, 3f, 4.5f);
    private const float BadgeHeight = 2.2f;
    private const float BadgeSize = 2.2f;

    private static readonly Lazy<Dictionary<ClockKind, Texture2D>> Badges = new(() => new()
    {
        [ClockKind.Plus60] = Badge("Clock+60", "+60", "#2FA84F"),
        [ClockKind.Plus120] = Badge("Clock+120", "+120", "#1E8C8C"),
        [ClockKind.LastTen] = Badge("Clock10", "10", "#D23A2E"),
    });

    public static GameObject Build(string name, Transform parent, Vector3 at, ClockKind kind)
    {
        var go = MissionMarkers.Zone(name, parent, at, ZoneSize);
        var visual = new GameObject("Clock");
        visual.Transform.SetParent(go.Transform, false);
        visual.Transform.LocalPosition = new Vector3(0f, BadgeHeight, 0f);
        visual.AddComponent<SpriteRenderer>(s =>
        {
            s.Texture = Badges.Value[kind];
            s.Size = new Vector2(BadgeSize);
        });
        go.AddComponent<TimeBonus>(b =>
        {
            b.Visual = visual;
            b.Grant = Operation(kind);
        });
        return go;
    }

    private static Action<QZR_TimeController> Operation(ClockKind kind) => kind switch
    {
        ClockKind.Plus60 => clock => clock.TimeReward60Sec(),
        ClockKind.Plus120 => clock => clock.TimeReward(),
        _ => clock => clock.starton_failtime(),
    };

    private static Texture2D Badge(string name, string label, string colour)
    {
        var texture = PixelGlyphs.Disc(name, Size, Color.FromHex(colour));
        PixelGlyphs.Paint(texture, label, label.Length > 3 ? 5 : 6, Color.White);
        texture.Apply();
        return texture;
    }
}
