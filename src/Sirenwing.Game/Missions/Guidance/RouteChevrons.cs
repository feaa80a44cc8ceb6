using System.Numerics;
using Sirenwing.Content.Models;
using Sirenwing.Engine;
using Sirenwing.Engine.Rendering;
using Sirenwing.Game.Navigation;
using Sirenwing.Game.Options;
using Sirenwing.Game.State;

namespace Sirenwing.Game.Missions.Guidance;

/// <summary>
/// Chevrons on the tarmac along the route the guidance shows: down the next stretch, round the next turn
/// and a little way into the road after it, so a driver sees where to turn before the crossing. A fixed set
/// of marks sharing one mesh is moved along the route; none show in the jet or without a route.
/// </summary>
public sealed class RouteChevrons : Component
{
    public const int MarkCount = 20;

    /// <summary>Metres between chevrons along the route.</summary>
    public const float Spacing = 8f;

    /// <summary>The first chevron lies this far ahead of where the route starts (under the car).</summary>
    public const float FirstAt = 10f;

    /// <summary>How far past the next turn the chevrons go on.</summary>
    public const float PastTurn = 28f;

    /// <summary>Height over the road, above its lane marks.</summary>
    public const float Lift = 0.07f;

    /// <summary>How strongly the chevrons glow, as a share of their colour: they read in the shade of the blocks.</summary>
    public const float ChevronGlow = 0.55f;

    public RouteGuide Guide { get; set; } = null!;

    private readonly List<GameObject> _marks = [];
    private readonly Material _paint = GuideMarkModel.ChevronPaint.Clone();
    private ColourVision? _painted;
    private Route? _shown;

    /// <summary>The chevrons' paint, in the route's colour of the player's palette.</summary>
    public Material Paint => _paint;

    /// <summary>The chevrons in use, nearest first.</summary>
    public IEnumerable<GameObject> Shown => _marks.Where(m => m.ActiveSelf);

    /// <summary>
    /// Metres along a route where its chevrons lie, nearest first: from just ahead of the car to a little past
    /// the next turn. They are counted back from the route's end, so as the car drives on (and the route it
    /// is shown starts further along) each chevron stays where it was on the road.
    /// </summary>
    public static IEnumerable<float> Places(Route route)
    {
        var last = MathF.Min(route.Length, (route.NextTurn?.Distance ?? route.Length) + PastTurn);
        var first = route.Length - MathF.Floor((route.Length - FirstAt) / Spacing) * Spacing;
        var count = 0;
        for (var s = first; s <= last + 1e-3f && count < MarkCount; s += Spacing, count++) yield return s;
    }

    protected override void OnCreate()
    {
        for (var i = 0; i < MarkCount; i++)
        {
            var mark = Scene.CreateObject($"Route Chevron {i + 1}", GameObject);
            mark.AddComponent<MeshRenderer>(r =>
            {
                r.Mesh = GuideMarkModel.Chevron;
                r.Material = _paint;
                r.CastShadows = false;
            });
            mark.SetActive(false);
            _marks.Add(mark);
        }
    }

    protected override void OnLateFrame()
    {
        if (SignalPalette.Of(Runtime) is var palette && palette.Vision != _painted)
        {
            _paint.Color = palette.Route;
            _paint.Emission = palette.Route * ChevronGlow;
            _painted = palette.Vision;
        }
        var route = Guide.InJet ? null : Guide.Route;
        if (ReferenceEquals(route, _shown)) return;
        _shown = route;
        var used = 0;
        if (route is not null)
            foreach (var s in Places(route))
            {
                var at = route.PointAt(s);
                var along = route.DirectionAt(s);
                var mark = _marks[used++];
                mark.Transform.Position = new Vector3(at.X, Lift, at.Y);
                mark.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(along.X, along.Y));
                mark.SetActive(true);
            }
        for (var i = used; i < _marks.Count; i++) _marks[i].SetActive(false);
    }
}
