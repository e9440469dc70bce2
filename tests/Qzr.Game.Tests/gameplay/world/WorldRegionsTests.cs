using System.Numerics;
using Qzr.Engine;
using Qzr.Game;
using Xunit;

namespace Qzr.Game.Tests.world;

public class WorldRegionsTests
{
    public static TheoryData<int> Areas => new() { SnowMap.Area, DesertMap.Area };

    private static IReadOnlyList<RegionProp> Props(int area) => area == SnowMap.Area ? SnowMap.Props : DesertMap.Props;

    // Levels are laid on the grid roads: nothing of a region stands within the clearance of a road's edge.
    [Theory]
    [MemberData(nameof(Areas))]
    public void EveryPropKeepsClearOfTheRoadGrid(int area)
    {
        var props = Props(area);
        Assert.True(props.Count > 200);
        Assert.All(props, p => Assert.True(
            RegionLayout.RoadEdgeDistance(area, p.At) >= WorldRegions.RegionPropClearance + p.Radius - 0.01f,
            $"{p.Kind} at {p.At} is {RegionLayout.RoadEdgeDistance(area, p.At):F1} m from a road's edge, radius {p.Radius:F1}"));
        Assert.All(props, p => Assert.True(WorldMap.Region(area).Contains(p.At)));
    }

    [Theory]
    [InlineData(0f, 0f, 0f, -6f)]        // on a crossing: half the road's width inside it
    [InlineData(50f, 0f, 50f, 44f)]      // mid-cell, halfway between two lines
    [InlineData(3f, 0f, -340f, -3f)]     // on the road in from the city
    [InlineData(40f, 0f, -360f, 34f)]    // beside the road in
    [InlineData(0f, 0f, 350f, 44f)]      // beyond the far end of the centre line
    public void RoadEdgeDistanceMeasuresToTheNearestRoad(float x, float y, float z, float expected)
    {
        // Offsets from the snow region's centre; the road in comes from the south.
        var at = WorldRegions.SnowCentre + new Vector3(x, y, z);
        Assert.Equal(expected, RegionLayout.RoadEdgeDistance(SnowMap.Area, at), 0.5f);
    }

    [Fact]
    public void EveryGridCrossingIsOnARegionRoad()
    {
        for (int area = 1; area <= 2; area++)
            for (int i = -3; i <= 3; i++)
                for (int j = -3; j <= 3; j++)
                {
                    var c = WorldRegions.RegionCrossing(area, i, j);
                    Assert.True(WorldSurface.OnRegionRoad(area, c));
                    Assert.Equal(area, WorldSurface.AreaAt(c));
                    Assert.False(WorldSurface.OnRegionRoad(area, c + new Vector3(50f, 0f, 50f)));
                }
    }

    // The cars read the grip by position: asphalt is 1, the snow's roads and ground hold less, the ice least.
    [Theory]
    [InlineData(0f, 0f, GroundKind.Road)]
    [InlineData(500f, 500f, GroundKind.Road)]
    [InlineData(0f, 1300f, GroundKind.PackedSnow)]
    [InlineData(50f, 1350f, GroundKind.Snow)]
    [InlineData(150f, 1450f, GroundKind.Ice)]
    [InlineData(1300f, 0f, GroundKind.Road)]
    [InlineData(1350f, 50f, GroundKind.Sand)]
    public void TheGroundUnderAPointDecidesItsGrip(float x, float z, GroundKind kind)
    {
        var at = new Vector3(x, 0f, z);
        Assert.Equal(kind, WorldSurface.KindAt(at));
        float grip = WorldSurface.GripAt(at);
        Assert.Equal(WorldSurface.Grip(kind), grip);
        if (kind == GroundKind.Road) Assert.Equal(1f, grip);
        else Assert.InRange(grip, 0.2f, 0.95f);
        Assert.True(WorldSurface.Grip(GroundKind.Ice) < WorldSurface.Grip(GroundKind.Snow));
        Assert.True(WorldSurface.Grip(GroundKind.Snow) < WorldSurface.Grip(GroundKind.PackedSnow));
    }

    [Fact]
    public void LandCoversTheCityRegionsAndCorridorsButNotTheWater()
    {
        Assert.True(WorldMap.OnLand(Vector3.Zero));
        Assert.True(WorldMap.OnLand(new Vector3(0f, 0f, 850f)));
        Assert.True(WorldMap.OnLand(new Vector3(850f, 0f, 0f)));
        Assert.True(WorldMap.OnLand(WorldRegions.SnowCentre));
        Assert.True(WorldMap.OnLand(WorldRegions.DesertCentre));
        Assert.True(WorldMap.OnLand(new Vector3(500f, 0f, -500f)));
        Assert.False(WorldMap.OnLand(new Vector3(0f, 0f, -500f)));
        Assert.False(WorldMap.OnLand(new Vector3(0f, 0f, -850f)));
        Assert.False(WorldMap.OnLand(new Vector3(500f, 0f, 850f)));
        // The pieces never overlap, so no two ground boxes fight over one spot.
        var land = WorldMap.Land();
        for (int a = 0; a < land.Count; a++)
            for (int b = a + 1; b < land.Count; b++)
                Assert.False(land[a].Overlaps(land[b]), $"{land[a]} overlaps {land[b]}");
    }
}
