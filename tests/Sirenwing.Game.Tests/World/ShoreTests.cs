using System.Numerics;
using Sirenwing.Content.Layouts;
using Sirenwing.Game.World;

namespace Sirenwing.Game.Tests.World;

public sealed class ShoreTests
{
    private static AreaLayout Land(string name, float x0, float z0, float x1, float z1) => new() { Name = name, Min = [x0, z0], Max = [x1, z1] };

    private static WorldLayout World(AreaLayout[] land, BridgeLayout[]? bridges = null) =>
        new() { Land = land, Cities = [], Hospitals = [], Bridges = bridges ?? [] };

    /// <summary>Whether a stretch of shore runs through this point of the map (within a centimetre).</summary>
    private static bool OnShore(List<ShoreBuilder.Stretch> stretches, float x, float z)
    {
        var p = new Vector2(x, z);
        return stretches.Any(s =>
        {
            var run = s.To - s.From;
            var t = Math.Clamp(Vector2.Dot(p - s.From, run) / run.LengthSquared(), 0f, 1f);
            return Vector2.Distance(p, s.From + run * t) < 0.01f;
        });
    }

    [Fact]
    public void An_island_is_shore_all_round_and_its_line_lies_on_the_land()
    {
        var stretches = ShoreBuilder.Stretches(World([Land("Island", 0, 0, 100, 50)]));
        Assert.Equal(300f, stretches.Sum(s => Vector2.Distance(s.From, s.To)), 2);
        foreach (var s in stretches)
        {
            var inside = (s.From + s.To) / 2 + s.Inward;
            Assert.InRange(inside.X, 0f, 100f);
            Assert.InRange(inside.Y, 0f, 50f);
        }
    }

    [Theory]
    // Where two fields meet there is no water to warn of; beyond the ends of the shared edge there is.
    [InlineData(100f, 25f, false)]
    [InlineData(100f, 45f, true)]
    [InlineData(50f, 0f, true)]
    // A bridge leaves the bank: the line stops beside its deck (14 m wide, 1.5 m clear each side).
    [InlineData(0f, 20f, false)]
    [InlineData(0f, 28.4f, false)]
    [InlineData(0f, 29f, true)]
    [InlineData(0f, 5f, true)]
    public void The_line_runs_where_land_meets_water_and_nowhere_else(float x, float z, bool shore)
    {
        var bridge = new BridgeLayout { Name = "Bridge", From = [10, 20], To = [-60, 20], Width = 14 };
        var world = World([Land("West", 0, 0, 100, 50), Land("East", 100, 10, 200, 40)], [bridge]);
        Assert.Equal(shore, OnShore(ShoreBuilder.Stretches(world), x, z));
    }

    [Theory]
    [InlineData(300f, 200f, true)]
    [InlineData(300f, 0f, false)]
    [InlineData(350f, 0f, false)]
    [InlineData(350f, -100f, true)]
    [InlineData(0f, -330f, true)]
    public void The_river_banks_of_the_game_world_are_lined_but_for_the_bridge(float x, float z, bool shore) =>
        Assert.Equal(shore, OnShore(ShoreBuilder.Stretches(LayoutLoader.LoadCached().World), x, z));
}
