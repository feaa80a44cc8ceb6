using System.Numerics;
using Sirenwing.Content.Layouts;
using Sirenwing.Engine;
using Sirenwing.Engine.Testing;
using Sirenwing.Game.Level;
using Sirenwing.Game.Missions;
using Sirenwing.Game.Navigation;
using Sirenwing.Game.State;

namespace Sirenwing.Game.Playthrough.Tests;

/// <summary>
/// Every checkpoint gate of the real gameplay scene can be driven through along its road: it stands on one
/// road clear of the crossings (a gate in a junction is passed beside, whichever way the car turns), square
/// to it, and across the whole street.
/// </summary>
public sealed class GatePlaythroughTests
{
    /// <summary>The pavement beside a city road, each side.</summary>
    private const float PavementMetres = 3f;

    private static readonly GameLayout Layout = LayoutLoader.LoadCached();
    private static readonly WorldMap Map = Layout.Map;

    public static TheoryData<int> LevelsWithGates() =>
        [.. Layout.Levels.Where(l => l.SetPieces.Any(p => p.Kind == SetPieceRules.Checkpoints)).Select(l => l.Level)];

    [Theory]
    [MemberData(nameof(LevelsWithGates))]
    public void Every_gate_stands_square_across_its_street_clear_of_the_crossings(int level)
    {
        var session = new GameSession();
        session.Apply(level, 1);
        var runtime = session.UseIn(new Runtime(Stepped.TestOptions()));
        runtime.Settings.SetInt(ProgressKeys.TutorialTemplate, 1);
        SceneCatalog.RegisterAll(runtime.Scenes);
        Assert.True(runtime.Scenes.LoadNow(SceneNames.GamePlay));
        runtime.RunFrames(2, 1f / 50f);
        var roads = RoadGraph.ForLevel(Map, level);
        var gates = runtime.CurrentScene!.FindComponents<CheckPoints>(includeInactive: true);
        Assert.NotEmpty(gates);

        foreach (var gate in gates)
        {
            var at = new Vector2(gate.Transform.Position.X, gate.Transform.Position.Z);
            var road = roads.Nearest(at)!.Value;
            var edge = roads.Edges[road.Edge];
            var (from, to) = (roads.Nodes[edge.From], roads.Nodes[edge.To]);
            var along = Vector2.Normalize(to - from);
            var forward = gate.Transform.Forward;
            var where = $"level {level} {gate.GameObject.Name} at {at}";
            Assert.True(road.Distance <= 2f, $"{where}: {road.Distance:0.0} m off the road's middle");
            Assert.True(MathF.Abs(Vector2.Dot(along, Vector2.Normalize(new Vector2(forward.X, forward.Z)))) > 0.99f, $"{where}: turned across its road");
            // Wider than the road by its pavements: a car run wide onto the kerb in a turn still goes through.
            var width = gate.GameObject.GetComponent<Sirenwing.Engine.Physics.BoxCollider>()!.Size.X * gate.Transform.LossyScale.X;
            Assert.True(width >= edge.Width + 2 * PavementMetres, $"{where}: {width:0} m wide on a {edge.Width:0} m road");
            // Its middle stands clear of the crossings, so the crossing's edge is half a road away from its middle.
            var clear = edge.Width / 2f + 1f;
            foreach (var node in new[] { edge.From, edge.To }.Where(n => roads.EdgesAt(n).Length > 2))
                Assert.True(Vector2.Distance(at, roads.Nodes[node]) >= clear, $"{where}: in the crossing at {roads.Nodes[node]}");
        }
    }
}
