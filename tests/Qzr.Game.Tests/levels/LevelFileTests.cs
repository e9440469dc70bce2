/*
 * Checks how LevelCatalog reads level text and that the game's own level files load. Read is given
 * small texts, where a fault must surface as an InvalidDataException naming the area, level
 * number, source and line. Of is then called for each area to check the number of levels and the
 * kinds they cover.
 */
namespace Qzr.Game.Tests.levels;

public class LevelFileTests
{
    /// <summary>
    /// A valid line has seven fields split by bars: kind, start, heading, points, seconds, extras
    /// and statement. The extras may be empty, as here.
    /// </summary>
    private const string Good = "drive | 4,1 | N | 4,3 | 60 | | Drive up the avenue.";

    [Theory]
    [InlineData("fly | 4,1 | N | 4,3 | 60 | | x", "unknown kind 'fly'")]
    [InlineData("drive | 4,1 | Q | 4,3 | 60 | | x", "heading 'Q'")]
    [InlineData("drive | 4,1 | N | 4,3 | 5 | | x", "time limit '5'")]
    [InlineData("drive | 4,1 | N | 4,3 | 60 | |", "statement is empty")]
    [InlineData("drive | 4,1 | N | 4.5,3.5 | 60 | | x", "'4.5,3.5' is not on a road")]
    [InlineData("drive | 4,1 | N | 9,3 | 60 | | x", "'9,3' is not on a road")]
    // The middle of the harbour basin has no streets.
    [InlineData("drive | 4,1 | N | 2,1 | 60 | | x", "'2,1' is not on a road")]
    [InlineData("drive | 4,1 | N | 4,1 | 60 | | x", "first point is its start")]
    [InlineData("drive | 4,1 | N | 4,3 4,5 | 60 | | x", "takes 1 to 1 points")]
    [InlineData("laps | 4,1 | N | 4,2 5,2 | 60 | laps=1 | x", "laps=2 or more")]
    [InlineData("race | 4,1 | N | 4,6 | 60 | opp=9 kmh=50 | x", "opp=1 to 5")]
    [InlineData("race | 4,1 | N | 5,6 | 60 | opp=3 kmh=50 | x", "does not keep to one road")]
    [InlineData("drift | 4,1 | N | 4,6 | 60 | | x", "drift= points")]
    [InlineData("drive | 4,1 | N | 4,3 | 60 | speed=9 | x", "unknown extra 'speed=9'")]
    [InlineData("drive | 4,1 | N | 4,3 | 60 | x", "expected 7 fields")]
    public void ABadLevelIsRefusedWithItsNumberLineAndFault(string line, string fault)
    {
        // The bad line is the second level but the third line, so comment lines count towards line
        // numbers and not towards level numbers. Many cases are also a second drive level in a
        // row, yet the message must name the line's own fault.
        var text = Good + "\n# a comment\n" + line;
        var e = Assert.Throws<InvalidDataException>(() => LevelCatalog.Read(LevelArea.City, text, "test.levels"));
        Assert.StartsWith("City level 2 (test.levels, line 3): ", e.Message);
        Assert.Contains(fault, e.Message);
    }

    [Fact]
    public void TwoNeighbouringLevelsOfOneKindAreRefused()
    {
        // The same valid line twice breaks only the neighbour rule, and the error names the later
        // level of the pair.
        var e = Assert.Throws<InvalidDataException>(() => LevelCatalog.Read(LevelArea.City, Good + "\n" + Good, "test.levels"));
        Assert.Contains("City level 2", e.Message);
        Assert.Contains("a Drive level right after another", e.Message);
    }

    [Fact]
    public void ALevelReadsItsStartPointsAndExtrasInMetres()
    {
        // Grid units become metres around the region's centre: -2.5 in the file gives -250 m, so
        // one unit is 100 m here.
        var level = LevelCatalog.Read(LevelArea.Snow, "race | 0,-2.5 | N | 0,1 0,3 | 90 | opp=3 kmh=55 | Win.", "snow.levels")[0];
        Assert.Equal(LevelKind.Race, level.Kind);
        Assert.Equal(WorldRegions.SnowCentre + new System.Numerics.Vector3(0f, 0f, -250f), level.Start);
        Assert.Equal(WorldRegions.RegionCrossing(1, 0, 3), level.Points[1]);
        Assert.Equal((3, 55f, 90), (level.Opponents, level.OpponentKmh, level.Seconds));
    }

    /// <summary>
    /// The counts are exact, so adding or removing a level in an area's file means changing its
    /// number here.
    /// </summary>
    [Theory]
    [InlineData(0, 46)]
    [InlineData(1, 36)]
    [InlineData(2, 30)]
    public void EachAreasLevelFileLoadsWithAllItsLevels(int area, int count)
    {
        var levels = LevelCatalog.Of(area);
        Assert.Equal(count, levels.Length);
        Assert.All(levels, l => Assert.Equal(area, l.Area));
        // Every kind is played in every area, except drifting downtown: a scored slide needs the
        // regions' open ground, and the 12 m streets end every one at a kerb or a post.
        var kinds = Enum.GetValues<LevelKind>().Where(k => area != 0 || k != LevelKind.Drift);
        // Both sides are sorted and the levels' kinds made distinct, so the order of levels in a
        // file does not matter.
        Assert.Equal(kinds.OrderBy(k => k), levels.Select(l => l.Kind).Distinct().OrderBy(k => k));
    }
}
