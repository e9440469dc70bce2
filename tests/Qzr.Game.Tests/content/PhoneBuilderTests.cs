/*
 * Builds the in-game phone on a HUD canvas and uses it as a player would, by invoking the buttons
 * found by their path under it. The tests follow the mission list, the greeting, the saved profile
 * name and the incoming-call panel, then read the result from label texts, from saved settings or
 * from the level. The object paths and names are therefore part of what is tested: renaming a node
 * in the builder breaks these lookups.
 */
using Qzr.Engine;

namespace Qzr.Game.Tests.content;

public class PhoneBuilderTests
{
    private static Button ButtonAt(Component root, string path) => root.Transform.Find(path).GetComponent<Button>();

    [Fact]
    public void MissionsPageListsEveryMissionByNumberAndNameAndStartsThePickedOne()
    {
        using var host = new HeadlessHost();
        // These references are static and may still point at objects of an earlier test, so they
        // are cleared before the new world is made.
        QZR_OpenWorldManager.Instance = null;
        QZR_LevelManager.instace = null;
        var world = new GameObject("World").AddComponent<QZR_OpenWorldManager>();
        foreach (var name in new[] { "Avenue Checkpoints", "Harbour Race", "Ring Laps" })
        {
            var mission = new GameObject(name);
            // Each mission object is switched off before it gets its component, so none of them is
            // running when the list is shown.
            mission.SetActive(false);
            world.AllMission.Add(mission.AddComponent<_LevelProperties>());
        }
        var phone = PhoneBuilder.Build(UiFactory.Canvas("HUD"));
        phone.mobile.SetActive(true);
        host.Frame();

        ButtonAt(phone, "Handset/Screen/Mainbar/MISSIONS").OnClick.Invoke();
        Assert.True(phone.missionBar);
        // Rows are picked out by the start of their name, which leaves out any other buttons on
        // the page.
        var rows = phone.mission.GetComponentsInChildren<Button>().Where(b => b.Name.StartsWith("Mission ")).ToList();
        // Numbers on screen count from 1 in the order of AllMission, so the entry at index 0 reads
        // "1 Avenue Checkpoints".
        Assert.Equal(new[] { "1 Avenue Checkpoints", "2 Harbour Race", "3 Ring Laps" },
            rows.Select(r => r.Transform.Find("Number/Text").GetComponent<Text>().Content + " " + r.Transform.Find("Label").GetComponent<Text>().Content));

        rows[1].OnClick.Invoke();
        // The choice is checked after 1.1 seconds of real time, not game time.
        host.RealMilliseconds(1100);
        // The stored mission counts from 0: the second row shows 2 and is saved as 1.
        Assert.Equal(1, PrefsManager.GetCurrentMission());

        ButtonAt(phone, "Handset/Back").OnClick.Invoke();
        Assert.True(phone.IsManBar);
        Assert.True(phone.Mainbar.ActiveSelf);
    }

    [Fact]
    public void MainPageGreetsWithTheSavedNameTheFirstTimeThePhoneOpens()
    {
        using var host = new HeadlessHost();
        // The name is saved before the phone is built, and the greeting has to show it on the
        // first opening with no visit to the profile page.
        Settings.SetString(Profile.playerNameKey, "Ana");
        var phone = PhoneBuilder.Build(UiFactory.Canvas("HUD"));
        host.Frame();

        phone.mobile.SetActive(true);
        host.Frame();
        Assert.Equal("Hello, Ana!", phone.Mainbar.Transform.Find("Greeting").GetComponent<Text>().Content);
    }

    [Fact]
    public void ProfilePageSavesTheNameAndGreetsOnBothPages()
    {
        using var host = new HeadlessHost();
        var phone = PhoneBuilder.Build(UiFactory.Canvas("HUD"));
        phone.mobile.SetActive(true);
        phone.OnProFile();
        host.Frame();

        // The spaces around the name are deliberate: Save must trim them, both in the setting and
        // in the greetings.
        phone.Profile.GetComponentInChildren<InputField>().Text = "  Kim ";
        ButtonAt(phone, "Handset/Screen/Profile/Save").OnClick.Invoke();
        Assert.Equal("Kim", Settings.GetString(Profile.playerNameKey));
        // The main page's greeting is read without going back to that page, so saving has to
        // update both labels itself.
        Assert.Equal("Hello, Kim!", phone.Mainbar.Transform.Find("Greeting").GetComponent<Text>().Content);
        Assert.Equal("Hello, Kim!", phone.Profile.Transform.Find("Greeting").GetComponent<Text>().Content);
    }

    [Fact]
    public void CallPanelAnswersThroughThePhone()
    {
        using var host = new HeadlessHost();
        var canvas = UiFactory.Canvas("HUD");
        var callPanel = UiFactory.Node("CallPanel", canvas).GameObject;
        callPanel.SetActive(false);
        hud.HudFixture.Build(host, u => u.CallPanel = callPanel);
        // The flag starts as true, so finding it false at the end shows that the reject button
        // cleared it.
        var level = new GameObject("Level").AddComponent<QZR_LevelManager>(l => l.isPanelOn = true);
        var phone = PhoneBuilder.Build(canvas);
        MissionHud.BuildCallPanel(callPanel);
        var (_, reject) = CallPanelBuilder.AddAnswerButtons(callPanel, phone);

        // The panel stays inactive until its card and buttons are in place, and only then is it
        // shown.
        callPanel.SetActive(true);
        host.Frame();
        // Only the start of the text is compared, because the number of seconds after it changes.
        Assert.StartsWith("Auto Accept in (", callPanel.Transform.Find("CallCard/countdountext").GetComponent<Text>().Content);
        reject.OnClick.Invoke();
        Assert.False(callPanel.ActiveSelf);
        Assert.False(level.isPanelOn);
        // Rejecting must also leave the level's timer at 70, read at once with no frame in
        // between.
        Assert.Equal(70f, level.timer);
    }
}
