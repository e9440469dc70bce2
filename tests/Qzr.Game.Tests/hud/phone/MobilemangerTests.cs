/*
 * Presses the buttons of the phone menu by calling their handlers directly and checks pages,
 * playlist and call handling. Each test builds its own PhoneScene, which supplies the phone, the
 * walker, the HUD and three songs unless told otherwise. Results are read straight after the call
 * without running a frame, so the handlers must finish their work before they return.
 */
using Qzr.Engine;

namespace Qzr.Game.Tests.phone;

public class MobilemangerTests
{
    /// <summary>
    /// Pairs a handler, called by reflection, with the name of the page object it must show. The
    /// names have to match those PhoneScene gives its pages.
    /// </summary>
    public static TheoryData<string, string> Pages => new()
    {
        { nameof(Mobilemanger.OnMMainBar), "Mainbar" },
        { nameof(Mobilemanger.OnMission), "mission" },
        { nameof(Mobilemanger.OnProFile), "Profile" },
        { nameof(Mobilemanger.OnMusicBar), "Musicplayer" },
    };

    [Theory]
    [MemberData(nameof(Pages))]
    public void EachPageButtonShowsItsOwnPageOnly(string button, string page)
    {
        using var s = new PhoneScene();
        typeof(Mobilemanger).GetMethod(button)!.Invoke(s.Phone, null);

        var p = s.Phone;
        // All four pages are filtered, so one left open beside the right page fails the test as
        // well as a missing one.
        var shown = new[] { p.Mainbar, p.mission, p.Profile, p.Musicplayer }.Where(g => g.ActiveSelf).Select(g => g.Name);
        Assert.Equal(new[] { page }, shown);
        // Both arrays list the pages in the same order; a new page has to be added at the same
        // place in each.
        Assert.Equal(new[] { page == "Mainbar", page == "mission", page == "Profile", page == "Musicplayer" },
            new[] { p.IsManBar, p.missionBar, p.Isprofilebar, p.musicBar });
    }

    [Fact]
    public void BackOnASubPageReturnsToTheMainPageAndBackAgainPutsThePhoneAway()
    {
        using var s = new PhoneScene();
        s.Walker.SitOnBike();
        s.Phone.OnMusicBar();

        s.Phone.OnBack();
        Assert.True(s.PhoneOpen);
        Assert.True(s.Phone.Mainbar.ActiveSelf);
        Assert.False(s.Phone.Musicplayer.ActiveSelf);
        Assert.True(s.Phone.IsManBar);
        // The walking controls stay hidden while the phone is out and return only with the second
        // Back, which closes it from the main page.
        Assert.False(s.Ui.TpsControle.ActiveSelf);

        s.Phone.OnBack();
        Assert.False(s.PhoneOpen);
        Assert.True(s.Phone.IsManBar);
        Assert.True(s.Ui.TpsControle.ActiveSelf);
    }

    /// <summary>
    /// With three songs the indexes run from 0 to 2: previous from 0 gives 2 and next from 2 gives
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(0, nameof(Mobilemanger.PlayPrevious), 2)]
    [InlineData(2, nameof(Mobilemanger.PlayNext), 0)]
    [InlineData(0, nameof(Mobilemanger.PlayNext), 1)]
    public void PlaylistWrapsAroundAtBothEnds(int from, string button, int expected)
    {
        using var s = new PhoneScene();
        // A fresh phone stands at song 0 without playing it, so pressing next as many times as the
        // start index reaches that song.
        for (int i = 0; i < from; i++) s.Phone.PlayNext();

        typeof(Mobilemanger).GetMethod(button)!.Invoke(s.Phone, null);
        Assert.Same(s.Clips[expected], s.Music.Clip);
        Assert.True(s.Music.IsPlaying);
        Assert.False(s.Music.Mute);
        Assert.Equal(s.Clips[expected].Name + " title", s.Phone.songDetailsText.Content);
        Assert.Same(s.Phone.songImages[expected], s.Phone.songImage.Texture);
        Assert.True(s.Phone.textAnimator.Enabled);
    }

    [Fact]
    public void PausingMutesTheMusicAndStopsTheTitle()
    {
        using var s = new PhoneScene();
        s.Phone.PlaySong();

        s.Phone.PauseSong();
        Assert.True(s.Music.Mute);
        Assert.False(s.Music.IsPlaying);
        Assert.False(s.Phone.textAnimator.Enabled);
    }

    /// <summary>
    /// With no songs there is no index to wrap to, so all three buttons must return without
    /// touching the clip or the cover.
    /// </summary>
    [Fact]
    public void EmptyPlaylistPlaysNothingAndShowsNoTitle()
    {
        using var s = new PhoneScene(songs: 0);
        Assert.Equal(string.Empty, s.Phone.songDetailsText.Content);

        s.Phone.PlaySong();
        s.Phone.PlayNext();
        s.Phone.PlayPrevious();
        Assert.Null(s.Music.Clip);
        Assert.Null(s.Phone.songImage.Texture);
    }

    [Fact]
    public void RejectingLeavesTimeRunningAndReArmsTheCallTimer()
    {
        using var s = new PhoneScene();
        s.Walker.CallMission();
        // Any value other than 70 would do here; it shows that rejecting sets the timer again. The
        // slowed time scale likewise shows that the handler puts it back to 1.
        s.Level.timer = 0.5f;
        Time.TimeScale = 0.1f;

        s.Phone.Rejectcall();
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(s.Ui.CallPanel.ActiveSelf);
        Assert.False(s.Level.isPanelOn);
        Assert.Equal(70f, s.Level.timer);
        Assert.False(s.Ui.LoadingForMission.ActiveSelf);
    }

    [Fact]
    public void AcceptingPutsThePhoneAwayAndStartsTheMissionLoadingScreen()
    {
        using var s = new PhoneScene();
        s.Walker.CallMission();
        Time.TimeScale = 0.1f;

        s.Phone.AcceptCall();
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(s.Ui.CallPanel.ActiveSelf);
        // The loading screen opens within the call, and the walking controls and the map are
        // hidden along with it.
        Assert.True(s.Ui.LoadingForMission.ActiveSelf);
        Assert.False(s.Ui.TpsControle.ActiveSelf);
        Assert.False(s.Ui.Map.ActiveSelf);
    }
}
