/*
 * Turns one world file and eight level files into a GameLayout, going through JSON text, typed
 * objects and rule checks in that order. The world comes first because the levels are checked
 * against the map built from it, for hospital names and for land. Whether the text comes from the
 * assembly or from a folder is settled by one read function, so both sources pass the same checks.
 * Parsing faults and broken rules are reported under a file and a field path such as chain[2].tag.
 * The checks build on each other: later ones index arrays and look up names that earlier ones have
 * already proved, so their order matters.
 */
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Sirenwing.Content.Models;

namespace Sirenwing.Content.Layouts;

/// <summary>
/// Reads the world and level files a level designer edits (JSON, comments allowed) and checks them before
/// anything is built; any fault is a <see cref="LayoutException"/> that names the file and the field.
/// </summary>
public static class LayoutLoader
{
    /// <summary>
    /// Relative to the layout folder; it serves both as the name to read and as the name shown in
    /// errors.
    /// </summary>
    public const string WorldFile = "world.json";
    /// <summary>
    /// Levels are numbered from 1 to this count, which also bounds the levels a bridge may be
    /// broken in.
    /// </summary>
    public const int LevelCount = 8;

    public const string GarbageTag = "garbage";
    public const string FinishTag = "finish";

    /// <summary>
    /// "Start" is a pick-up and "End" a hospital. Only these two tags count towards a level's
    /// expected zones and must take turns.
    /// </summary>
    public static readonly string[] RingTags = ["Start", "End"];
    /// <summary>
    /// Tags are compared exactly, so "start" or "Dialog" in a file is rejected.
    /// </summary>
    public static readonly string[] ChainTags = ["Start", "End", "dialog", GarbageTag, FinishTag];

    /// <summary>Levels whose last hospital also shows the unlock panel: a finish line must not take its place.</summary>
    public static readonly int[] UnlockLevels = [4, 6];

    /// <summary>Levels where a garbage run wins the level once the car is back: there it ends the chain, in place of the last hospital.</summary>
    public static readonly int[] GarbageWinLevels = [3, 5];
    public static readonly string[] HazardTags = ["water", "Enemy"];
    /// <summary>
    /// Taken from the rules table so that the error text lists a new kind as soon as it has rules;
    /// the check itself asks the table.
    /// </summary>
    public static readonly string[] SetPieceKinds = [.. SetPieceRules.All.Keys];

    /// <summary>
    /// Path.Combine uses the platform's separator, so on Windows this holds a backslash;
    /// ShippedLayouts.Read turns it into the forward slash of the resource names.
    /// </summary>
    public static string LevelFile(int level) => Path.Combine("levels", $"level{level}.json");

    /// <summary>
    /// Guards the field below, so that two threads asking at once cannot both load the layout.
    /// </summary>
    private static readonly Lock CacheLock = new();
    private static GameLayout? _shipped;

    /// <summary>The layout built into the program, loaded and checked once: every load of the gameplay scene shares it.</summary>
    public static GameLayout LoadCached()
    {
        // If Load throws, nothing is stored, and the next call tries again.
        lock (CacheLock) return _shipped ??= Load();
    }

    /// <summary>The layout built into the program, or the one in <paramref name="directory"/> (the same files, edited).</summary>
    public static GameLayout Load(string? directory = null) =>
        Load(directory is null ? ShippedLayouts.Read : file => ReadFile(directory, file));

    /// <summary>
    /// The reader receives a relative file name and returns its text; the same name goes to the
    /// parser for its error messages.
    /// </summary>
    private static GameLayout Load(Func<string, string> read)
    {
        // ParseWorld must finish its checks before WorldMap is built: the map's constructor keys
        // cities and hospitals by name and looks up each hospital's city, so a duplicate or
        // unknown name would surface there as a bare dictionary exception.
        var map = new WorldMap(ParseWorld(read(WorldFile), WorldFile));
        var levels = new LevelLayout[LevelCount];
        for (var level = 1; level <= LevelCount; level++)
        {
            var file = LevelFile(level);
            // Level 1 is stored at index 0 and level 8 at index 7.
            levels[level - 1] = ParseLevel(read(file), file, level, map);
        }
        return new GameLayout(map, levels);
    }

    /// <summary>
    /// The file name only labels errors; nothing is read from disk here, so text from another
    /// source can be checked too.
    /// </summary>
    public static WorldLayout ParseWorld(string json, string file = WorldFile)
    {
        var world = Deserialize(json, file, LayoutJsonContext.Default.WorldLayout);
        CheckWorld(world, new LayoutCheck(file));
        return world;
    }

    /// <summary>
    /// Needs the map of an already checked world, because start points are tested against its land
    /// and zones against its hospitals.
    /// </summary>
    public static LevelLayout ParseLevel(string json, string file, int expectedLevel, WorldMap map)
    {
        var level = Deserialize(json, file, LayoutJsonContext.Default.LevelLayout);
        CheckLevel(level, expectedLevel, map, new LayoutCheck(file));
        return level;
    }

    private static string ReadFile(string directory, string file)
    {
        var path = Path.Combine(directory, file);
        // A missing file or folder counts as an IOException, so it is reported like a locked one.
        // Other exception types pass through unchanged.
        try
        {
            return File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new LayoutException(file, "(file)", $"cannot be read from '{path}': {e.Message}");
        }
    }

    private static T Deserialize<T>(string json, string file, JsonTypeInfo<T> shape) where T : class
    {
        try
        {
            // A file holding just the JSON word null parses without error to a null object, hence
            // the extra test. The exception thrown here is not a JsonException, so the catch below
            // lets it through.
            return JsonSerializer.Deserialize(json, shape) ?? throw new LayoutException(file, "(file)", "is empty (null)");
        }
        catch (JsonException e)
        {
            // Turns the serializer's path into the form the checks use: "$.cities[0].name" becomes
            // "cities[0].name". A bare "$" or no path means that the fault belongs to no single
            // field.
            var field = string.IsNullOrEmpty(e.Path) || e.Path == "$" ? "(top level)" : e.Path.TrimStart('$', '.');
            var line = e.LineNumber is { } n ? $" (line {n + 1})" : "";
            // The serializer appends its own path and position to the message; they are cut off
            // because field and line already give them. A message without that marker stays whole.
            var problem = e.Message.Split(" Path:", 2)[0];
            throw new LayoutException(file, field + line, problem);
        }
    }

    /// <summary>
    /// Cities are checked before hospitals, since the hospital checks index into a city's blocks
    /// and parks.
    /// </summary>
    private static void CheckWorld(WorldLayout w, LayoutCheck check)
    {
        // Both comparisons are strict. The defaults, bed at -7 and water at -1.2, pass.
        check.That(w.BedLevel < w.WaterLevel && w.WaterLevel < 0f, "waterLevel", "must lie between bedLevel and the land's height 0");
        check.That(w.Land.Length > 0, "land", "needs at least one area of land");
        for (var i = 0; i < w.Land.Length; i++) check.Area(w.Land[i], $"land[{i}]");
        for (var i = 0; i < w.Water.Length; i++) check.Area(w.Water[i], $"water[{i}]");
        for (var i = 0; i < w.Hills.Length; i++)
        {
            var h = w.Hills[i];
            // A hill has the same name and corners as an area, so it borrows that check through a
            // temporary area and adds only its peak.
            check.Area(new AreaLayout { Name = h.Name, Min = h.Min, Max = h.Max }, $"hills[{i}]");
            check.Positive(h.Peak, $"hills[{i}].peak");
        }

        // Hospitals refer to cities by name and WorldMap uses the names as keys, so a name may
        // occur only once.
        check.Unique(w.Cities, c => c.Name, "cities");
        for (var i = 0; i < w.Cities.Length; i++) CheckCity(w.Cities[i], $"cities[{i}]", check);

        check.Unique(w.Hospitals, h => h.Name, "hospitals");
        for (var i = 0; i < w.Hospitals.Length; i++) CheckHospital(w.Hospitals[i], w, $"hospitals[{i}]", check);

        for (var i = 0; i < w.Bridges.Length; i++)
        {
            var b = w.Bridges[i];
            var field = $"bridges[{i}]";
            check.Name(b.Name, $"{field}.name");
            check.Numbers(b.From, 2, $"{field}.from");
            check.Numbers(b.To, 2, $"{field}.to");
            check.Positive(b.Width, $"{field}.width");
            check.Positive(b.SpanLength, $"{field}.spanLength");
            // The coordinates may be indexed here because both ends have just been checked for 2
            // numbers.
            var length = MathF.Sqrt(MathF.Pow(b.To[0] - b.From[0], 2) + MathF.Pow(b.To[1] - b.From[1], 2));
            // The extra length leaves room for the bridge's ends beside the span. From (0, 0) to
            // (30, 40) is 50 m, so a span of 39 m passes and one of 45 m fails.
            check.That(length > b.SpanLength + 10f, $"{field}.to", $"the bridge ({length:0} m) must be at least 10 m longer than its span");
            for (var k = 0; k < b.BrokenInLevels.Length; k++)
                check.That(b.BrokenInLevels[k] is >= 1 and <= LevelCount, $"{field}.brokenInLevels[{k}]", $"must be a level from 1 to {LevelCount}");
        }

        for (var i = 0; i < w.Roads.Length; i++)
        {
            var r = w.Roads[i];
            check.Name(r.Name, $"roads[{i}].name");
            check.Numbers(r.From, 2, $"roads[{i}].from");
            check.Numbers(r.To, 2, $"roads[{i}].to");
            check.Positive(r.Width, $"roads[{i}].width");
        }

        for (var i = 0; i < w.Trams.Length; i++)
        {
            var t = w.Trams[i];
            var field = $"trams[{i}]";
            check.Name(t.Name, $"{field}.name");
            check.Numbers(t.From, 2, $"{field}.from");
            check.Numbers(t.To, 2, $"{field}.to");
            // A tram is held facing east, so its line must run east from its start.
            check.That(t.From[1] == t.To[1] && t.To[0] > t.From[0], $"{field}.to", "a tram line runs due east from its start (same z, larger x)");
            check.Positive(t.Speed, $"{field}.speed");
        }

        for (var i = 0; i < w.TrafficPaths.Length; i++)
        {
            var t = w.TrafficPaths[i];
            check.Name(t.Name, $"trafficPaths[{i}].name");
            check.That(t.Points.Length >= 3, $"trafficPaths[{i}].points", "a loop needs at least 3 points");
            for (var k = 0; k < t.Points.Length; k++) check.Numbers(t.Points[k], 2, $"trafficPaths[{i}].points[{k}]");
            // Zero is allowed and gives a loop without cars.
            check.That(t.Cars is >= 0 and <= 20, $"trafficPaths[{i}].cars", "must be from 0 to 20");
        }
    }

    private static void CheckCity(CityLayout c, string field, LayoutCheck check)
    {
        check.Name(c.Name, $"{field}.name");
        check.That(c.Center is not null && c.Center.Length == 2, $"{field}.center", "needs 2 numbers (x, z)");
        check.Numbers(c.Center, 2, $"{field}.center");
        // The length pattern also fails on null, and it comes first so that the two counts are
        // read only when they exist. CheckBlock relies on this check having passed.
        check.That(c.Blocks is { Length: 2 } && c.Blocks[0] is >= 1 and <= 20 && c.Blocks[1] is >= 1 and <= 20,
            $"{field}.blocks", "needs 2 counts (columns, rows), each from 1 to 20");
        check.That(c.BlockSize >= 20f, $"{field}.blockSize", "must be at least 20 m");
        check.That(c.RoadWidth >= 6f, $"{field}.roadWidth", "must be at least 6 m");
        check.Positive(c.MinHeight, $"{field}.minHeight");
        check.That(c.MaxHeight >= c.MinHeight, $"{field}.maxHeight", "must not be below minHeight");
        // Comes after the blocks check, because a park is measured against the city's column and
        // row counts.
        for (var k = 0; k < c.Parks.Length; k++) CheckBlock(c, c.Parks[k], $"{field}.parks[{k}]", check);
    }

    /// <summary>
    /// Blocks count from 0: in a city of 4 columns and 3 rows, (3, 2) is the last one and (4, 0)
    /// fails. A null block fails too. The city's own Blocks must already be known to hold 2 counts.
    /// </summary>
    private static void CheckBlock(CityLayout c, int[]? block, string field, LayoutCheck check) =>
        check.That(block is { Length: 2 } && block[0] >= 0 && block[0] < c.Blocks[0] && block[1] >= 0 && block[1] < c.Blocks[1],
            field, $"must be a block (column, row) of {c.Name}, from (0, 0) to ({c.Blocks[0] - 1}, {c.Blocks[1] - 1})");

    private static void CheckHospital(HospitalLayout h, WorldLayout w, string field, LayoutCheck check)
    {
        check.Name(h.Name, $"{field}.name");
        check.That(HospitalSite.IsFacing(h.Facing), $"{field}.facing", $"'{h.Facing}' is not north, east, south or west");
        // Both null or both given passes. Otherwise the error names the one that is missing.
        check.That((h.Block is null) == (h.City is null), h.City is null ? $"{field}.city" : $"{field}.block",
            "a hospital on a block needs both a city and a block");
        // Together with the check above, this leaves two valid forms: city with block, or position
        // alone.
        check.That((h.Block is null) != (h.Position is null), $"{field}.position", "give either a city block or a position, not both");
        if (h.Position is not null)
        {
            check.Numbers(h.Position, 2, $"{field}.position");
            // A hospital at a free position has no city or block, so the remaining checks do not
            // apply.
            return;
        }
        var city = w.Cities.FirstOrDefault(c => c.Name == h.City);
        check.That(city is not null, $"{field}.city", $"no city named '{h.City}'");
        CheckBlock(city!, h.Block, $"{field}.block", check);
        // Each park was proved to be a pair by CheckCity, so p[0] and p[1] exist.
        check.That(!city!.Parks.Any(p => p[0] == h.Block![0] && p[1] == h.Block[1]), $"{field}.block", "that block is a park");
    }

    private static void CheckLevel(LevelLayout l, int expectedLevel, WorldMap map, LayoutCheck check)
    {
        // The number in the file must match the one in its name, which catches a level file copied
        // or saved under the wrong name.
        check.That(l.Level == expectedLevel, "level", $"is {l.Level}, but this is the file of level {expectedLevel}");
        check.Numbers(l.Start.Position, 3, "start.position");
        // Land is tested in plan, so x and z are passed and the height is left out.
        check.That(map.OnLand(new(l.Start.Position[0], l.Start.Position[2])), "start.position", "is not on land");

        check.That(l.Chain.Length > 0, "chain", "needs at least one zone");
        for (var i = 0; i < l.Chain.Length; i++)
        {
            var z = l.Chain[i];
            var field = $"chain[{i}]";
            check.That(ChainTags.Contains(z.Tag), $"{field}.tag", $"'{z.Tag}' is not one of {string.Join(", ", ChainTags)}");
            CheckZonePlace(z, map, field, check);
            var garbage = z.Tag == GarbageTag;
            // The two sides must agree, so a missing civilian on a garbage run and a civilian on
            // another zone both fail.
            check.That((z.Civilian is not null) == garbage, $"{field}.civilian", garbage ? "a garbage run needs its civilian" : "only a garbage run has a civilian");
            if (garbage && GarbageWinLevels.Contains(expectedLevel))
                check.That(i == l.Chain.Length - 1, $"{field}.tag", $"a garbage run wins level {expectedLevel}: it must be the last zone");
            if (z.Tag == FinishTag)
            {
                check.That(i == l.Chain.Length - 1, $"{field}.tag", "a finish line wins the level: it must be the last zone");
                check.That(!UnlockLevels.Contains(expectedLevel), $"{field}.tag", $"level {expectedLevel} ends at a hospital, which shows the unlock panel");
                check.That(z.Civilian is null && z.Size is null, $"{field}", "a finish line spans its road; it takes no size");
            }
        }
        // Reading the last element is possible because an empty chain was rejected above.
        var endsWithGarbage = l.Chain[^1].Tag == GarbageTag;
        check.That(!endsWithGarbage || GarbageWinLevels.Contains(expectedLevel), $"chain[{l.Chain.Length - 1}].tag",
            $"a garbage run ends only levels {string.Join(" and ", GarbageWinLevels)}; after it level {expectedLevel} needs its next zone");
        // A garbage run that wins, or a finish line, ends the level in place of its last hospital.
        var endsEarly = endsWithGarbage || l.Chain[^1].Tag == FinishTag;
        var rings = l.Chain.Count(z => RingTags.Contains(z.Tag));
        // Levels 1 to 6 play 2 such zones and levels 7 and 8 play 4, less the final hospital when
        // something else ends the level. Level 3 ending in a garbage run expects 1; level 7 ending
        // in a finish line expects 3.
        var expectedRings = (expectedLevel >= 7 ? 4 : 2) - (endsEarly ? 1 : 0);
        check.That(rings == expectedRings, "chain", $"has {rings} pick-up and hospital zones; level {expectedLevel} plays {expectedRings}");
        // Keeps each zone's index in the whole chain, so the error points at the right entry: in
        // dialog, Start, garbage, End the two found sit at 1 and 3.
        var ringOrder = l.Chain.Select((z, i) => (z.Tag, i)).Where(r => RingTags.Contains(r.Tag)).ToArray();
        for (var k = 0; k < ringOrder.Length; k++)
        {
            // With the count fixed above, taking turns also settles the last one: an even count
            // ends on a hospital, an odd count on a pick-up whose hospital is replaced by the
            // early ending.
            var expected = k % 2 == 0 ? "Start" : "End";
            check.That(ringOrder[k].Tag == expected, $"chain[{ringOrder[k].i}].tag", $"is '{ringOrder[k].Tag}'; pick-ups (\"Start\") and hospitals (\"End\") must take turns, starting with a pick-up");
        }
        // What this rules out is a chain that trails off in a dialog zone.
        check.That(RingTags.Contains(l.Chain[^1].Tag) || endsEarly, $"chain[{l.Chain.Length - 1}].tag", "the last zone must be a pick-up or hospital zone, a garbage run that wins the level or a finish line");
        // Cannot be -1 here, as the count check demands at least 1 such zone, and the turn check
        // makes it a pick-up.
        var firstRing = Array.FindIndex(l.Chain, z => RingTags.Contains(z.Tag));
        // A separate pass, because a civilian is judged against the first pick-up, which is known
        // only once the chain's order has been checked.
        for (var i = 0; i < l.Chain.Length; i++)
            if (l.Chain[i].Civilian is { } civilian) CheckCivilian(civilian, i, firstRing, l.Chain.Length, $"chain[{i}].civilian", check);

        for (var i = 0; i < l.Hazards.Length; i++)
        {
            var z = l.Hazards[i];
            var field = $"hazards[{i}]";
            check.That(HazardTags.Contains(z.Tag), $"{field}.tag", $"'{z.Tag}' is not one of {string.Join(", ", HazardTags)}");
            // With a hospital ruled out, CheckZonePlace below in effect makes the position
            // compulsory; it also checks the size required here.
            check.That(z.Hospital is null, $"{field}.hospital", "a deadly zone lies at a position, not at a hospital");
            check.That(z.Size is not null, $"{field}.size", "a deadly zone needs its size");
            CheckZonePlace(z, map, field, check);
        }

        for (var i = 0; i < l.Props.Length; i++)
        {
            var p = l.Props[i];
            check.That(PropModels.Names.Contains(p.Model), $"props[{i}].model", $"'{p.Model}' is not one of {string.Join(", ", PropModels.Names)}");
            check.Numbers(p.Position, 3, $"props[{i}].position");
        }

        for (var i = 0; i < l.SetPieces.Length; i++) CheckSetPiece(l.SetPieces[i], l.Chain.Length, $"setPieces[{i}]", check);
    }

    private static void CheckCivilian(CivilianLayout c, int step, int firstRing, int zones, string field, LayoutCheck check)
    {
        check.Numbers(c.Position, 3, $"{field}.position");
        check.That(float.IsFinite(c.Heading), $"{field}.heading", "is not a finite number");
        check.That(c.Points.Length >= 1, $"{field}.points", "the way off needs at least 1 point");
        for (var k = 0; k < c.Points.Length; k++) check.Numbers(c.Points[k], 3, $"{field}.points[{k}]");
        // Without a zone of their own, the citizen goes with the garbage run they belong to. With
        // the first pick-up at 0, a run at 1 passes, while withZone 0 fails the last check.
        var zone = c.WithZone ?? step;
        check.That(zone >= 0 && zone < zones, $"{field}.withZone", $"must be a zone of the chain, from 0 to {zones - 1}");
        // Leaving clears the first objective: before the first pick-up is done, that pick-up would play as the hospital.
        check.That(zone > firstRing, c.WithZone is null ? field : $"{field}.withZone",
            $"the citizen's leaving clears the first objective, so they may go only with a zone after the first pick-up (chain[{firstRing}])");
    }

    private static void CheckSetPiece(SetPieceLayout p, int zones, string field, LayoutCheck check)
    {
        // Must come before the lookup on the next line, which would throw a KeyNotFoundException
        // for an unknown kind.
        check.That(SetPieceRules.All.ContainsKey(p.Kind), $"{field}.kind", $"'{p.Kind}' is not one of {string.Join(", ", SetPieceKinds)}");
        var rules = SetPieceRules.All[p.Kind];
        Given(p.Position is not null, rules.Position, $"{field}.position", p.Kind, check);
        Given(p.Size is not null, rules.Size, $"{field}.size", p.Kind, check);
        // The table has no separate flag for points: a minimum of 0 means that the kind takes
        // none.
        Given(p.Points is not null, rules.MinPoints > 0, $"{field}.points", p.Kind, check);
        // An opponent must state its speed; a missile may leave it out. Kinds that take no speed
        // are still refused one.
        Given(p.Speed is not null, rules.Speed, $"{field}.speed", p.Kind, check, optional: rules.Kind != SetPieceRules.Opponent);
        Given(p.Range is not null, rules.Range, $"{field}.range", p.Kind, check, optional: true);
        Given(p.LeadsTo is not null, rules.LeadsTo, $"{field}.leadsTo", p.Kind, check, optional: true);
        Given(p.Crew is not null, rules.Crew, $"{field}.crew", p.Kind, check, optional: true);
        if (p.Crew is { } crew) check.That(crew is 1 or 2, $"{field}.crew", "a gun has 1 or 2 gunmen");
        if (p.LeadsTo is { } next) check.That(next >= 0 && next < zones, $"{field}.leadsTo", $"must be a zone of the chain, from 0 to {zones - 1}");

        if (p.Position is not null) check.Numbers(p.Position, 3, $"{field}.position");
        if (p.Size is not null)
        {
            check.Numbers(p.Size, 3, $"{field}.size");
            for (var k = 0; k < 3; k++) check.Positive(p.Size[k], $"{field}.size[{k}]");
        }
        if (p.Points is not null)
        {
            // Reached only by kinds that take points, since Given has refused them for the others.
            // The minimum is 1 for a garbage truck, 2 for checkpoints and 3 for an opponent.
            check.That(p.Points.Length >= rules.MinPoints, $"{field}.points", $"a {p.Kind} needs at least {rules.MinPoints} points");
            for (var k = 0; k < p.Points.Length; k++) check.Numbers(p.Points[k], 3, $"{field}.points[{k}]");
        }
        if (p.Speed is { } speed) check.Positive(speed, $"{field}.speed");
        if (p.Range is { } range) check.Positive(range, $"{field}.range");
        check.That(float.IsFinite(p.Heading), $"{field}.heading", "is not a finite number");
        check.That(float.IsFinite(p.Pitch) && MathF.Abs(p.Pitch) <= 90f, $"{field}.pitch", "must be from -90 to 90 degrees");
        // A piece that leaves withZone out gets 0 and so comes in with the first zone.
        check.That(p.WithZone >= 0 && p.WithZone < zones, $"{field}.withZone", $"must be a zone of the chain, from 0 to {zones - 1}");
    }

    /// <summary>A field a kind needs must be there; one it does not use must not be (it would be silently ignored).</summary>
    private static void Given(bool present, bool used, string field, string kind, LayoutCheck check, bool optional = false)
    {
        // Three outcomes: a used field is required, a used and optional one may be absent, and an
        // unused one must be absent even if the caller passes optional. A gun without a range
        // passes; a ramp with a speed fails.
        if (used && !optional) check.That(present, field, $"a {kind} needs it");
        if (!used) check.That(!present, field, $"a {kind} does not use it");
    }

    /// <summary>
    /// Shared by chain zones and deadly zones. Size and heading may be left out here; callers that
    /// need a size test for it themselves.
    /// </summary>
    private static void CheckZonePlace(ZoneLayout z, WorldMap map, string field, LayoutCheck check)
    {
        // Exactly one of the two must be given, which is why the branch without a position can
        // take the hospital's name as present.
        check.That((z.Position is null) != (z.Hospital is null), $"{field}.position", "give either a position or a hospital, not both");
        if (z.Position is not null) check.Numbers(z.Position, 3, $"{field}.position");
        else check.That(map.Hospital(z.Hospital!) is not null, $"{field}.hospital", $"no hospital named '{z.Hospital}' in {WorldFile}");
        if (z.Size is not null)
        {
            check.Numbers(z.Size, 3, $"{field}.size");
            for (var k = 0; k < 3; k++) check.Positive(z.Size[k], $"{field}.size[{k}]");
        }
        // No heading is valid: WorldMap.Place then uses the hospital's drop-off heading, or 0 for
        // a plain position.
        if (z.Heading is { } heading) check.That(float.IsFinite(heading), $"{field}.heading", "is not a finite number");
    }
}
