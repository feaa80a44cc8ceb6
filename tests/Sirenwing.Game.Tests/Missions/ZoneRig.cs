using System.Numerics;
using Sirenwing.Engine;
using Sirenwing.Engine.Physics;
using Sirenwing.Engine.Ui;
using Sirenwing.Game.Level;
using Sirenwing.Game.Missions;
using Sirenwing.Game.Missions.Guidance;
using Sirenwing.Game.State;
using Sirenwing.Game.Tests.Level;
using Sirenwing.Game.World;

namespace Sirenwing.Game.Tests.Missions;

/// <summary>
/// The level rig with what zones need: a radial ring image, a look-at arrow, every cut-scene slot filled
/// with an empty object, and a probe tagged "Player" (a kinematic box) that a test puts into zones.
/// </summary>
internal sealed class ZoneRig
{
    /// <summary>One physics step per frame, so a count of frames is a count of steps.</summary>
    public const float Step = 0.02f;

    private readonly List<DestinationPoint> _zones = [];

    public LevelFixture F { get; private set; } = null!;
    public Runtime Rt => F.Runtime;
    public GamePlayManager Gm => F.Gm;
    public GameObject Probe { get; private set; } = null!;
    public Image Ring => Gm.LoadingBar.GetComponent<Image>()!;
    public IReadOnlyList<DestinationPoint> Zones => _zones;
    public LookAtTarget Arrow => Gm.Arrow1.GetComponent<LookAtTarget>()!;

    /// <summary>Starts a level with the zones <paramref name="zones"/> adds; the probe waits far from them.</summary>
    public static ZoneRig Start(int level, Action<ZoneRig, Scene>? zones = null, int vehicle = 1, GameSession? session = null)
    {
        session ??= new GameSession();
        session.Apply(level, vehicle);
        var rig = new ZoneRig();
        rig.F = LevelFixture.Start(session: session, build: (scene, gm) =>
        {
            gm.LoadingBar.AddComponent<Image>(i =>
            {
                i.Fill = FillMethod.Radial360;
                i.FillAmount = 0f;
            });
            gm.Arrow1.AddComponent<LookAtTarget>();
            for (var l = 1; l <= GameLaunch.LevelCount; l++)
            {
                var cuts = Enumerable.Range(0, LevelManager.CutSceneCount(l))
                    .Select(k => scene.CreateObject(LevelContentBuilder.CutSceneName(l, k % 2 == 0, k / 2 + 1))).ToArray();
                foreach (var cut in cuts) cut.SetActive(false);
                gm.LevelManager.SetCutScenes(l, cuts);
            }
            rig.Probe = scene.CreateObject("Probe");
            rig.Probe.Tag = DestinationPoint.PlayerTag;
            rig.Probe.Transform.Position = Far;
            rig.Probe.AddComponent<PhysicsBody>(b =>
            {
                b.IsKinematic = true;
                b.UseGravity = false;
            });
            rig.Probe.AddComponent<BoxCollider>(c => c.Size = new Vector3(2f, 1.5f, 4f));
            zones?.Invoke(rig, scene);
        });
        rig.Rt.Clock.FixedDeltaTime = Step;
        rig.Frames(1);
        return rig;
    }

    public static readonly Vector3 Far = new(0, 0.75f, -900f);

    /// <summary>A zone of a tag at a spot, 10 m by 6 m by 10 m, standing on the ground there.</summary>
    public DestinationPoint AddZone(Scene scene, string tag, Vector3 at, bool active = true, GameObject? newDestination = null)
    {
        var o = scene.CreateObject($"Zone {_zones.Count + 1} {tag}");
        o.Tag = tag;
        o.Transform.Position = at;
        o.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Center = new Vector3(0, 3, 0);
            c.Size = new Vector3(10, 6, 10);
        });
        var zone = o.AddComponent<DestinationPoint>(d => d.NewDestination = newDestination);
        o.SetActive(active);
        _zones.Add(zone);
        return zone;
    }

    public void MoveProbe(Vector3 at) => Probe.Transform.Position = at + new Vector3(0, 0.75f, 0);

    public void Frames(int count) => Rt.RunFrames(count, Step);

    public void Seconds(float seconds) => Frames((int)MathF.Round(seconds / Step));

    /// <summary>Runs frame by frame until <paramref name="done"/> holds; fails after <paramref name="limit"/> seconds.</summary>
    public float RunUntil(Func<bool> done, float limit)
    {
        var start = Rt.Clock.GameTime;
        while (!done())
        {
            Frames(1);
            if (Rt.Clock.GameTime - start > limit) throw new Xunit.Sdk.XunitException($"not done after {limit} s of game time");
        }
        return Rt.Clock.GameTime - start;
    }

    /// <summary>The rig's cut scene of that name ("level2CutSceneStart", "level7CutSceneEnd2").</summary>
    public GameObject CutScene(string name) => Gm.LevelManager.CutScenes().Single(c => c.Name == name);
}
