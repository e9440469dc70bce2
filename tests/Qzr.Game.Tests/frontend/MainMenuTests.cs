/*
 * Drives the main menu in a headless host and checks what it shows, stores and starts. Menu
 * installs input and physics, registers the game's scenes and loads the menu; a test then clicks,
 * taps keys or calls QZR_MainMenu.instance directly, and runs some frames before it looks. Results
 * are read from active flags, from PrefsManager and from the recording device behind
 * Device.Current. A profile value that the menu reads while it starts has to be stored before Menu
 * is called, because Menu already runs the first frames.
 */
using Qzr.Engine;

namespace Qzr.Game.Tests.frontend;

public class MainMenuTests
{
    /// <summary>
    /// The returned source is the one the host's InputSystem reads, so taps and clicks queued on it
    /// reach the menu. Call it once per host, since a second call would add the input and physics
    /// systems again; to come back to the menu, tests call host.LoadScene and keep the same source.
    /// </summary>
    internal static SimulatedInputSource Menu(HeadlessHost host)
    {
        var input = new SimulatedInputSource();
        host.Loop.AddSystem(new InputSystem(input));
        host.Loop.AddSystem(new PhysicsSystem());
        // The catalog has to be in place before LoadScene, which finds the scene in it by name.
        host.Catalog = GameScenes.Register(new SceneCatalog());
        host.LoadScene(GameScenes.MainMenu);
        host.Frames(2);
        return input;
    }

    /// <summary>
    /// Presses a button by its position on screen instead of calling its handler, so layout and
    /// whatever lies over the button count too. A name that is not found ends the test with a null
    /// reference.
    /// </summary>
    private static void Click(HeadlessHost host, SimulatedInputSource input, string name)
    {
        var r = GameObject.Find(name).GetComponent<Button>().Rect.ScreenRect;
        // The middle of the rectangle is pressed: with X 100 and Width 40 the click lands at 120.
        input.Click(r.X + r.Width / 2f, r.Y + r.Height / 2f);
        host.Frames(3);
    }

    /// <summary>
    /// The pattern fails on null as well, so false means either that no such object was found or
    /// that it or a parent is switched off.
    /// </summary>
    private static bool Shown(string name) => GameObject.Find(name) is { ActiveInHierarchy: true };

    [Fact]
    public void A_first_start_restores_every_default_without_a_click()
    {
        using var host = new HeadlessHost();
        Menu(host);
        var menu = QZR_MainMenu.instance;
        Assert.True(menu.musicbuttonON.ActiveSelf);
        Assert.False(menu.musicebuttonOff.ActiveSelf);
        Assert.True(menu.SounButtonON.ActiveSelf);
        Assert.Equal(10f, menu.volume_value.Value);
        // The marks stand in the order low, middle, high, so only the low one may be lit.
        Assert.Equal((true, false, false), (menu.lMark.ActiveSelf, menu.MMark.ActiveSelf, menu.HMark.ActiveSelf));
        Assert.Equal((true, false, false), (menu.arrow.ActiveSelf, menu.steering.ActiveSelf, menu.tild.ActiveSelf));
        // The low mark is the engine's cheapest look.
        Assert.Equal(0, QualitySettings.GetQualityLevel());
        var effects = GameObject.FindWithTag("SoundManager").Transform.GetChild(0).GetComponent<AudioSource>();
        // Playing an effect puts its clip on this source, so an empty clip shows that the defaults
        // were restored without sounding a button click.
        Assert.Null(effects.Clip);
        Assert.Equal(1f, Time.TimeScale);
    }

    /// <summary>
    /// The rows cover both wraps, 2 + 1 to 0 and 0 - 1 to 2, and a plain step each way from the
    /// middle.
    /// </summary>
    [Theory]
    [InlineData(2, 1, 0)]
    [InlineData(0, -1, 2)]
    [InlineData(1, 1, 2)]
    [InlineData(1, -1, 0)]
    public void Quality_and_control_steps_cycle_through_three_values(int start, int step, int expected)
    {
        using var host = new HeadlessHost();
        Menu(host);
        var menu = QZR_MainMenu.instance;
        // The start is written straight into the menu's field, so the step does not depend on what
        // the profile held.
        menu.currentNumberQuality = start;
        menu.QualityClick(step);
        Assert.Equal(expected, PrefsManager.GetGameQuality());
        // The stored value runs opposite to the engine's level: stored 0 gives level 2, stored 1
        // gives 1 and stored 2 gives 0.
        Assert.Equal(2 - expected, QualitySettings.GetQualityLevel());
        menu.currentNumber = start;
        menu.ControlClick(step);
        Assert.Equal(expected, PrefsManager.GetControlls());
        // Control value 1 is the steering wheel, so its mark is lit for that result and dark for 0
        // and 2.
        Assert.Equal(expected == 1, menu.steering.ActiveSelf);
    }

    [Fact]
    public void Daily_prizes_pay_by_day_and_day_seven_gives_the_car_not_coins()
    {
        using var host = new HeadlessHost();
        Menu(host);
        var menu = QZR_MainMenu.instance;
        // Claim takes the day number and does not itself hold back a second claim on the same day,
        // which is why three calls in a row work here. The once-a-day rule is tested through the
        // panel.
        menu.Claim(3);
        Assert.Equal(5000, PrefsManager.GetCoinsValue());
        menu.Claim(7);
        // Day 7 leaves the coins at 5000 and marks car 3 as owned instead.
        Assert.Equal(5000, PrefsManager.GetCoinsValue());
        Assert.Equal(1, PrefsManager.GetPlayerState(3));
        // Day 8 lies past the last prize and must change nothing.
        menu.Claim(8);
        Assert.Equal(5000, PrefsManager.GetCoinsValue());
    }

    [Fact]
    public void The_calendar_claims_through_the_panel_once_a_day()
    {
        using var host = new HeadlessHost();
        var day = new DateOnly(2026, 12, 20);
        // The lambda captures the variable, not its value, so changing day further down moves the
        // menu's calendar as well.
        QZR_MainMenu.Today = () => day;
        try
        {
            var input = Menu(host);
            Click(host, input, "DailyRewards");
            Assert.True(Shown("Claim"));
            Click(host, input, "Claim");
            Assert.Equal(1000, PrefsManager.GetCoinsValue());
            // The prize counts up on the panel.
            host.Seconds(1.5f);
            Assert.Equal("1,000", GameObject.Find("Won").GetComponent<Text>().Content);
            // A second press on the same date must leave the 1000 coins as they are.
            Click(host, input, "Claim");
            Assert.Equal(1000, PrefsManager.GetCoinsValue());
            day = day.AddDays(1);
            // The menu is loaded afresh under the new date, while the profile keeps the first
            // claim.
            host.LoadScene(GameScenes.MainMenu);
            host.Frames(2);
            Click(host, input, "DailyRewards");
            Click(host, input, "Claim");
            // The second day pays 2000 on top of the first day's 1000.
            Assert.Equal(3000, PrefsManager.GetCoinsValue());
        }
        finally
        {
            // Today is static and outlives the host, so it is put back even when an assertion
            // fails; otherwise later tests would run on this date.
            QZR_MainMenu.Today = null;
        }
    }

    [Fact]
    public void Coming_back_from_a_level_opens_the_mode_choice_once()
    {
        using var host = new HeadlessHost();
        // The flag is stored before the menu loads, because the menu reads it on starting and
        // resets it to 0 in the same go.
        PrefsManager.SetComeForModeSelection(1);
        Menu(host);
        Assert.True(QZR_MainMenu.instance.ModeSelection.ActiveSelf);
        Assert.Equal(0, PrefsManager.GetComeForModeSelection());
    }

    /// <summary>The profile a player has after the last snow level's NEXT (the input scripts' fixture).</summary>
    internal static string SnowFinishedProfile()
    {
        // Climbs from the test's output folder until a folder holds the solution file, so the path
        // does not depend on the build configuration. If no parent holds it, dir ends as null and
        // the return line throws.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "QzrDrive.slnx"))) dir = dir.Parent;
        return Path.Combine(dir!.FullName, "docs", "scripts", "snow-finished.profile.json");
    }

    [Fact]
    public void After_the_last_snow_level_the_menu_opens_on_the_modes_with_the_snow_open_and_the_flag_cleared()
    {
        using var host = new HeadlessHost();
        var folder = Directory.CreateTempSubdirectory("qzr-menu-").FullName;
        try
        {
            // The store writes to its folder, so the test works on a copy and the shared fixture
            // stays unchanged.
            File.Copy(SnowFinishedProfile(), Path.Combine(folder, "profile.json"));
            // Declared inside the try block, the store is disposed before the finally block
            // deletes its folder.
            using var profile = new JsonFileSettingsStore(folder);
            // This must come before Menu, or the menu would start from another profile.
            Settings.Current = profile;
            var input = Menu(host);
            Assert.True(QZR_MainMenu.instance.ModeSelection.ActiveInHierarchy);
            Assert.Equal(0, PrefsManager.GetComeForModeSelection());
            // Snow is open (city counter 25), the desert too; the column behind the panel is quiet.
            Assert.False(GameObject.Find("SnowLevels").Transform.Find("Lock").GameObject.ActiveSelf);
            Assert.False(Shown("Quit"));
            input.Tap(Key.Alpha2);
            host.Frames(3);
            Assert.True(Shown("SnowPage"));
            // The key both opens the page and stores the choice: level mode 1 is snow, and
            // "challange" is the exact spelling kept in the profile.
            Assert.Equal((1, "challange"), (PrefsManager.GetLevelMode(), PrefsManager.GetGameMode()));
            // Back in the menu later, the flag no longer opens the modes.
            host.LoadScene(GameScenes.MainMenu);
            host.Frames(2);
            Assert.False(QZR_MainMenu.instance.ModeSelection.ActiveInHierarchy);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    /// <summary>
    /// Each pair sits on both sides of a limit: the desert opens when the counter reaches 11, the
    /// snow when it reaches 21.
    /// </summary>
    [Theory]
    [InlineData(20, "SnowLevels", true)]
    [InlineData(21, "SnowLevels", false)]
    [InlineData(10, "DesertLevels", true)]
    [InlineData(11, "DesertLevels", false)]
    public void The_menus_areas_open_with_the_city_counter(int city, string area, bool locked)
    {
        using var host = new HeadlessHost();
        PrefsManager.SetLevelLocking(city);
        var input = Menu(host);
        // The counter set above is enough for Play to open the modes instead of starting city
        // level 1.
        Click(host, input, "Play");
        Assert.Equal(locked, GameObject.Find(area).Transform.Find("Lock").GameObject.ActiveSelf);
        var alert = GameObject.Find("Modes").Transform.Find("Alert").GameObject;
        Click(host, input, area);
        Assert.Equal(locked, alert.ActiveSelf);
        // A press on a locked area buzzes once and raises the alert; an open one does neither.
        Assert.Equal(locked ? 1 : 0, ((RecordingDeviceServices)Device.Current).Vibrations);
        // Snow leads to its own level page, while the desert goes straight to the garage.
        Assert.Equal(!locked, Shown(area == "SnowLevels" ? "SnowPage" : "Garage"));
    }

    [Fact]
    public void A_new_players_first_play_starts_city_level_1_and_later_plays_open_the_modes()
    {
        using var host = new HeadlessHost();
        var input = Menu(host);
        Assert.True(QZR_PlayerSelection.IsFirstPlay());
        Click(host, input, "Play");
        Assert.True(GameObject.Find("Loading").ActiveSelf);
        // Mode, level and level mode are already stored while the loading screen is up, so the
        // gameplay scene finds them when it starts.
        Assert.Equal(("challange", 1, 0), (PrefsManager.GetGameMode(), PrefsManager.GetCurrentLevel(), PrefsManager.GetLevelMode()));
        // Loading runs over game time, so the scene change is only checked after three seconds.
        host.Seconds(3f);
        Assert.Equal(GameScenes.GamePlay, SceneManager.ActiveScene.Name);
        Assert.False(PrefsManager.IsFreeMode());
        // Starting the first level is what ends the first-play state, and the next Play takes the
        // other branch.
        Assert.False(QZR_PlayerSelection.IsFirstPlay());
        host.LoadScene(GameScenes.MainMenu);
        host.Frames(2);
        Click(host, input, "Play");
        Assert.True(QZR_MainMenu.instance.ModeSelection.ActiveSelf);
    }

    [Fact]
    public void Play_then_free_drive_goes_through_the_garage_to_free_mode()
    {
        using var host = new HeadlessHost();
        // A player who has played before.
        PrefsManager.SetGameMode("challange");
        var input = Menu(host);
        Click(host, input, "Play");
        // The column behind the open panel does not take keys or clicks.
        Assert.False(Shown("Quit"));
        Click(host, input, "FreeMode");
        Assert.True(Shown("Garage"));
        Click(host, input, "GaragePlay");
        // Free mode is confirmed a second time after the garage, and only this press brings up the
        // loading screen.
        Click(host, input, "FreeRoam");
        Assert.True(GameObject.Find("Loading").ActiveSelf);
        host.Seconds(2f);
        Assert.Equal("free", PrefsManager.GetGameMode());
        Assert.Equal(GameScenes.GamePlay, SceneManager.ActiveScene.Name);
    }

    [Fact]
    public void Quitting_asks_first_and_yes_saves_and_quits()
    {
        using var host = new HeadlessHost();
        var input = Menu(host);
        input.Tap(Key.Escape);
        host.Frames(3);
        Assert.True(QZR_MainMenu.instance.ExitDialog.ActiveSelf);
        var device = (RecordingDeviceServices)Device.Current;
        // Escape only asks. The recording device notes a quit request instead of ending the
        // process, so the test can go on after Y.
        Assert.False(device.QuitRequested);
        input.Tap(Key.N);
        host.Frames(3);
        Assert.False(QZR_MainMenu.instance.ExitDialog.ActiveSelf);
        Assert.True(Shown("Quit"));
        input.Tap(Key.Escape);
        host.Frames(3);
        input.Tap(Key.Y);
        host.Frames(3);
        Assert.True(device.QuitRequested);
    }

    [Fact]
    public void Music_switches_and_the_volume_slider_are_kept()
    {
        using var host = new HeadlessHost();
        var input = Menu(host);
        var menu = QZR_MainMenu.instance;
        // The music switches sit on the settings panel, which has to be open before they can be
        // clicked.
        menu.ShowSettingsPanel();
        host.Frames(2);
        Click(host, input, "MusicOn");
        // One stored number serves both switch and slider: off stores 0, on stores 1, and the
        // slider stores its own value, such as 60.
        Assert.Equal(0f, PrefsManager.GetMusic());
        Assert.True(menu.musicebuttonOff.ActiveSelf);
        Click(host, input, "MusicOff");
        Assert.Equal(1f, PrefsManager.GetMusic());
        // Setting the value from code runs the slider's change handler, just as a drag would.
        menu.volume_value.Value = 60f;
        Assert.Equal(60f, PrefsManager.GetMusic());
        Assert.Equal("60", menu.PercentageText.Content);
        var music = GameObject.FindWithTag("SoundManager").GetComponent<AudioSource>();
        // The slider counts in percent, so 60 becomes a source volume of 0.6.
        Assert.Equal(0.6f, music.Volume, 3);
        // Music switched off and the volume raised: the music is on again and its switch says so.
        Click(host, input, "MusicOn");
        Assert.False(music.Enabled);
        menu.volume_value.Value = 40f;
        Assert.True(music.Enabled);
        Assert.True(menu.musicbuttonON.ActiveSelf);
    }

    [Fact]
    public void The_menu_shows_the_wallet()
    {
        using var host = new HeadlessHost();
        PrefsManager.SetCoinsValue(12450);
        PrefsManager.SetJEMValue(85);
        Menu(host);
        // Both bars have a child named Value, so it is looked up beneath its own bar. Amounts are
        // shown with thousands separators.
        Assert.Equal("12,450", GameObject.Find("CoinBar").Transform.Find("Value").GetComponent<Text>().Content);
        Assert.Equal("85", GameObject.Find("JemBar").Transform.Find("Value").GetComponent<Text>().Content);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void The_car_card_fills_its_bars_to_the_chosen_cars_figures(int selected)
    {
        // Steps of 0.02 seconds make the three seconds below 150 frames, enough for the bars to
        // finish filling.
        using var host = new HeadlessHost(0.02f);
        PrefsManager.SetSelectedPlayerValue(selected);
        Menu(host);
        host.Seconds(3f);
        var car = PlayerCarTable.Cars[selected];
        var card = GameObject.Find("YourCar").Transform;
        Assert.Equal(car.Name, card.Find("Name").GetComponent<Text>().Content);
        // A full bar stands for 250, so a top speed of 200 would fill 0.8; the power bar is full
        // at a torque of 4000. The margin of 0.02 allows for the fill animation.
        Assert.InRange(card.Find("TopSpeed/Fill").GetComponent<Image>().FillAmount, car.TopSpeed / 250f - 0.02f, car.TopSpeed / 250f + 0.02f);
        Assert.InRange(card.Find("Power/Fill").GetComponent<Image>().FillAmount, car.Torque / 4000f - 0.02f, car.Torque / 4000f + 0.02f);
    }

    [Fact]
    public void More_games_opens_the_publishers_page_on_the_games_own_store_host_only()
    {
        using var host = new HeadlessHost();
        Menu(host);
        var device = (RecordingDeviceServices)Device.Current;
        QZR_MainMenu.instance.MoreGamesEvent();
        Assert.Equal(new[] { "https://play.google.com/store/apps/developer?id=QZR%20Games" }, device.OpenedUrls);
        // With a foreign host in the setting the call opens nothing, so the list still holds just
        // the first address.
        Settings.SetString(StoreLink.HostKey, "https://evil.example.com");
        QZR_MainMenu.instance.MoreGamesEvent();
        Assert.Single(device.OpenedUrls);
    }
}
