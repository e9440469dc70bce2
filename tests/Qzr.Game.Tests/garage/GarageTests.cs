/*
 * Drives the garage screen through the real main menu: browsing, buying, test drives, rewarded
 * ads, the cut-scene after a purchase and the camera orbit. Most tests open it with Garage and
 * call the screen's methods directly; the others go through simulated keys and mouse. Results are
 * read from the screen's objects and from PrefsManager, which carries coins, ownership and the
 * selected car on to the gameplay scene. State such as coins is written before the menu is opened,
 * and frames are run after an action so that its effects can show.
 */
using System.Numerics;
using Qzr.Engine;

namespace Qzr.Game.Tests.garage;

public class GarageTests
{
    private static SimulatedInputSource Menu(HeadlessHost host) => frontend.MainMenuTests.Menu(host);

    /// <summary>
    /// The garage is reached from the menu, and the extra frame lets the screen settle. Coins or
    /// owned cars a test needs are stored before this call.
    /// </summary>
    private static QZR_PlayerSelection Garage(HeadlessHost host)
    {
        Menu(host);
        var garage = QZR_PlayerSelection.instance;
        garage.RedirectToDogSelection();
        host.Frames(1);
        return garage;
    }

    /// <summary>
    /// The badge is found by position, as the third child of the strip button, so reordering a
    /// button's children breaks this. It shows on cars that are not owned.
    /// </summary>
    private static bool Badge(QZR_PlayerSelection g, int i) => g.CarButtons[i].Transform.GetChild(2).GameObject.ActiveSelf;

    [Fact]
    public void Car_0_is_available_on_a_first_start_and_the_others_are_for_sale()
    {
        using var host = new HeadlessHost();
        var g = Garage(host);
        Assert.Equal(0, PrefsManager.GetPlayerState(0));
        // Compared as one tuple: active car, play button, lock picture, buy button. An owned car
        // shows only the play button, a locked one only the other two.
        Assert.Equal((0, true, false, false), (g.ActivePlayer, g.Play.ActiveSelf, g.lockSprite.ActiveSelf, g.unlockPlayerButton.ActiveSelf));
        Assert.Equal(PlayerCarTable.Cars[0].Name, g.CarName.Content);
        g.OnNextPressed();
        Assert.Equal((1, false, true, true), (g.ActivePlayer, g.Play.ActiveSelf, g.lockSprite.ActiveSelf, g.unlockPlayerButton.ActiveSelf));
        Assert.Equal("2,000", g.PriceText.Content);
        Assert.True(Badge(g, 1));
        // No ad layer in the scene: no test drive to offer.
        Assert.False(g.TestDriveButton.ActiveSelf);
    }

    [Theory]
    [InlineData(0, true, false)]
    [InlineData(3, true, true)]
    [InlineData(7, false, true)]
    public void The_arrows_hide_at_the_ends_of_the_roster(int car, bool next, bool back)
    {
        using var host = new HeadlessHost();
        var g = Garage(host);
        g.OnButtonClick(car);
        Assert.Equal((next, back), (g.nextBtn.ActiveSelf, g.backBtn.ActiveSelf));
        // The methods are called even though their arrow is hidden, because a key could still
        // reach them: car 0 must not step back, nor car 7 forward. For car 3 both arrows show and
        // neither method is called.
        int before = g.SelectedPlayer;
        if (!next) g.OnNextPressed();
        if (!back) g.OnBackPressed();
        Assert.Equal(before, g.SelectedPlayer);
    }

    [Fact]
    public void A_garage_of_one_car_shows_the_back_arrow_only()
    {
        using var host = new HeadlessHost();
        var model = new GameObject("model");
        // Only the model list and the two arrows are filled in, so ShowPlayerNow has to cope with
        // the other references being unset.
        var g = new GameObject("garage").AddComponent<QZR_PlayerSelection>(s =>
        {
            s.selectedDogArray = new[] { model };
            s.nextBtn = new GameObject("next");
            s.backBtn = new GameObject("back");
        });
        host.Frames(1);
        // Index 0 is the first and the last car at once, and the last car's result holds: next
        // hidden, back shown.
        g.ShowPlayerNow(0);
        Assert.Equal((false, true), (g.nextBtn.ActiveSelf, g.backBtn.ActiveSelf));
    }

    /// <summary>
    /// Car 2 costs 5,000: 5,000 leaves 0 and 7,300 leaves 2,300, while 4,999 is one coin short, so
    /// nothing is charged and the cash panel opens.
    /// </summary>
    [Theory]
    [InlineData(5000, 0, true)]
    [InlineData(7300, 2300, true)]
    [InlineData(4999, 4999, false)]
    public void Buying_charges_the_price_exactly_or_opens_the_cash_panel(int coins, int left, bool bought)
    {
        using var host = new HeadlessHost();
        PrefsManager.SetCoinsValue(coins);
        var g = Garage(host);
        g.OnButtonClick(2);
        g.UnlockSelectedDog();
        host.Frames(1);
        Assert.Equal(left, PrefsManager.GetCoinsValue());
        Assert.Equal(bought ? 1 : 0, PrefsManager.GetPlayerState(2));
        Assert.Equal(!bought, g.notCash.ActiveSelf);
        Assert.Equal(bought, g.Play.ActiveSelf);
        Assert.Equal(!bought, Badge(g, 2));
        // A refused purchase ends here, since no cut-scene may start; the rest concerns bought
        // cars.
        if (!bought)
        {
            Assert.False(g.Timeline.ActiveSelf);
            return;
        }
        Assert.Equal(2, PrefsManager.GetLastJeepUnlock());
        // The cut-scene: its own camera on the bought car, the garage faded out, the sound muted.
        var music = GameObject.FindWithTag("SoundManager").GetComponent<AudioSource>();
        Assert.Equal((true, false, 0f, false), (g.CutSceanCamera.ActiveSelf, g.MainCamera.ActiveSelf, g.GrageUi.Alpha, music.Enabled));
        Assert.Same(g.selectedDogArray[2].Transform, g.CutSceanCamera.GetComponent<LookAtConstraint>().Sources[0].sourceTransform);
        Assert.False(g.successPannel.ActiveSelf);
        // The scene hands back camera, garage and sound 0.9 s before the director's full duration.
        // Counted from that moment the checks fall at 0.05, 2.85 and 3.25 s, so the success panel
        // has to stay for about three seconds.
        host.Seconds((float)g.Director.Duration - 0.9f + 0.05f);
        Assert.Equal((false, true, 1f, true), (g.CutSceanCamera.ActiveSelf, g.MainCamera.ActiveSelf, g.GrageUi.Alpha, music.Enabled));
        Assert.True(g.successPannel.ActiveSelf);
        Assert.True(g.Play.ActiveSelf);
        host.Seconds(2.8f);
        Assert.True(g.successPannel.ActiveSelf);
        host.Seconds(0.4f);
        Assert.False(g.successPannel.ActiveSelf);
    }

    [Fact]
    public void Browsing_a_locked_car_selects_it_until_the_garage_closes()
    {
        using var host = new HeadlessHost();
        // Car 1 is marked as owned before the menu opens, so the garage starts on it instead of
        // car 0.
        PrefsManager.SetPlayerState(1, 1);
        var g = Garage(host);
        Assert.Equal(1, g.ActivePlayer);
        g.OnNextPressed();
        // Browsing already stores the locked car 2 as the selection. Closing the garage has to put
        // back car 1, or the player would leave with a car that is not owned.
        Assert.Equal(2, PrefsManager.GetSelectedPlayerValue());
        g.BackToMainCanvas();
        Assert.Equal(1, PrefsManager.GetSelectedPlayerValue());
        Assert.True(g.menuCanvas.ActiveSelf);
        Assert.False(g.dogSelectionCanvas.ActiveSelf);
    }

    [Fact]
    public void A_test_drive_lends_the_car_without_owning_it()
    {
        using var host = new HeadlessHost();
        var g = Garage(host);
        g.OnButtonClick(4);
        g.TestDrive();
        Assert.Equal(4, PrefsManager.GetSelectedPlayerValue());
        // The loan changes the stored selection but not the ownership, so the lock is back when
        // the player returns from the level screen.
        Assert.Equal(0, PrefsManager.GetPlayerState(4));
        Assert.True(g.levelSelectionCanvas.ActiveSelf);
        g.BackFromLevelScreen();
        Assert.True(g.lockSprite.ActiveSelf);
    }

    [Fact]
    public void A_strip_index_out_of_range_is_refused()
    {
        using var host = new HeadlessHost();
        host.ExpectError("Player index out of bounds");
        var g = Garage(host);
        // The length is the first index past the end. The call must log the announced error and
        // leave car 0 active.
        g.OnButtonClick(PlayerCarTable.Cars.Length);
        Assert.Equal(0, g.ActivePlayer);
    }

    [Fact]
    public void The_bought_car_is_the_car_free_mode_spawns()
    {
        using var host = new HeadlessHost();
        PrefsManager.SetCoinsValue(20000);
        var input = Menu(host);
        input.Tap(Key.C);
        host.Frames(3);
        // Four steps lead from car 0 to car 4; the frames between them let each tap count as a
        // press of its own.
        for (int i = 0; i < 4; i++) { input.Tap(Key.RightArrow); host.Frames(2); }
        input.Tap(Key.B);
        host.Frames(3);
        // Car 4 costs 16,000, so 20,000 - 16,000 leaves 4,000.
        Assert.Equal(4000, PrefsManager.GetCoinsValue());
        input.Tap(Key.Enter);
        host.Frames(3);
        Assert.True(GameObject.Find("LevelSelection").ActiveSelf);
        input.Tap(Key.F);
        host.Frames(3);
        Assert.True(GameObject.Find("Loading").ActiveSelf);
        host.Seconds(3f);
        Assert.Equal(GameScenes.GamePlay, SceneManager.ActiveScene.Name);
        Assert.Equal("free", PrefsManager.GetGameMode());
        // The spawned car carries the table's Id as its name, which ties the purchase to what free
        // mode puts on the road.
        Assert.Equal(PlayerCarTable.Cars[4].Id.ToString(), QZR_LevelManager.instace.SelectedPlayer.Name);
    }

    [Fact]
    public void The_garages_rewarded_ads_lend_the_car_and_pay_the_free_coins()
    {
        using var host = new HeadlessHost();
        var g = Garage(host);
        g.OnButtonClick(6);
        g.UnlockSelectedDog();
        Assert.True(g.notCash.ActiveSelf);
        // AdType decides what RewardedAdWatched pays out, so it has to be set before each call.
        QZR_Data.AdType = RewardKind.NoCashCoins;
        QZR_Data.RewardedAdWatched();
        Assert.Equal((500, false), (PrefsManager.GetCoinsValue(), g.notCash.ActiveSelf));
        QZR_Data.AdType = RewardKind.TestDrive;
        QZR_Data.RewardedAdWatched();
        // The ad ends like a direct test drive: car 6 is selected but still not owned, and the
        // level screen opens.
        Assert.Equal((6, 0), (PrefsManager.GetSelectedPlayerValue(), PrefsManager.GetPlayerState(6)));
        Assert.True(g.levelSelectionCanvas.ActiveSelf);
    }

    [Fact]
    public void The_garage_orbits_its_car_turns_with_a_drag_and_hands_the_camera_back_to_the_menu()
    {
        using var host = new HeadlessHost();
        var input = Menu(host);
        var lens = GameObject.Find("Main Camera").GetComponent<Camera>();
        // Taken before the garage opens, as this is the pose the camera must return to after
        // Escape.
        var menuPose = (lens.Transform.Position, lens.FieldOfView);
        var orbit = lens.GetComponent<CameraRotate>();
        Assert.False(orbit.Enabled);
        input.Tap(Key.C);
        host.Seconds(2f);
        Assert.True(orbit.Enabled);
        Assert.Equal(5f, Vector3.Distance(lens.Transform.Position, orbit.targetObject.Position), 1);
        float yaw = orbit.xDeg;
        // A drag on the empty middle of the garage: 200 pixels to the right.
        input.MoveMouse(640f, 300f);
        // The button goes down and is held for two frames before the mouse moves, so the drag has
        // begun when the first movement arrives.
        input.MouseDown();
        host.Frames(2);
        for (int i = 1; i <= 4; i++) { input.MoveMouse(640f + 50f * i, 300f); host.Frames(1); }
        Assert.True(orbit.DragCheck);
        input.MouseUp();
        host.Frames(1);
        Assert.False(orbit.DragCheck);
        // Four moves of 50 pixels make the 200; the turn is compared after rounding to whole
        // numbers.
        Assert.Equal(200f * orbit.PixelScale * orbit.xSpeed * 0.04f, orbit.xDeg - yaw, 0);
        input.Tap(Key.Escape);
        host.Seconds(2f);
        Assert.False(orbit.Enabled);
        Assert.Equal(menuPose.Position.X, lens.Transform.Position.X, 1);
        Assert.Equal(menuPose.Position.Z, lens.Transform.Position.Z, 1);
        Assert.Equal(menuPose.FieldOfView, lens.FieldOfView, 0);
    }

    [Fact]
    public void A_cut_scene_gives_back_the_music_the_player_had_switched_off()
    {
        using var host = new HeadlessHost();
        var g = Garage(host);
        var music = GameObject.FindWithTag("SoundManager").GetComponent<AudioSource>();
        AudioSwitches.SetMusic(false);
        g.PlayCutScne();
        // Started twice with no frame between. What is given back at the end must be the state
        // from before the first start, music off and the child source on, not the muting of a
        // scene already running.
        g.PlayCutScne();
        host.Seconds((float)g.Director.Duration);
        Assert.False(g.Timeline.ActiveSelf);
        Assert.False(music.Enabled);
        Assert.True(music.Transform.GetChild(0).GetComponent<AudioSource>().Enabled);
    }

    [Theory]
    [InlineData(false, false, "NO VIDEO NOW")]
    [InlineData(true, true, "TEST DRIVE (AD)")]
    public void The_test_drive_is_greyed_and_says_so_while_no_video_can_be_shown(bool loaded, bool pressable, string label)
    {
        using var host = new HeadlessHost();
        var input = Menu(host);
        // The ad layer has to exist before the garage opens a locked car, because without one the
        // test drive button is not shown at all.
        var ads = new GameObject("Ads").AddComponent<monetisation.RecordingAdsCall>(a => a.RewardLoaded = loaded);
        var g = QZR_PlayerSelection.instance;
        g.RedirectToDogSelection();
        g.OnButtonClick(3);
        host.Frames(2);
        var button = g.TestDriveButton.GetComponent<Button>();
        Assert.True(g.TestDriveButton.ActiveSelf);
        Assert.Equal((pressable, label), (button.Interactable, button.Transform.Find("Label").GetComponent<Text>().Content));
        input.Tap(Key.T);
        host.Frames(2);
        // The key must obey the greyed button too: without a loaded video the tap asks for no ad.
        Assert.Equal(loaded ? 1 : 0, ads.Count(nameof(ads.showRewardVideo)));
    }
}
