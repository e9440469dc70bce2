/*
 * Pins down the text the ad logger writes for its numbered events and for level starts, fails and
 * completions. EventName gives the name or null, QZR_LogSender writes it with a prefix, and the
 * static QZR_Admob.Logs switch governs the output. Each test sets or avoids that switch and
 * compares the host's log with exact lines.
 */
using QZR_Mediation;

namespace Qzr.Game.Tests.monetisation;

public class QZR_LoggerTests
{
    [Theory]
    [InlineData(0, "QZR_AdmobInitializing")]
    [InlineData(1, "QZR_AdmobInitialized")]
    [InlineData(2, "QZR_Admob_iAd_LoadRequest_H_Ecpm")]
    [InlineData(16, "QZR_Admob_iAd_NoInventery_L_Ecpm")]
    [InlineData(35, "QZR_Admob_AB_NoInventory_H_Ecpm")]
    [InlineData(53, "QZR_Admob_rAd_LoadRequest_H_Ecpm")]
    [InlineData(77, "QZR_Admob_riAd_LoadRequest_H_Ecpm")]
    [InlineData(87, "QZR_Admob_riAd_Closed_H_Ecpm")]
    [InlineData(93, "QZR_Admob_riAd_Closed_L_Ecpm")]
    [InlineData(74, null)]
    [InlineData(75, null)]
    [InlineData(76, null)]
    [InlineData(88, null)]
    [InlineData(91, null)]
    [InlineData(94, null)]
    public void EveryEventHasItsNameOrNone(int value, string name)
    {
        using var host = new Qzr.Engine.HeadlessHost();
        // The switch works in reverse: false lets the lines through and true silences them.
        QZR_Admob.Logs = false;

        QZR_Logger.QZR_LogSender((QZR_AdmobEvents)value);

        Assert.Equal(name, QZR_Logger.EventName((QZR_AdmobEvents)value));
        // An event without a name writes no line at all, not an empty or prefixed one.
        Assert.Equal(name == null ? Array.Empty<string>() : new[] { "QZR_ " + name }, host.LogSink.Entries.Select(e => e.Message));
    }

    [Fact]
    public void TheEnumerationHasNinetyFiveMembersInOrder()
    {
        var values = Enum.GetValues<QZR_AdmobEvents>().Select(v => (int)v);
        // The values must run from 0 to 94 without gaps or repeats, because the cases above
        // address events by number; inserting a member would shift those after it.
        Assert.Equal(Enumerable.Range(0, 95), values);
        Assert.Equal(QZR_AdmobEvents.RewardedInterstitialAdReward_L_ECPM, (QZR_AdmobEvents)94);
    }

    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 3)]
    public void TheLevelLinesFollowTheLogSwitch(bool silenced, int lines)
    {
        using var host = new Qzr.Engine.HeadlessHost();
        QZR_Admob.Logs = silenced;

        QZR_Logger.QZR_MissionOrLevelStartedEventLog("free", 3);
        QZR_Logger.QZR_MissionOrLevelFailEventLog("free", 3);
        QZR_Logger.QZR_MissionOrLevelCompletedEventLog("challange", 12);

        var expected = new[] { "QZR_ LevelStarted_free_Level_3", "QZR_ LevelFail_free_Level_Number_3", "QZR_ LevelComplete_challange_Level_12" };
        // Take(0) expects an empty log when silenced and Take(3) expects all three lines in call
        // order.
        Assert.Equal(expected.Take(lines), host.LogSink.Entries.Select(e => e.Message));
    }
}
