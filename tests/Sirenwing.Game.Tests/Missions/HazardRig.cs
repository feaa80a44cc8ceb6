using System.Numerics;
using Sirenwing.Engine;
using Sirenwing.Engine.Physics;
using Sirenwing.Game.Level;
using Sirenwing.Game.State;
using Sirenwing.Game.Tests.Level;

namespace Sirenwing.Game.Tests.Missions;

/// <summary>
/// A level with real physics and a player's box: a 2 × 1 × 4 m box tagged "Player" with its own body and
/// collider, floating without gravity at the origin so a test can send it anywhere at a chosen speed.
/// The health bar runs from 0 to 100 and starts full.
/// </summary>
internal sealed class HazardRig
{
    public static readonly Vector3 PlayerSize = new(2f, 1f, 4f);

    private HazardRig(LevelFixture level, PhysicsBody player)
    {
        Level = level;
        Player = player;
    }

    public LevelFixture Level { get; }
    public PhysicsBody Player { get; }
    public Runtime Runtime => Level.Runtime;
    public GamePlayManager Gm => Level.Gm;
    public StoredSettings Settings => Level.Settings;
    public float Health => Gm.HealthBar.Value;
    public bool Lost => Gm.LevelFailPanel.ActiveSelf;
    public bool Won => Gm.LevelCompletePanel.ActiveSelf;

    /// <summary>Starts level <paramref name="level"/> with the box in place of the car; <paramref name="build"/> adds the fixture's hazards.</summary>
    public static HazardRig Start(Action<Scene, GamePlayManager> build, int level = 2, GameSession? session = null)
    {
        session ??= new GameSession();
        session.ActiveLevel = level;
        PhysicsBody player = null!;
        var fixture = LevelFixture.Start(session: session, build: (scene, gm) =>
        {
            var box = scene.CreateObject("PlayerBox");
            box.Tag = "Player";
            box.AddComponent<BoxCollider>(c => c.Size = PlayerSize);
            player = box.AddComponent<PhysicsBody>(b =>
            {
                b.Mass = 1000f;
                b.UseGravity = false;
                b.AngularDamping = 0f;
                b.KeepAwake = true;
            });
            gm.Init([gm.Sets[0] with { Car = box }, gm.Sets[1], gm.Sets[2]]);
            // Every level starts the box where it stands.
            foreach (var start in gm.LevelManager.StartingPoints)
            {
                start.Transform.Position = Vector3.Zero;
                start.Transform.Rotation = Quaternion.Identity;
            }
            gm.HealthBar.MaxValue = 100f;
            gm.HealthBar.Value = 100f;
            build(scene, gm);
        });
        fixture.Runtime.RunFrames(1);
        return new HazardRig(fixture, player);
    }

    /// <summary>A static trigger box tagged <paramref name="tag"/> at <paramref name="at"/>, carrying <typeparamref name="T"/>.</summary>
    public static T Zone<T>(Scene scene, string name, string tag, Vector3 at, Action<T>? configure = null, Vector3? size = null)
        where T : Component, new()
    {
        var zone = scene.CreateObject(name);
        zone.Tag = tag;
        zone.Transform.Position = at;
        zone.AddComponent<BoxCollider>(c =>
        {
            c.Size = size ?? new Vector3(4f, 3f, 1f);
            c.IsTrigger = true;
        });
        return zone.AddComponent<T>(c => configure?.Invoke(c));
    }

    /// <summary>Sends the box along +Z at <paramref name="speed"/> m/s from where it is.</summary>
    public void Drive(float speed = 10f) => Player.Velocity = new Vector3(0f, 0f, speed);

    public void Seconds(float seconds) => Runtime.RunSeconds(seconds, 1f / 50f);

    public bool Logged(string text) => Runtime.Log.Lines.Any(l => l.Text == text);

    public int LoggedCount(string text) => Runtime.Log.Lines.Count(l => l.Text == text);
}
