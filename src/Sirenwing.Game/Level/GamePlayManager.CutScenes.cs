using Sirenwing.Engine;
using Sirenwing.Engine.Ui;
using Sirenwing.Game.Session;

namespace Sirenwing.Game.Level;

// Out of play for an objective's cut scene, and back: the vehicle, the play layer and the camera step aside.
public sealed partial class GamePlayManager
{
    /// <summary>Play steps aside for a cut scene: vehicles, play layer and camera off, the cut scene on, the ring emptied.</summary>
    public void LeavePlayFor(GameObject cutScene)
    {
        player.SetActive(false);
        flyingCar.SetActive(false);
        mainCanvas.SetActive(false);
        currentCamera.SetActive(false);
        cutScene.SetActive(true);
        radialProgressBar.SetActive(false);
        if (loadingBar.GetComponent<Image>() is { } ring) ring.FillAmount = 0f;
    }

    /// <summary>The vehicle in use comes back where it was: the jet, or the car (free of any parent it was left under).</summary>
    public void BackInVehicle()
    {
        if (GameConstants.isFcActive)
        {
            flyingCar.SetActive(true);
        }
        else
        {
            player.SetActive(true);
            player.Transform.SetParent(null, keepWorldPlacement: true);
        }
    }
}
