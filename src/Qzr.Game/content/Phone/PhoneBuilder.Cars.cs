/*
 * Lists the player's owned cars as rows on a phone page and switches between that page and the
 * main one. Build makes the page once, so ownership is read at that moment. Pressing a row closes
 * the page, then asks the game manager for the car. The phone component is not handed this page,
 * so OpenCarsPage and ShowMainPage must themselves keep Mainbar and IsManBar in step with it.
 */
using System.Globalization;
using System.Numerics;
using Qzr.Engine;

namespace Qzr.Game;

// The cars page: every car the player owns, one row each; picking one has it brought beside the player.
// A car still to be bought in the garage is not offered: the phone would give it away.
public static partial class PhoneBuilder
{
    private static GameObject CarsPage(UiRect screen, Func<Mobilemanger> phone)
    {
        var page = Page(screen, "Cars", "CARS");
        UiFactory.Label(page, "Hint", "Brought to you, beside you", 26f, TextAnchor.MiddleCenter, new Color(1f, 1f, 1f, 0.7f)).Rect
            .Place(new Vector2(0.5f, 1f), new Vector2(0f, -80f), new Vector2(480f, 40f), new Vector2(0.5f, 1f));
        int shown = 0;
        for (int i = 0; i < PlayerCarTable.Cars.Length; i++)
        {
            if (!PrefsManager.OwnsCar(i)) continue;
            // Each listener needs its own copy: a for loop has one i for all its passes, so a
            // captured i would equal Cars.Length by the time a row is pressed.
            int index = i;
            // The index picks the car and shown picks the slot, which grows only for owned cars:
            // owning 0 and 3 gives slots 0 and 1, at -140 and -246, with no gap.
            var row = CarRow(page, i, shown++);
            row.OnClick.AddListener(() =>
            {
                ShowMainPage(phone(), page.GameObject);
                QZR_GameManager.Instance?.CarInstantiateNow(index);
            });
        }
        page.GameObject.SetActive(false);
        return page.GameObject;
    }

    private static Button CarRow(UiRect page, int index, int slot)
    {
        // Eight rows fit the page.
        const float height = 96f, gap = 10f;
        var (id, _, colour, _, mass, _, topSpeed) = PlayerCarTable.Cars[index];
        string title = PlayerCarTable.Cars[index].Name;
        var row = UiFactory.Button(page, $"Car {id}", title, Tile, 32f);
        row.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0f, -140f - slot * (height + gap)), new Vector2(500f, height), new Vector2(0.5f, 1f));
        var label = row.Transform.Find("Label").GetComponent<Text>();
        label.Alignment = TextAnchor.MiddleLeft;
        label.Rect.Place(new Vector2(0f, 1f), new Vector2(110f, -6f), new Vector2(280f, 48f), new Vector2(0f, 1f));
        string stats = string.Format(CultureInfo.InvariantCulture, "{0:0} km/h  ·  {1:0} kg", topSpeed, mass);
        UiFactory.Label(row, "Stats", stats, 24f, TextAnchor.MiddleLeft, Gold).Rect
            .Place(new Vector2(0f, 0f), new Vector2(110f, 6f), new Vector2(300f, 38f), new Vector2(0f, 0f));
        var swatch = UiFactory.Panel(row, "Colour", Color.FromHex(colour), 0f);
        swatch.Shape = ImageShape.Circle;
        // Decoration must not catch the press meant for the row; the same goes for the GET panel,
        // which has no listener of its own.
        swatch.RaycastTarget = false;
        swatch.Rect.Place(new Vector2(0f, 0.5f), new Vector2(16f, 0f), new Vector2(72f, 72f), new Vector2(0f, 0.5f));
        UiFactory.Icon(swatch, "Icon", UiIcon.Car, Color.White).Rect.Stretch(14f);
        var get = UiFactory.Panel(row, "Get", new Color(0.25f, 0.75f, 0.3f), 20f);
        get.RaycastTarget = false;
        get.Rect.Place(new Vector2(1f, 0.5f), new Vector2(-16f, 0f), new Vector2(96f, 64f), new Vector2(1f, 0.5f));
        UiFactory.Label(get, "Text", "GET", 28f).Rect.Stretch();
        return row;
    }

    private static void OpenCarsPage(Mobilemanger phone, GameObject cars)
    {
        if (phone == null) return;
        phone.Mainbar?.SetActive(false);
        phone.IsManBar = false;
        cars.SetActive(true);
    }

    // Back on the cars page goes to the main page and keeps the phone open.
    private static void ShowMainPage(Mobilemanger phone, GameObject cars)
    {
        // Hidden before the null check, so the page closes even when there is no phone to update.
        cars.SetActive(false);
        if (phone == null) return;
        phone.Mainbar?.SetActive(true);
        phone.IsManBar = true;
    }
}
