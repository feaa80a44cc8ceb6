using Sirenwing.Engine;
using Sirenwing.Engine.Ui;

namespace Sirenwing.Game.Level;

// Out of play for an objective's cut scene, and back: the vehicle, the play layer and the camera step aside.
public sealed partial class GamePlayManager
{
    /// <summary>Play steps aside for a cut scene: vehicles, play layer and camera off, the cut scene on, the ring emptied.</summary>
    public void LeavePlayFor(GameObject cutScene)
    {
        Player.SetActive(false);
        FlyingCar.SetActive(false);
        MainCanvas.SetActive(false);
        CurrentCamera.SetActive(false);
        cutScene.SetActive(true);
        RadialProgressBar.SetActive(false);
        if (LoadingBar.GetComponent<Image>() is { } ring) ring.FillAmount = 0f;
    }

    /// <summary>The vehicle in use comes back where it was: the jet, or the car (free of any parent it was left under).</summary>
    public void BackInVehicle()
    {
        if (Session.IsFlying)
        {
            FlyingCar.SetActive(true);
        }
        else
        {
            Player.SetActive(true);
            Player.Transform.SetParent(null, keepWorldPlacement: true);
        }
    }
}
