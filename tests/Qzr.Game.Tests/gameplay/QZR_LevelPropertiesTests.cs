/*
 * Checks how QZR_LevelProperties steps through its list of objectives, where currentobjective is
 * the index of the one on show. Switching the level object on shows that objective, or nothing
 * when the index is past the end, and Nextobjective raises the index until the completion banner
 * appears. QZR_LevelManager.TaskCompleted reaches the same step through the level it holds.
 * Free-mode levels also shuffle the list at each activation, which the last two tests cover.
 */
using Qzr.Engine;
using Qzr.Game;

namespace Qzr.Game.Tests.gameplay;

public class QZR_LevelPropertiesTests
{
    /// <summary>
    /// The level is switched off before the component is added, so its activation code waits until
    /// a test calls SetActive(true). The returned list is a separate copy, because a free-mode
    /// shuffle changes the order of the one given to the component.
    /// </summary>
    private static (GameObject Level, QZR_LevelProperties Props, List<GameObject> Objectives) NewLevel(int objectives, bool freemode = false)
    {
        var level = new GameObject("Level");
        level.SetActive(false);
        var list = new List<GameObject>();
        for (int i = 0; i < objectives; i++)
        {
            var o = new GameObject($"Objective{i}");
            o.SetActive(false);
            list.Add(o);
        }
        var props = level.AddComponent<QZR_LevelProperties>(p => { p.LevelObjective = list; p.freemode = freemode; });
        return (level, props, new List<GameObject>(list));
    }

    [Fact]
    public void SwitchingTheLevelOnShowsTheCurrentObjectiveOnly()
    {
        using var host = new HeadlessHost();
        var (level, props, objectives) = NewLevel(3);
        // The index is set before activation because the objective to show is chosen at that
        // moment.
        props.currentobjective = 1;
        level.SetActive(true);
        Assert.Equal(new[] { false, true, false }, objectives.Select(o => o.ActiveSelf));
    }

    [Fact]
    public void AnEmptyOrFinishedLevelSwitchesOnNothing()
    {
        using var host = new HeadlessHost();
        var (empty, _, _) = NewLevel(0);
        empty.SetActive(true);

        var (done, props, objectives) = NewLevel(2);
        // With two objectives the valid indexes are 0 and 1, so 2 means finished and must not be
        // used to read the list.
        props.currentobjective = 2;
        done.SetActive(true);
        Assert.All(objectives, o => Assert.False(o.ActiveSelf));
        Assert.Empty(host.LogSink.Errors);
    }

    [Fact]
    public void TheLastObjectiveDoneAsksForTheCompletionSequence()
    {
        using var host = new HeadlessHost();
        var banner = new GameObject("missionComplet");
        banner.SetActive(false);
        new GameObject("HUD").AddComponent<QZR_UiManager>(ui => ui.missionComplet = banner);
        var (_, props, objectives) = NewLevel(2);

        // Index 0 becomes 1, which still names an objective, so no banner; the next call makes it
        // 2, equal to the count, and the banner shows.
        props.Nextobjective();
        Assert.Equal(1, props.currentobjective);
        Assert.False(banner.ActiveSelf);

        props.Nextobjective();
        Assert.True(banner.ActiveSelf);
        Assert.All(objectives, o => Assert.False(o.ActiveSelf));
    }

    [Fact]
    public void TaskCompletedMovesTheRunningLevelOn()
    {
        using var host = new HeadlessHost();
        var (_, props, _) = NewLevel(3);
        var lm = new GameObject("QZR_LevelManager").AddComponent<QZR_LevelManager>(m => m.currentQzrLevelProperties = props);
        lm.TaskCompleted();
        Assert.Equal(1, props.currentobjective);
    }

    [Fact]
    public void ReshuffleKeepsEveryEntryAndReachesEveryOrder()
    {
        using var host = new HeadlessHost();
        var (_, props, _) = NewLevel(0);
        var items = Enumerable.Range(0, 3).Select(i => new GameObject($"o{i}")).ToList();
        var orders = new HashSet<string>();
        for (int round = 0; round < 600; round++)
        {
            var list = new List<GameObject>(items);
            props.reshuffle(list);
            // Sorting both lists by name ignores the order, so this fails only if the shuffle
            // loses or repeats an entry.
            Assert.Equal(items.OrderBy(o => o.Name), list.OrderBy(o => o.Name));
            orders.Add(string.Join(",", list.Select(o => o.Name)));
        }
        // Three entries have 3! = 6 orders. Over 600 rounds a fair shuffle practically cannot miss
        // one, whereas a shuffle that can never produce some order fails here.
        Assert.Equal(6, orders.Count);
    }

    [Fact]
    public void AFreeModeLevelShufflesItsObjectivesEachTimeItIsSwitchedOn()
    {
        using var host = new HeadlessHost();
        var (level, props, original) = NewLevel(6, freemode: true);
        var seen = new HashSet<string>();
        for (int i = 0; i < 20; i++)
        {
            level.SetActive(true);
            level.SetActive(false);
            seen.Add(string.Join(",", props.LevelObjective.Select(o => o.Name)));
        }
        // Six objectives have 720 orders, so twenty equal results in a row are practically
        // impossible if each activation shuffles.
        Assert.True(seen.Count > 1);
        Assert.Equal(original.OrderBy(o => o.Name), props.LevelObjective.OrderBy(o => o.Name));
    }
}
