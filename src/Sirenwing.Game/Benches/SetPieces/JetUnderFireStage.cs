using System.Numerics;
using Sirenwing.Engine;
using Sirenwing.Game.Level;
using Sirenwing.Game.Prefabs.Hazards;

namespace Sirenwing.Game.Benches.SetPieces;

/// <summary>
/// Stages a level's missile against the jet: the player's vehicle is put high over open land and turned into
/// the jet, and once it flies level a missile is launched at it from ahead.
/// </summary>
public sealed class JetUnderFireStage : Component
{
    public static readonly Vector3 Sky = new(-500f, 120f, 300f);
    public const float LaunchAfter = CarJetChange.TransformSeconds + 2.5f;
    public const float LaunchDistance = 220f;

    public GamePlayManager GamePlay { get; set; } = null!;

    // After the level layout, which places the car and brings up the objective box.
    protected override void OnFirstFrame()
    {
        GamePlay.DialogScript.HideObjBox();
        GamePlay.Player.Transform.Position = Sky;
        GamePlay.Player.Transform.Rotation = Quaternion.Identity;
        GamePlay.Change.Toggle();
        Schedule(Launch, LaunchAfter);
    }

    public void Launch()
    {
        var jet = GamePlay.FlyingCar.Transform;
        var at = jet.Position + jet.Forward * LaunchDistance;
        var facing = EulerMath.LookRotation(Vector3.Normalize(jet.Position - at), Vector3.UnitY);
        MissilePlacement.Guided(Scene, Scene.CreateObject("Staged Missile").Transform, at, facing, MissilePlacement.LevelMissileSpeed, GamePlay);
    }
}
