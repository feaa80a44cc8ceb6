using System.Numerics;

namespace Sirenwing.Content.Layouts;

/// <summary>The world's layout with what follows from it: city plans and hospital sites by name.</summary>
public sealed class WorldMap
{
    /// <summary>Footprint of a hospital that stands on its own (width, depth).</summary>
    public static readonly Vector2 FreeHospitalFootprint = new(44f, 34f);

    /// <summary>A hospital fills this share of its block.</summary>
    public const float HospitalShareOfBlock = 0.78f;

    private const float FreeDropOffGap = 10f;

    private readonly Dictionary<string, CityPlan> _cities;
    private readonly Dictionary<string, HospitalSite> _hospitals;

    public WorldMap(WorldLayout layout)
    {
        Layout = layout;
        _cities = layout.Cities.ToDictionary(c => c.Name, c => new CityPlan(c), StringComparer.Ordinal);
        _hospitals = layout.Hospitals.ToDictionary(h => h.Name, Site, StringComparer.Ordinal);
    }

    public WorldLayout Layout { get; }
    public IEnumerable<CityPlan> Cities => Layout.Cities.Select(c => _cities[c.Name]);
    public IEnumerable<HospitalSite> Hospitals => Layout.Hospitals.Select(h => _hospitals[h.Name]);

    public CityPlan? City(string name) => _cities.GetValueOrDefault(name);
    public HospitalSite? Hospital(string name) => _hospitals.GetValueOrDefault(name);

    /// <summary>Where a zone of a level's chain stands and which way it faces: at its hospital's drop-off, or at its own position.</summary>
    public (Vector3 Position, float Heading) Place(ZoneLayout zone)
    {
        if (zone.Hospital is { } name && Hospital(name) is { } site)
            return (new Vector3(site.DropOff.X, 0f, site.DropOff.Y), zone.Heading ?? site.DropOffHeading);
        var p = zone.Position!;
        return (new Vector3(p[0], p[1], p[2]), zone.Heading ?? 0f);
    }

    /// <summary>The hospital standing on a city's block, if any.</summary>
    public HospitalLayout? HospitalOnBlock(string city, int column, int row) =>
        Layout.Hospitals.FirstOrDefault(h => h.City == city && h.Block is [var c, var r] && c == column && r == row);

    public bool OnLand(Vector2 point) =>
        Layout.Land.Any(a => point.X >= a.Min[0] && point.X <= a.Max[0] && point.Y >= a.Min[1] && point.Y <= a.Max[1]);

    private HospitalSite Site(HospitalLayout h)
    {
        if (h.City is { } cityName && h.Block is [var column, var row])
        {
            var city = _cities[cityName];
            var size = city.Layout.BlockSize * HospitalShareOfBlock;
            var toRoad = city.Layout.BlockSize / 2 + city.Layout.RoadWidth / 2;
            return new HospitalSite(h.Name, city.BlockCenter(column, row), new Vector2(size), h.Facing, toRoad);
        }
        var center = new Vector2(h.Position![0], h.Position[1]);
        return new HospitalSite(h.Name, center, FreeHospitalFootprint, h.Facing, FreeHospitalFootprint.Y / 2 + FreeDropOffGap);
    }
}
