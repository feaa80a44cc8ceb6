/*
 * Builds the vehicle choice screen in one pass: showroom and camera first, then the
 * VehicleSelection component, the two cars and the menu over them. That component is the hub: it
 * receives the session, the click sound, both car objects and the name label, and the buttons call
 * its methods. It therefore has to exist before the cars are placed and the buttons are wired.
 */
using System.Numerics;
using Sirenwing.Content.Models;
using Sirenwing.Content.Pictures;
using Sirenwing.Engine;
using Sirenwing.Game.Cameras;
using Sirenwing.Game.Prefabs;
using Sirenwing.Game.State;
using static Sirenwing.Engine.Ui.Anchors;
using static Sirenwing.Game.Language.Texts;
using static Sirenwing.Game.Screens.MenuUi;

namespace Sirenwing.Game.Screens.VehicleChoice;

/// <summary>The vehicle choice: the Luxury Saloon or the HunchBack Coupe, turning on the garage's stand.</summary>
public static class VehicleSelectionScene
{
    public static void Build(Scene scene)
    {
        ShowroomStage.Build(scene, out _, out var turntable);
        // The camera is held on the car on the stand, at the angle and distance the hall gives it.
        var camera = scene.Find("Main Camera")!.Transform;
        var lookAt = scene.CreateObject("Stand Look Point").Transform;
        lookAt.Position = ShowroomStage.LookAt;
        // Distance is measured from the camera's current position, so the look point must already
        // be placed;
        camera.GameObject.AddComponent<OrbitCam>(o => (o.Target, o.Distance) = (lookAt, Vector3.Distance(camera.Position, lookAt.Position)));
        Music(scene);
        var click = ClickSource(scene);
        var choice = scene.CreateObject("Vehicle Selection").AddComponent<VehicleSelection>(v =>
        {
            v.ClickSound = click;
            // Hands over the run's shared session, which Of creates if the runtime has none yet.
            v.Init(GameSession.Of(scene));
        });

        choice.LargeCar = ShowroomStage.Place(scene, turntable, "Large Car");
        ShowroomModels.Saloon(scene, choice.LargeCar, VehicleSelection.LargeCarName);
        choice.SmallCar = ShowroomStage.Place(scene, turntable, "Small Car");
        ShowroomModels.Coupe(scene, choice.SmallCar, VehicleSelection.SmallCarName);
        // Both cars share one turntable, so one must be hidden; the saloon stays visible to match
        // the nameplate's first text.
        choice.SmallCar.SetActive(false);

        var canvas = Canvas(scene, "Vehicle Canvas");
        // The offset of 42 is half the height of 84, which sets the bar flush with the top edge.
        var bar = Panel(canvas, "Top Bar", Top, new Vector2(1280, 84), MenuPalette.Panel, 0, new Vector2(0, 42)).GameObject;
        Button(bar, "Back", Tr("map.back"), Left, new Vector2(150, 52), MenuPalette.Slate, choice.ToMainMenu, new Vector2(95, 0), Key.Back, fontSize: 24);
        Label(bar, "Title", Tr("vehicles.title"), Center, new Vector2(500, 50), 40, bold: true);

        var plate = Panel(canvas, "Nameplate", Top, new Vector2(460, 64), MenuPalette.Panel, 20, new Vector2(0, 132)).GameObject;
        choice.CarName = Label(plate, "Car Name", Tr("vehicle.saloon"), Center, new Vector2(440, 50), 34, bold: true);

        Button(canvas, "Previous", Tr("garage.previous"), Left, new Vector2(90, 90), MenuPalette.Navy, choice.PrevCar, new Vector2(90, 10), Key.Left, fontSize: 48);
        // Offsets from the right edge are negative to go inward, mirroring Previous at 90.
        Button(canvas, "Next", Tr("garage.next"), Right, new Vector2(90, 90), MenuPalette.Navy, choice.NextCar, new Vector2(-90, 10), Key.Right, fontSize: 48);
        Button(canvas, "Choose", Tr("vehicles.choose"), Bottom, new Vector2(300, 76), MenuPalette.TealDark, choice.ToLevelSelection,
            new Vector2(0, -64), Key.Enter, fontSize: 36);
    }
}
