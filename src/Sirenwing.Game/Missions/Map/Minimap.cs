using System.Numerics;
using Sirenwing.Content.Layouts;
using Sirenwing.Engine;
using Sirenwing.Engine.Rendering;
using Sirenwing.Engine.Ui;
using Sirenwing.Game.Level;
using Sirenwing.Game.Missions.Guidance;
using Sirenwing.Game.Navigation;
using Sirenwing.Game.Options;
using Sirenwing.Game.State;

namespace Sirenwing.Game.Missions.Map;

/// <summary>
/// The round map in a corner of the HUD: water, the roads around the vehicle, the route (or, in the jet, the
/// straight line) to the zone, the zones in play and the hospitals as blips of their own shapes, and the
/// player in the middle. It turns with the vehicle, heading up, in the car and in the jet alike, so nothing
/// jumps round when the car takes off or lands and the player's mark always points up the map; in the car it
/// shows the streets close by, in the jet it zooms out to take in the cities. Its key hides it and shows it again by
/// changing the game option the options screen shows (<see cref="GameOptions.Minimap"/>), so the choice is kept;
/// the level's options follower shows or hides the map itself, this keeps the control that brings it back.
/// </summary>
public sealed class Minimap : Component
{
    /// <summary>Reference pixels from the map's centre to its rim.</summary>
    public const float Radius = 100f;

    /// <summary>Metres from the centre to the rim in the car and in the jet.</summary>
    public const float CarRangeMetres = 170f, JetRangeMetres = 800f;

    /// <summary>How quickly the scale follows a change of vehicle (share of the way per second, roughly).</summary>
    public const float ZoomRate = 3f;

    public static readonly Color Land = new(0.16f, 0.2f, 0.17f, 0.9f);
    public static readonly Color Water = new(0.16f, 0.34f, 0.55f, 0.95f);
    public static readonly Color Road = new(0.56f, 0.6f, 0.66f, 1f);

    public GamePlayManager? GamePlay { get; set; }
    public RouteGuide Guide { get; set; } = null!;
    public WorldMap? Map { get; set; }

    /// <summary>What the map is drawn into.</summary>
    public Sketch Sketch { get; set; } = null!;

    /// <summary>The map itself, shown while the option is on.</summary>
    public GameObject Panel { get; set; } = null!;

    /// <summary>The small control that brings the map back while it is hidden.</summary>
    public GameObject? ShowButton { get; set; }

    /// <summary>The "N" on the rim, moved round as the map turns.</summary>
    public GameObject? NorthMark { get; set; }

    private readonly List<MapBlip> _blips = [];
    private LookAtTarget? _arrow;
    private readonly List<Vector2> _line = [];
    private float _pixelsPerMetre = Radius / CarRangeMetres;
    private bool _zoomSet;

    /// <summary>The blips drawn last, player first.</summary>
    public IReadOnlyList<MapBlip> Blips => _blips;

    public bool Shown => Panel.ActiveSelf;

    /// <summary>The way to the zone as drawn last (map points from the player outwards); empty without a zone.</summary>
    public IReadOnlyList<Vector2> Way => _line;

    /// <summary>How the map was placed when it was drawn last.</summary>
    public MapProjection View { get; private set; }

    protected override void OnFirstFrame() => GamePlay ??= Scene.FindComponent<GamePlayManager>();

    /// <summary>The map's key: hides it, or shows it again, and keeps the choice with the options.</summary>
    public void Toggle()
    {
        var options = OptionsStore.Of(Runtime);
        options.Edit(o => o.Minimap = !o.Minimap);
        options.Save();
    }

    protected override void OnLateFrame()
    {
        if (ShowButton is not null && ShowButton.ActiveSelf == Shown) ShowButton.SetActive(!Shown);
        if (!Shown || Guide.Vehicle is not { } vehicle) return;
        var inJet = Guide.InJet;
        var target = Radius / (inJet ? JetRangeMetres : CarRangeMetres);
        _pixelsPerMetre = _zoomSet ? Approach(_pixelsPerMetre, target, Clock.DeltaTime) : target;
        _zoomSet = true;

        var at = Ground(vehicle.Position);
        var yaw = MathF.Atan2(vehicle.Forward.X, vehicle.Forward.Z);
        View = new MapProjection(at, yaw, _pixelsPerMetre, Radius - 4f);
        Draw();
        PlaceNorthMark();
    }

    /// <summary>How much larger than a zone's blip the player's mark is drawn, so its point reads at a glance.</summary>
    public const float PlayerScale = 1.4f;

    private void Draw()
    {
        Sketch.Clear();
        _blips.Clear();
        var view = View;
        if (Map is not null)
            foreach (var water in Map.Layout.Water)
            {
                Vector2[] corners =
                [
                    view.ToMap(new(water.Min[0], water.Min[1])), view.ToMap(new(water.Min[0], water.Max[1])),
                    view.ToMap(new(water.Max[0], water.Max[1])), view.ToMap(new(water.Max[0], water.Min[1])),
                ];
                Sketch.Polygon(MapProjection.ClipArea(corners, view.Radius), Water);
            }

        if (Guide.Roads is { } roads)
            foreach (var edge in roads.Edges)
            {
                var width = MathF.Max(2.5f, edge.Width * view.PixelsPerMetre);
                if (MapProjection.Clip(view.ToMap(roads.Nodes[edge.From]), view.ToMap(roads.Nodes[edge.To]), view.Radius - width / 2) is var (a, b))
                    Sketch.Line([a, b], width, Road);
            }

        DrawWay(view);
        _blips.Add(new MapBlip(BlipKind.Player, Vector2.Zero, false));
        if (Map is not null)
            foreach (var hospital in Map.Hospitals) AddBlip(BlipKind.Hospital, hospital.Center);
        foreach (var zone in Runtime.ActiveComponents<DestinationPoint>())
            if (KindOf(zone) is { } kind) AddBlip(kind, Ground(zone.Transform.Position));
        // A step that is not a zone shows while the arrow points at it.
        _arrow ??= GamePlay?.Arrow1.GetComponent<LookAtTarget>();
        if (_arrow?.Target is { GameObject: { ActiveInHierarchy: true, IsDestroyed: false } o } step && o.GetComponent<ArrowMark>() is not null)
            AddBlip(BlipKind.Waypoint, Ground(step.Position));

        // Hospitals under the zones, the player over everything.
        var palette = SignalPalette.Of(Runtime);
        foreach (var blip in _blips.Skip(1).OrderBy(b => b.Kind == BlipKind.Hospital ? 0 : 1))
            MapBlips.Draw(Sketch, blip, palette, scale: blip.OnRim ? 0.75f : 1f);
        MapBlips.Draw(Sketch, _blips[0], palette, scale: PlayerScale);
    }

    /// <summary>The route being shown; in the jet or without one, a straight line to the zone.</summary>
    private void DrawWay(MapProjection view)
    {
        _line.Clear();
        if (Guide.Zone is null) return;
        if (!Guide.InJet && Guide.Route is { } route)
        {
            _line.Add(Vector2.Zero);
            foreach (var p in route.Points) _line.Add(view.ToMap(p));
        }
        else
        {
            _line.Add(Vector2.Zero);
            _line.Add(view.ToMap(Ground(Guide.Zone.Position)));
        }
        var colour = SignalPalette.Of(Runtime).Route;
        for (var i = 1; i < _line.Count; i++)
            if (MapProjection.Clip(_line[i - 1], _line[i], view.Radius - 3f) is var (a, b))
                Sketch.Line([a, b], RouteWidth, colour);
    }

    private const float RouteWidth = 5f;

    /// <summary>The blip a zone in play shows as; none for zones that only end the level (water, enemies).</summary>
    public static BlipKind? KindOf(DestinationPoint zone)
    {
        if (zone.Spent) return null;
        return zone.Tag switch
        {
            DestinationPoint.StartTag => BlipKind.PickUp,
            DestinationPoint.EndTag => BlipKind.DropOff,
            DestinationPoint.DialogTag => BlipKind.Hint,
            _ => null,
        };
    }

    private void AddBlip(BlipKind kind, Vector2 world)
    {
        var (at, onRim) = MapProjection.OnMapOrRim(View.ToMap(world), View.Radius, MapBlips.Size + 2f);
        // Hospitals far off would crowd the rim; only the zones in play point the way from there.
        if (onRim && kind == BlipKind.Hospital) return;
        _blips.Add(new MapBlip(kind, at, onRim));
    }

    private void PlaceNorthMark()
    {
        if (NorthMark is null) return;
        var north = View.ToMap(View.Center + new Vector2(0, 1000f));
        var at = north.LengthSquared() > 0 ? Vector2.Normalize(north) * Radius : new Vector2(0, -Radius);
        NorthMark.Transform.LocalPosition = new Vector3(at, 0);
    }

    private static float Approach(float current, float target, float seconds)
    {
        var k = 1f - MathF.Exp(-ZoomRate * MathF.Max(0f, seconds));
        return current + (target - current) * k;
    }

    private static Vector2 Ground(Vector3 p) => new(p.X, p.Z);
}
