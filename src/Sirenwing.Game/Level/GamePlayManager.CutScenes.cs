using System.Numerics;
using Sirenwing.Engine;
using Sirenwing.Engine.Ui;
using Sirenwing.Game.Missions;
using Sirenwing.Game.Prefabs;
using Sirenwing.Game.World;
using Sirenwing.Kits.Car;

namespace Sirenwing.Game.Level;

// Out of play for an objective's cut scene, and back: the vehicle, the play layer and the camera step aside.
public sealed partial class GamePlayManager
{
    private Func<bool>? _skip;

    /// <summary>The caption of the cut scene playing; null when none plays.</summary>
    public SceneCaption? ShownCaption { get; set; }

    /// <summary>The scene playing can be cut short.</summary>
    public bool CanSkipCutScene => ShownCaption is not null && _skip is not null;

    /// <summary>What ends the cut scene under way at once, as its own end would; false when there was nothing left to end.</summary>
    public void SkipCutSceneWith(Func<bool> skip) => _skip = skip;

    /// <summary>Ends the cut scene now, as its end would, and clears the fade that opened it.</summary>
    public bool SkipCutScene()
    {
        var skip = _skip;
        _skip = null;
        if (skip is null || !skip()) return false;
        RunNow(FadeOut);
        return true;
    }

    /// <summary>
    /// Play steps aside for a cut scene: vehicles, play layer and camera off, the cut scene on, the ring emptied. A
    /// scene played <paramref name="atTheCar"/> (a pick-up) stands where the car stopped, facing the way it faced, so it
    /// starts from the picture play left off and gives the car back there.
    /// </summary>
    public void LeavePlayFor(GameObject cutScene, bool atTheCar = false)
    {
        if (atTheCar) StageAtCar(cutScene);
        Player.SetActive(false);
        FlyingCar.SetActive(false);
        MainCanvas.SetActive(false);
        CurrentCamera.SetActive(false);
        cutScene.SetActive(true);
        RadialProgressBar.SetActive(false);
        if (LoadingBar.GetComponent<Image>() is { } ring) ring.FillAmount = 0f;
    }

    private void StageAtCar(GameObject cutScene)
    {
        var car = Player.Transform;
        var forward = car.Forward;
        var ground = Player.GetComponent<CarController>() is { } controller
                     && Runtime.Physics.Raycast(car.Position + Vector3.UnitY * 2f, -Vector3.UnitY, out var hit, 8f, ignore: controller.Body)
            ? hit.Point.Y
            : car.Position.Y - VehicleSets.OriginHeight;
        cutScene.Transform.Position = car.Position with { Y = ground };
        cutScene.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(forward.X, forward.Z));
    }

    /// <summary>
    /// The vehicle in use comes back: the jet as it flew; the car (free of any parent it was left under) where the
    /// cut scene left its ambulance, so play goes on from the picture the scene ended on (with no scene, where the
    /// car was taken), upright on the ground and at rest, whatever it was doing when the scene began.
    /// </summary>
    public void BackInVehicle(GameObject? cutScene = null)
    {
        if (Session.IsFlying)
        {
            FlyingCar.SetActive(true);
            return;
        }
        Player.SetActive(true);
        Player.Transform.SetParent(null, keepWorldPlacement: true);
        if (Player.GetComponent<CarController>() is not { } car) return;
        var placed = cutScene?.Transform.Find(CutSceneBuilder.AmbulanceName) ?? Player.Transform;
        var position = placed.Position;
        var forward = placed.Forward;
        var heading = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(forward.X, forward.Z));
        var ground = Runtime.Physics.Raycast(position + Vector3.UnitY * 2f, -Vector3.UnitY, out var hit, 8f, ignore: car.Body)
            ? hit.Point.Y
            : position.Y - VehicleSets.OriginHeight;
        car.PlaceAt(position with { Y = MathF.Max(position.Y, ground + VehicleSets.OriginHeight) }, heading);
    }
}
