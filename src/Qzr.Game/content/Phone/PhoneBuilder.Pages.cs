/*
 * Lays out the main, missions, profile and music pages, each starting from the common frame made
 * by Page. Every builder returns its page's root object, and hands out through out parameters the
 * widgets that Build then wires into the phone and profile components. Only the main page is left
 * active, which matches the IsManBar = true that Build sets. Mission rows are not made here:
 * MissionListPage receives MissionRow as its row builder.
 */
using System.Numerics;
using Qzr.Engine;

namespace Qzr.Game;

// The four pages on the phone's screen. Buttons reach the phone through the getter, which is set
// once the phone component exists.
public static partial class PhoneBuilder
{
    /// <summary>
    /// Length of one pass of the title: with a travel of 300 each way it covers 600 units in 8
    /// seconds, or 75 a second.
    /// </summary>
    private const float TitleScrollSeconds = 8f;

    /// <summary>
    /// Fills the screen except for its top 60 units, where the clock sits: an 840-unit screen gives
    /// a 780-unit page, moved down 30 so that its bottom edge stays flush. A null title leaves out
    /// the heading.
    /// </summary>
    private static UiRect Page(UiRect screen, string name, string title)
    {
        var page = UiFactory.Node(name, screen);
        page.Stretch();
        page.SizeDelta = new Vector2(0f, -60f);
        page.AnchoredPosition = new Vector2(0f, -30f);
        if (title != null)
            UiFactory.Label(page, "Title", title, 44f, TextAnchor.MiddleCenter, Gold).Rect
                .Place(new Vector2(0.5f, 1f), new Vector2(0f, -10f), new Vector2(480f, 70f), new Vector2(0.5f, 1f));
        return page;
    }

    /// <summary>
    /// The presses call phone() inside lambdas because the getter still returns null while the page
    /// is being built. The cars page is opened by Build's own action, as the phone component does
    /// not hold that page.
    /// </summary>
    private static GameObject MainPage(UiRect screen, Func<Mobilemanger> phone, Action openCars, out Text greeting)
    {
        var page = Page(screen, "Mainbar", null);
        greeting = UiFactory.Label(page, "Greeting", "Hello!", 40f);
        greeting.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0f, -20f), new Vector2(500f, 80f), new Vector2(0.5f, 1f));
        (string Label, UiIcon Icon, Action Press)[] apps =
        {
            ("MISSIONS", UiIcon.SteeringWheel, () => phone().OnMission()),
            ("CARS", UiIcon.Car, openCars),
            ("MAP", UiIcon.Map, () => phone().OnMap()),
            ("MUSIC", UiIcon.Music, () => phone().OnMusicBar()),
            ("PROFILE", UiIcon.Gear, () => phone().OnProFile()),
            ("RATE US", UiIcon.Star, () => phone().RateUsButtonEvent()),
        };
        for (int i = 0; i < apps.Length; i++)
        {
            var (label, icon, press) = apps[i];
            var tile = UiFactory.Button(page, label, label, Tile, 28f);
            // Even tiles go left and odd ones right, and the integer division i / 2 gives the row:
            // tile 3 lands at (120, -350). The third row ends at -770 of the page's 780 units, so
            // a seventh tile would not fit.
            tile.Rect.Place(new Vector2(0.5f, 1f), new Vector2(i % 2 == 0 ? -120f : 120f, -130f - i / 2 * 220f), new Vector2(220f, 200f), new Vector2(0.5f, 1f));
            var text = tile.Transform.Find("Label").GetComponent<Text>();
            text.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0f, 14f), new Vector2(200f, 44f), new Vector2(0.5f, 0f));
            // The label is also the object's name and the test for the gold icon, so rewording
            // "RATE US" means changing it here too.
            UiFactory.Icon(tile, "Icon", icon, label == "RATE US" ? Gold : Color.White).Rect.Place(new Vector2(0.5f, 1f), new Vector2(0f, -24f), new Vector2(100f, 100f), new Vector2(0.5f, 1f));
            tile.OnClick.AddListener(press);
        }
        return page.GameObject;
    }

    private static GameObject MissionsPage(UiRect screen)
    {
        var page = Page(screen, "mission", "MISSIONS");
        var list = UiFactory.ScrollView(page, "List", 0f);
        list.Rect.Stretch();
        // Takes 110 units off the height, and the shift of -45 splits them into 100 above, clear
        // of the title, and 10 below.
        list.Rect.SizeDelta = new Vector2(-30f, -110f);
        list.Rect.AnchoredPosition = new Vector2(0f, -45f);
        page.GameObject.AddComponent<MissionListPage>(m =>
        {
            m.Content = list.Content.Transform;
            m.RowBuilder = MissionRow;
        });
        page.GameObject.SetActive(false);
        return page.GameObject;
    }

    /// <summary>
    /// Needs no getter, since no press is wired here: Build connects save to the Profile component,
    /// which also gets the field and this greeting together with the main page's.
    /// </summary>
    private static GameObject ProfilePage(UiRect screen, out InputField field, out Text greeting, out Button save)
    {
        var page = Page(screen, "Profile", "PROFILE");
        var avatar = UiFactory.Panel(page, "Avatar", Tile, 0f);
        avatar.Shape = ImageShape.Circle;
        avatar.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0f, -100f), new Vector2(180f, 180f), new Vector2(0.5f, 1f));
        UiFactory.Icon(avatar, "Icon", UiIcon.Car, Gold).Rect.Stretch(36f);
        greeting = UiFactory.Label(page, "Greeting", "Hello!", 36f);
        greeting.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0f, -300f), new Vector2(500f, 60f), new Vector2(0.5f, 1f));
        field = UiFactory.InputField(page, "NameInput", Profile.playerNameKey);
        field.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0f, -390f), new Vector2(460f, 84f), new Vector2(0.5f, 1f));
        save = UiFactory.Button(page, "Save", "SAVE", new Color(0.25f, 0.75f, 0.3f), 34f);
        save.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0f, -500f), new Vector2(240f, 84f), new Vector2(0.5f, 1f));
        page.GameObject.SetActive(false);
        return page.GameObject;
    }

    private static GameObject MusicPage(UiRect screen, Func<Mobilemanger> phone, out Image cover, out Text title, out Animator scroll)
    {
        var page = Page(screen, "Musicplayer", "MUSIC");
        cover = UiFactory.Panel(page, "Cover", Color.White, 24f);
        cover.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0f, -100f), new Vector2(340f, 340f), new Vector2(0.5f, 1f));
        var strip = UiFactory.Node("TitleStrip", page);
        strip.Place(new Vector2(0.5f, 1f), new Vector2(0f, -470f), new Vector2(460f, 60f), new Vector2(0.5f, 1f));
        // Clips the title to the 460-unit strip, because the scroll moves it up to 300 units off
        // centre.
        strip.GameObject.AddComponent<RectMask>();
        title = UiFactory.Label(strip, "Title", string.Empty, 32f);
        title.Wrap = false;
        title.Rect.Stretch();
        var controller = new AnimatorController("TitleScroll");
        controller.AddState("Scroll", TitleScrollSeconds, loop: true).AddBehaviour<TitleScroll>(t => t.Travel = 300f);
        scroll = title.GameObject.AddComponent<Animator>(a =>
        {
            a.Controller = controller;
            // Keeps the title moving at the same pace when the game's time is slowed or stopped.
            a.UseUnscaledTime = true;
        });
        // Starts switched off; Build passes it to the phone as textAnimator.
        scroll.Enabled = false;

        (string Name, UiIcon Icon, float Turn, Action Press)[] keys =
        {
            ("Previous", UiIcon.Arrow, 90f, () => phone().PlayPrevious()),
            ("Play", UiIcon.Play, 0f, () => phone().PlaySong()),
            ("PauseSong", UiIcon.Pause, 0f, () => phone().PauseSong()),
            ("Next", UiIcon.Arrow, -90f, () => phone().PlayNext()),
        };
        for (int i = 0; i < keys.Length; i++)
        {
            var (name, icon, turn, press) = keys[i];
            var button = UiFactory.IconButton(page, name, icon);
            button.Rect.Place(new Vector2(0.5f, 1f), new Vector2(-180f + i * 120f, -570f), new Vector2(100f, 100f), new Vector2(0.5f, 1f));
            // One arrow picture serves both Previous and Next, turned opposite ways; only the icon
            // child turns, not the button.
            button.Transform.Find("Icon").LocalEulerAngles = new Vector3(0f, 0f, turn);
            button.OnClick.AddListener(press);
        }
        page.GameObject.SetActive(false);
        return page.GameObject;
    }
}
