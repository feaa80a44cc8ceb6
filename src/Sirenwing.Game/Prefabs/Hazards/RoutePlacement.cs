using System.Numerics;
using Sirenwing.Content.Models;
using Sirenwing.Content.Sounds;
using Sirenwing.Engine;
using Sirenwing.Engine.Audio;
using Sirenwing.Engine.Rendering;
using Sirenwing.Game.Level;
using Sirenwing.Game.Missions;

namespace Sirenwing.Game.Prefabs.Hazards;

/// <summary>Routes of markers passed in turn: the player's checkpoint gates and the opponent's unseen markers.</summary>
public static class RoutePlacement
{
    public const string CheckpointCaption = "caption.checkpoint";

    public static readonly Vector3 MarkerSize = new(10f, 5f, 2f);

    /// <summary>
    /// A gate spans its street from building line to building line (a 14 m road and its pavements): a car that
    /// runs wide onto the pavement in a turn still drives through it, not past its post.
    /// </summary>
    public static readonly Vector3 GateSize = new(20f, 6f, 2f);

    /// <summary>
    /// The player's route: a glowing gate at every point, square to its road, tagged "checkPoint". Only the first is
    /// switched on; each passed gate chimes and switches on the next; the last switches on <paramref name="afterLast"/>.
    /// </summary>
    public static List<CheckPoints> CheckpointRoute(Scene scene, Transform? parent, IReadOnlyList<Vector3> points,
        GameObject? afterLast = null, string name = "CheckPoint")
    {
        var markers = new List<CheckPoints>();
        for (var i = 0; i < points.Count; i++)
        {
            var marker = HazardParts.Zone(scene, parent, $"{name}{i + 1}", CheckPoints.MarkerTag, points[i], GateFacing(points, i), GateSize);
            // The gate's own paint: it shows the route, in the route's colour of the player's palette.
            var paint = ModelParts.Glow(Palette.AmbulanceYellow).Clone();
            ModelParts.Part(scene, marker.Transform, "Gate", ModelParts.SharedMesh("checkpoint gate", GateMesh), paint);
            marker.AddComponent<MarkerPaint>(p => (p.Sign, p.Parts, p.Glow) = (MarkerSign.Route, [(paint, 1f)], 1f));
            var chime = marker.AddComponent<AudioSource>(s => (s.Clip, s.Caption) = (GameSounds.CheckpointChime.Clip, CheckpointCaption));
            markers.Add(marker.AddComponent<CheckPoints>(c => c.CheckPtnSound = chime));
        }
        Link(markers, (m, next) => m.NextCheckPoint = next, afterLast);
        return markers;
    }

    /// <summary>
    /// The opponent's closed route: an unseen marker at every point, the one at <paramref name="finishIndex"/> its
    /// finish ("enemyFinish"), the rest "enemyCheckPoints". The opponent starts before the first marker, which
    /// alone is switched on; its second pass of the finish loses the level.
    /// </summary>
    public static List<EnemyCheckPoints> OpponentRoute(Scene scene, Transform? parent, IReadOnlyList<Vector3> points, GamePlayManager gpm,
        int finishIndex = 0, string name = "EnemyCheckPoint")
    {
        var markers = new List<EnemyCheckPoints>();
        for (var i = 0; i < points.Count; i++)
        {
            var tag = i == finishIndex ? EnemyCheckPoints.FinishTag : EnemyCheckPoints.MarkerTag;
            var marker = HazardParts.Zone(scene, parent, $"{name}{i + 1}", tag, points[i], Facing(points, i), MarkerSize);
            markers.Add(marker.AddComponent<EnemyCheckPoints>(c => c.GamePlay = gpm));
        }
        Link(markers, (m, next) => m.NextCheckPoint = next, markers.Count > 0 ? markers[0].GameObject : null);
        return markers;
    }

    /// <summary>Every marker after the first waits switched off; each switches on the next, the last <paramref name="afterLast"/>.</summary>
    private static void Link<T>(List<T> markers, Action<T, GameObject?> setNext, GameObject? afterLast) where T : Component
    {
        for (var i = 0; i < markers.Count; i++)
        {
            setNext(markers[i], i + 1 < markers.Count ? markers[i + 1].GameObject : afterLast);
            if (i > 0) markers[i].GameObject.SetActive(false);
        }
    }

    /// <summary>
    /// A gate stands square to the road it is on: the roads run north-south or east-west, so it faces the one of
    /// those four ways nearest to the way through it (in from the gate before, out to the next). Facing the next
    /// gate itself would turn a gate short of a corner across its road.
    /// </summary>
    public static Quaternion GateFacing(IReadOnlyList<Vector3> points, int i)
    {
        var through = Vector3.Zero;
        if (i > 0) through += Flat(points[i] - points[i - 1]);
        if (i + 1 < points.Count) through += Flat(points[i + 1] - points[i]);
        if (through.LengthSquared() < 1e-6f) return Quaternion.Identity;
        var axis = MathF.Abs(through.X) > MathF.Abs(through.Z) ? new Vector3(MathF.Sign(through.X), 0f, 0f) : new Vector3(0f, 0f, MathF.Sign(through.Z));
        return EulerMath.LookRotation(axis, Vector3.UnitY);
    }

    private static Vector3 Flat(Vector3 v)
    {
        v.Y = 0f;
        return v.LengthSquared() < 1e-6f ? Vector3.Zero : Vector3.Normalize(v);
    }

    /// <summary>Turned about Y toward the next point (the last keeps the heading from the one before).</summary>
    private static Quaternion Facing(IReadOnlyList<Vector3> points, int i)
    {
        var along = i + 1 < points.Count ? points[i + 1] - points[i] : i > 0 ? points[i] - points[i - 1] : Vector3.UnitZ;
        along.Y = 0f;
        return along.LengthSquared() < 1e-6f ? Quaternion.Identity : EulerMath.LookRotation(Vector3.Normalize(along), Vector3.UnitY);
    }

    // An open arch standing on the ground, the gate's width wide.
    private static Mesh GateMesh()
    {
        var b = new ShapeBuilder();
        var (w, h) = (GateSize.X, GateSize.Y);
        b.Box(new Vector3(-w / 2f, h / 2f, 0), new Vector3(0.3f, h, 0.3f), Color.White);
        b.Box(new Vector3(w / 2f, h / 2f, 0), new Vector3(0.3f, h, 0.3f), Color.White);
        b.Box(new Vector3(0, h, 0), new Vector3(w + 0.3f, 0.35f, 0.3f), Color.White);
        return b.Build("checkpoint gate");
    }
}
