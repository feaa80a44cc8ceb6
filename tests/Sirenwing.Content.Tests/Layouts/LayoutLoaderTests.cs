/*
 * Loads the shipped game layouts and checks two things: that distances, cities and chain order
 * hold in them, and that a damaged layout fails with an error naming its file and field. Tests of
 * the shipped data read one shared layout. Tests that need a change call CopyOfShipped, edit or
 * delete a file in that temporary folder and load the folder. Dispose then deletes the copies the
 * test made.
 */
using System.Numerics;
using Sirenwing.Content.Layouts;

namespace Sirenwing.Content.Tests.Layouts;

public sealed class LayoutLoaderTests : IDisposable
{
    /// <summary>
    /// Loaded once for the whole class, so tests must only read it. If the shipped files fail to
    /// load, every test here fails with the type initializer's error.
    /// </summary>
    private static readonly GameLayout Shipped = LayoutLoader.Load();
    /// <summary>
    /// xUnit builds a new instance for each test case, so this list holds only that case's folders.
    /// </summary>
    private readonly List<string> _copies = [];

    public void Dispose()
    {
        foreach (var dir in _copies) Directory.Delete(dir, recursive: true);
    }

    [Fact]
    public void The_shipped_world_and_all_eight_levels_load()
    {
        Assert.Equal(8, Shipped.Levels.Count);
        // Order matters as well as the count: other tests take level n from Levels[n - 1], so
        // level 3 must stand at index 2.
        Assert.Equal(Enumerable.Range(1, 8), Shipped.Levels.Select(l => l.Level));
        Assert.True(Shipped.World.Cities.Length >= 3, "a home city and at least two others");
    }

    [Fact]
    public void Every_other_city_has_a_hospital_600_to_1500_m_from_the_home_city()
    {
        // The first city in the map counts as the home city, so reordering the cities changes what
        // is measured here.
        var home = Shipped.Map.Cities.First();
        foreach (var city in Shipped.Map.Cities.Skip(1))
        {
            // SingleOrDefault gives null for a city without a hospital, which the next assertion
            // reports, and throws when a city holds two.
            var hospital = Shipped.Map.Hospitals.SingleOrDefault(h => city.Contains(h.Center));
            Assert.NotNull(hospital);
            var distance = Vector2.Distance(home.Center, hospital.Center);
            Assert.InRange(distance, 600f, 1500f);
        }
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    [InlineData(4, true)]
    [InlineData(5, true)]
    [InlineData(6, true)]
    [InlineData(7, true)]
    [InlineData(8, true)]
    public void From_level_3_every_hospital_lies_a_flight_away_from_its_pick_up(int level, bool flight)
    {
        // Stops puts each pick-up before its hospital, so i and i + 1 make one trip. A chain that
        // left an odd number of stops would fail by running past the end.
        var rings = Stops(Shipped.Levels[level - 1]);
        for (var i = 0; i < rings.Length; i += 2)
        {
            var pickUp = Shipped.Map.Place(rings[i]).Position;
            var hospital = Shipped.Map.Place(rings[i + 1]).Position;
            var distance = Vector3.Distance(pickUp, hospital);
            if (flight) Assert.InRange(distance, 600f, 1900f);
            else Assert.InRange(distance, 50f, 600f);
        }
    }

    [Fact]
    public void Every_level_from_3_plays_its_hospital_in_a_city_other_than_its_pick_up()
    {
        foreach (var level in Shipped.Levels.Where(l => l.Level >= 3))
        {
            var rings = Stops(level);
            for (var i = 0; i < rings.Length; i += 2)
            {
                var pickUp = Shipped.Map.Place(rings[i]).Position;
                var hospital = Shipped.Map.Place(rings[i + 1]).Position;
                // Cities lie on a flat map whose second axis is the world's Z. A stop outside all
                // cities gives null: one such stop still differs from a named city, but two
                // compare equal and fail.
                var pickUpCity = Shipped.Map.Cities.FirstOrDefault(c => c.Contains(new(pickUp.X, pickUp.Z)))?.Name;
                var hospitalCity = Shipped.Map.Cities.FirstOrDefault(c => c.Contains(new(hospital.X, hospital.Z)))?.Name;
                Assert.NotEqual(pickUpCity, hospitalCity);
            }
        }
    }

    /// <summary>
    /// Each row gives a file, the text to find, its replacement and the start of the field path
    /// expected in the error. Indexes in paths count from zero, so chain[2] is the third zone. The
    /// text must match the shipped file exactly, spaces and line breaks included, and its first
    /// occurrence must be the one meant, so reformatting or reordering a layout can break rows.
    /// </summary>
    [Theory]
    [InlineData("world.json", "\"blockSize\": 60", "\"blockSize\": \"wide\"", "cities[0].blockSize")]
    [InlineData("world.json", "\"facing\": \"south\"", "\"facing\": \"up\"", "hospitals[0].facing")]
    [InlineData("world.json", "\"brokenInLevels\": [3]", "\"brokenInLevels\": [9]", "bridges[0].brokenInLevels[0]")]
    [InlineData("world.json", "\"block\": [4, 4]", "\"block\": [4, 9]", "hospitals[0].block")]
    [InlineData("world.json", "\"min\": [-800, -330], \"max\": [300, 1000]", "\"min\": [-800, -330], \"max\": [300]", "land[0].max")]
    [InlineData("levels/level3.json", "\"hospital\": \"HillcrestHospital\"", "\"hospital\": \"Nowhere\"", "chain[2].hospital")]
    [InlineData("levels/level2.json", "\"level\": 2", "\"level\": 5", "level")]
    [InlineData("levels/level4.json", "[-222, 0, 0]", "[0, 0, -600]", "start.position")]
    [InlineData("levels/level1.json", "\"model\": \"junk\"", "\"model\": \"dragon\"", "props[0].model")]
    [InlineData("levels/level3.json", "\"tag\": \"dialog\"", "\"tag\": \"garbage\"", "chain[1].civilian")]
    [InlineData("levels/level3.json", ",\n      \"civilian\"", ", \"size\": [1, 1, 1], \"x\"", "chain[2].x")]
    [InlineData("levels/level1.json", "\"withZone\": 2", "\"withZone\": 1", "chain[0].civilian.withZone")]
    [InlineData("levels/level1.json", "\"withZone\": 2", "\"withZone\": 3", "chain[0].civilian.withZone")]
    [InlineData("levels/level1.json", "[[-238, 0, 176], [-244, 0, 172]]", "[]", "chain[0].civilian.points")]
    [InlineData("levels/level5.json", "[[1074, 0, 191], [1076, 0, 196]] }", "[[1074, 0, 191], [1076, 0, 196]], \"withZone\": 0 }", "chain[1].civilian.withZone")]
    [InlineData("levels/level7.json", "{ \"tag\": \"Start\", \"position\": [1137, 0, 230], \"heading\": 0 },\n    { \"tag\": \"End\", \"hospital\": \"RedmoorGeneral\" }", "", "chain[2].tag")]
    [InlineData("levels/level5.json", "\"tag\": \"garbage\", \"position\": [1100, 0, 183], \"heading\": 90,", "\"tag\": \"End\", \"position\": [1100, 0, 183], \"heading\": 90,", "chain[1].civilian")]
    [InlineData("levels/level1.json", "\"tag\": \"End\"", "\"tag\": \"Start\"", "chain")]
    [InlineData("levels/level6.json", "{ \"tag\": \"Start\", \"position\": [0, 0, 111], \"heading\": 180 },", "", "chain")]
    [InlineData("levels/level5.json", "\"heading\": 270 },", "\"heading\": 270, \"colour\": 1 },", "start.colour")]
    [InlineData("levels/level2.json", "\"kind\": \"obstacle\"", "\"kind\": \"volcano\"", "setPieces[0].kind")]
    [InlineData("levels/level2.json", "\"size\": [6, 1.4, 0.8]", "\"size\": [6, -1, 0.8]", "setPieces[0].size[1]")]
    [InlineData("levels/level2.json", ", \"size\": [6, 1.4, 0.8] }", " }", "setPieces[0].size")]
    [InlineData("levels/level4.json", "{ \"kind\": \"checkpoints\",", "{ \"kind\": \"checkpoints\", \"position\": [0, 0, 0],", "setPieces[0].position")]
    [InlineData("levels/level4.json", "[[-190, 0, 0], [-148, 0, -12], [-148, 0, -110], [-148, 0, -196], [-100, 0, -222]]", "[[-190, 0, 0]]", "setPieces[0].points")]
    [InlineData("levels/level5.json", "\"pitch\": 29", "\"pitch\": 120", "setPieces[0].pitch")]
    [InlineData("levels/level7.json", "\"range\": 60", "\"range\": 0", "setPieces[0].range")]
    [InlineData("levels/level8.json", "\"speed\": 2.5, ", "", "setPieces[0].speed")]
    [InlineData("levels/level8.json", "[-144.5, 0, 70.5], [144.5", "[-144.5, 70.5], [144.5", "setPieces[0].points[1]")]
    [InlineData("levels/level8.json", "\"withZone\": 2", "\"withZone\": 4", "setPieces[1].withZone")]
    [InlineData("levels/level6.json", "\"kind\": \"gorilla\", ", "\"kind\": \"gorilla\", \"mood\": 1, ", "setPieces[0].mood")]
    public void A_fault_names_its_file_and_its_field(string file, string find, string replace, string field)
    {
        var dir = CopyOfShipped();
        var path = Path.Combine(dir, file);
        var text = File.ReadAllText(path);
        // Shows a stale row as a readable failure; otherwise ReplaceFirst would throw an index
        // error.
        Assert.Contains(find, text);
        File.WriteAllText(path, ReplaceFirst(text, find, replace));

        var e = Assert.Throws<LayoutException>(() => LayoutLoader.Load(dir));
        // Rows use forward slashes, while the loader reports the platform's separator:
        // levels/level3.json is expected as levels\level3.json on Windows.
        Assert.Equal(file.Replace('/', Path.DirectorySeparatorChar), e.File);
        // Only the start is compared, so an error may point deeper: a row expecting "chain" also
        // accepts a field such as "chain[0].tag".
        Assert.StartsWith(field, e.Field);
        Assert.StartsWith($"{e.File}: {e.Field}: ", e.Message);
    }

    [Fact]
    public void A_field_a_file_leaves_out_keeps_its_default()
    {
        var dir = CopyOfShipped();
        var path = Path.Combine(dir, LayoutLoader.WorldFile);
        var text = File.ReadAllText(path);
        // The values removed equal the defaults expected below, 14 and 30, so an edit that changed
        // nothing would still pass. ReplaceFirst rules that out by throwing when its text is not
        // found.
        text = ReplaceFirst(text, "\"to\": [290, 0], \"width\": 14 }", "\"to\": [290, 0] }");
        text = ReplaceFirst(text, "\"spanLength\": 30, ", "");
        File.WriteAllText(path, text);

        var world = LayoutLoader.Load(dir).World;
        Assert.Equal(14f, world.Roads.Single(r => r.Name == "BridgeRoadWest").Width);
        Assert.Equal(30f, world.Bridges.Single(b => b.Name == "RiverBridge").SpanLength);
    }

    [Fact]
    public void A_missing_required_field_is_named()
    {
        var dir = CopyOfShipped();
        var path = Path.Combine(dir, "levels", "level8.json");
        // Valid JSON with the right level number but no start. The missing name is looked for in
        // Problem, not in Field.
        File.WriteAllText(path, "{ \"level\": 8, \"chain\": [] }");

        var e = Assert.Throws<LayoutException>(() => LayoutLoader.Load(dir));
        Assert.Contains("level8.json", e.File);
        Assert.Contains("start", e.Problem);
    }

    [Fact]
    public void A_missing_level_file_is_named()
    {
        var dir = CopyOfShipped();
        File.Delete(Path.Combine(dir, "levels", "level7.json"));

        // Assert.Throws wants this exact type, so a plain file-not-found exception from the loader
        // would fail the test.
        var e = Assert.Throws<LayoutException>(() => LayoutLoader.Load(dir));
        Assert.Equal(Path.Combine("levels", "level7.json"), e.File);
    }

    [Fact]
    public void Broken_json_names_the_line()
    {
        var dir = CopyOfShipped();
        // The text breaks off inside the first land object. Field then has to carry the line,
        // since the JSON cannot be read as far as a faulty field.
        File.WriteAllText(Path.Combine(dir, "world.json"), "{\n  \"land\": [\n    { \"name\": \"A\", \n");

        var e = Assert.Throws<LayoutException>(() => LayoutLoader.Load(dir));
        Assert.Equal("world.json", e.File);
        Assert.Contains("line", e.Field);
    }

    [Fact]
    public void Zones_at_a_hospital_lie_on_the_road_before_its_entrance()
    {
        // Site positions are flat map points, so their Y is the world's Z, and a smaller Y lies
        // further south.
        var site = Shipped.Map.Hospital("RedmoorGeneral")!;
        var city = Shipped.Map.City("Redmoor")!;
        // Facing south: the drop-off is on the east-west road just south of the block.
        Assert.Contains(city.RoadsZ, z => MathF.Abs(z - site.DropOff.Y) < 0.01f);
        Assert.Equal(site.Center.X, site.DropOff.X, 0.01f);
        Assert.True(site.DropOff.Y < site.Center.Y);
        Assert.Equal("End", Shipped.Levels[0].Chain[^1].Tag);
    }

    [Fact]
    public void At_every_drop_off_the_hospital_stands_on_the_ambulance_s_right()
    {
        foreach (var site in Shipped.Map.Hospitals)
        {
            // Adding 90 degrees to the heading turns it to the right. For unit vectors a dot
            // product above 0.99 allows about 8 degrees of deviation.
            var right = HospitalSite.Direction(site.DropOffHeading + 90f);
            var toHospital = Vector2.Normalize(site.Center - site.DropOff);
            Assert.True(Vector2.Dot(right, toHospital) > 0.99f, $"{site.Name}: the hospital is not on the right");
        }
    }

    /// <summary>Pick-ups and hospitals in turn; where a garbage run or a finish line ends the level, it stands at the last hospital.</summary>
    private static ZoneLayout[] Stops(LevelLayout level) =>
        [.. level.Chain.Where((z, i) => z.Tag is "Start" or "End" || (z.Tag is LayoutLoader.GarbageTag or LayoutLoader.FinishTag && i == level.Chain.Length - 1))];

    [Theory]
    [InlineData(1, false)]
    [InlineData(3, true)]
    [InlineData(5, true)]
    [InlineData(7, false)]
    public void A_garbage_run_ends_levels_3_and_5_and_leads_on_elsewhere(int level, bool last)
    {
        var chain = Shipped.Levels[level - 1].Chain;
        // Finds the first garbage run, or -1 if there is none. With last set to true, that first
        // run must also be the final zone of the chain.
        var at = Array.FindIndex(chain, z => z.Tag == LayoutLoader.GarbageTag);
        Assert.True(at >= 0, $"level {level} has a garbage run");
        Assert.Equal(last, at == chain.Length - 1);
        Assert.NotNull(chain[at].Civilian);
    }

    /// <summary>
    /// Writes the world and all level files into a new, uniquely named folder that a test may
    /// change freely. The folder is noted for Dispose before anything is written, so a copy that
    /// fails halfway is deleted too.
    /// </summary>
    private string CopyOfShipped()
    {
        var dir = Path.Combine(Path.GetTempPath(), "sirenwing-layout-" + Guid.NewGuid().ToString("N"));
        _copies.Add(dir);
        var files = Enumerable.Range(1, LayoutLoader.LevelCount).Select(LayoutLoader.LevelFile).Prepend(LayoutLoader.WorldFile);
        foreach (var file in files)
        {
            var target = Path.Combine(dir, file);
            // Level files lie in a subfolder, which must exist before the write; creating a folder
            // that is already there does nothing.
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.WriteAllText(target, ShippedLayouts.Read(file));
        }
        return dir;
    }

    /// <summary>
    /// Changes only the first match, so one edit makes one fault even when the same text occurs
    /// again later. The text must be present, because a missing one gives index -1 and the slice
    /// throws.
    /// </summary>
    private static string ReplaceFirst(string text, string find, string replace)
    {
        var at = text.IndexOf(find, StringComparison.Ordinal);
        return text[..at] + replace + text[(at + find.Length)..];
    }
}
