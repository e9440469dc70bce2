using System.Numerics;
using Qzr.Engine;

namespace Qzr.Game;

/// <summary>
/// Builds the in-game phone: a dimmed layer (hidden until the walker takes the phone out) holding a
/// handset with the main, missions, profile and music pages and a Back button under the screen.
/// </summary>
public static partial class PhoneBuilder
{
    public static readonly Color Body = new(0.05f, 0.06f, 0.08f, 0.98f);
    public static readonly Color ScreenColor = new(0.1f, 0.16f, 0.26f, 1f);
    public static readonly Color Tile = new(1f, 1f, 1f, 0.1f);
    public static readonly Color Gold = new(1f, 0.8f, 0.2f);

    private static readonly Vector2 HandsetSize = new(600f, 1000f);
    private static readonly Vector2 ScreenSize = new(540f, 840f);

    /// <summary>
    /// The phone under <paramref name="parent"/> (a HUD canvas). Its object is the phone as a whole
    /// (<see cref="Mobilemanger.mobile"/>, also the walker's <see cref="PlayerThrow.uimobile"/>) and starts hidden.
    /// </summary>
    public static Mobilemanger Build(Component parent)
    {
        var layer = UiFactory.Panel(parent, "Mobile", new Color(0f, 0f, 0f, 0.55f), 0f);
        layer.Rect.Stretch();
        var handset = UiFactory.Panel(layer, "Handset", Body, 64f);
        handset.OutlineWidth = 4f;
        handset.OutlineColor = new Color(1f, 1f, 1f, 0.25f);
        handset.Rect.Place(new Vector2(0.5f), Vector2.Zero, HandsetSize);
        var screen = UiFactory.Panel(handset, "Screen", ScreenColor, 30f);
        screen.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0f, -40f), ScreenSize, new Vector2(0.5f, 1f));
        screen.GameObject.AddComponent<RectMask>();
        UiFactory.Label(screen, "Clock", "12:00", 26f, TextAnchor.MiddleLeft, new Color(1f, 1f, 1f, 0.8f)).Rect
            .Place(new Vector2(0f, 1f), new Vector2(24f, -10f), new Vector2(200f, 40f), new Vector2(0f, 1f));

        Mobilemanger phone = null;
        var cars = CarsPage(screen.Rect, () => phone);
        var main = MainPage(screen.Rect, () => phone, () => OpenCarsPage(phone, cars), out var greeting);
        var missions = MissionsPage(screen.Rect);
        var profile = ProfilePage(screen.Rect, out var nameField, out var profileGreeting, out var save);
        var music = MusicPage(screen.Rect, () => phone, out var cover, out var title, out var scroll);
        var playlist = PhonePlaylist.Songs();

        var back = UiFactory.Button(handset, "Back", "BACK", new Color(1f, 1f, 1f, 0.16f), 34f);
        back.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0f, 26f), new Vector2(240f, 80f), new Vector2(0.5f, 0f));
        back.KeyBindings.Add(new KeyBinding(Key.Escape, GamepadButton.B));
        HudWidgets.KeyHint(back, "Esc");
        back.OnClick.AddListener(() =>
        {
            if (cars.ActiveSelf) ShowMainPage(phone, cars);
            else phone.OnBack();
        });

        phone = layer.GameObject.AddComponent<Mobilemanger>(m =>
        {
            m.Mainbar = main;
            m.mission = missions;
            m.Profile = profile;
            m.Musicplayer = music;
            m.mobile = layer.GameObject;
            m.IsManBar = true;
            m.songs = playlist.Select(s => s.Clip).ToList();
            m.songImage = cover;
            m.songDetailsText = title;
            m.songImages = playlist.Select(s => s.Cover).ToList();
            m.songDetails = playlist.Select(s => s.Title).ToList();
            m.textAnimator = scroll;
        });
        // On the phone itself, so the main page greets with the saved name the first time the phone opens.
        var name = layer.GameObject.AddComponent<Profile>(p =>
        {
            p.nameInputField = nameField;
            p.textsToUpdate = new List<Text> { greeting, profileGreeting };
        });
        save.OnClick.AddListener(name.SaveName);
        layer.GameObject.SetActive(false);
        return phone;
    }

    /// <summary>One row of the missions page: the mission's number in a badge, its name and its kind under it; the list grows to hold it.</summary>
    public static Button MissionRow(Transform content, int number, string name, string kind)
    {
        const float height = 116f, gap = 14f;
        var row = UiFactory.Button(content, $"Mission {number}", name, Tile, 30f);
        row.Rect.AnchorMin = new Vector2(0f, 1f);
        row.Rect.AnchorMax = new Vector2(1f, 1f);
        row.Rect.Pivot = new Vector2(0.5f, 1f);
        row.Rect.SizeDelta = new Vector2(0f, height);
        row.Rect.AnchoredPosition = new Vector2(0f, -(number - 1) * (height + gap));
        var label = row.Transform.Find("Label").GetComponent<Text>();
        label.Alignment = TextAnchor.MiddleLeft;
        label.Wrap = false;
        label.Rect.Place(new Vector2(0f, 1f), new Vector2(96f, -12f), new Vector2(360f, 52f), new Vector2(0f, 1f));
        UiFactory.Label(row, "Kind", kind, 24f, TextAnchor.MiddleLeft, Gold).Rect
            .Place(new Vector2(0f, 0f), new Vector2(96f, 12f), new Vector2(360f, 40f), new Vector2(0f, 0f));
        var badge = UiFactory.Panel(row, "Number", Gold, 0f);
        badge.Shape = ImageShape.Circle;
        badge.RaycastTarget = false;
        badge.Rect.Place(new Vector2(0f, 0.5f), new Vector2(16f, 0f), new Vector2(64f, 64f), new Vector2(0f, 0.5f));
        UiFactory.Label(badge, "Text", number.ToString(System.Globalization.CultureInfo.InvariantCulture), 32f, TextAnchor.MiddleCenter, Body).Rect.Stretch();
        var list = content.GetComponent<UiRect>();
        if (list != null) list.SizeDelta = new Vector2(list.SizeDelta.X, Math.Max(list.SizeDelta.Y, number * (height + gap)));
        return row;
    }
}
