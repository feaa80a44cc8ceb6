using System.Numerics;
using Sirenwing.Content.Models;
using Sirenwing.Engine;
using Sirenwing.Engine.Rendering;
using Sirenwing.Game.Actors;
using Sirenwing.Game.Missions;
using Sirenwing.Game.Prefabs;

using Sirenwing.Game.State;

namespace Sirenwing.Game.World;

/// <summary>
/// Builds the self-playing cut scenes, each in the frame of its zone (local +Z along the road, +X toward the
/// patient or the hospital's entrance) with its own camera and the three ambulance models behind a
/// <see cref="CutSceneVehicle"/>, so the chosen one shows. Both last longer than the script waits on them.
/// </summary>
public static class CutSceneBuilder
{
    /// <summary>Seconds of motion in each: the script returns to play after 5.5 s or 4.5 s.</summary>
    public const float PickUpLength = 5.6f;
    public const float ArrivalLength = 4.8f;

    public const float CameraDepth = 10f;

    /// <summary>The holder of a cut scene's ambulance models: where the scene leaves it, play gives the car back.</summary>
    public const string AmbulanceName = "Ambulance";

    /// <summary>How far the ambulance comes along the road in the arrival, and when it stops.</summary>
    private const float ArrivalRun = 32f;
    private const float ArrivalStop = 3.0f;
    private static readonly Vector3 ArrivalLookAt = new(1.5f, 3.8f, -2.5f);

    /// <summary>The crew lifts the patient onto a stretcher and loads it into the ambulance.</summary>
    public static GameObject BuildPickUp(Scene scene, Transform parent, string name, Vector3 position, float heading, int variant, GameSession session)
    {
        var root = Root(scene, parent, name, position, heading);
        root.AddComponent<SceneCaption>(c => c.Text = SceneCaption.PickUp);
        var ambulance = Ambulances(scene, root, session);
        ambulance.Transform.LocalPosition = Vector3.Zero;

        var patient = Actor(scene, root, "injured", variant);
        patient.AddComponent<CutSceneTrack>(t => t
            .Key(0f, new(3.2f, 0, -5f))
            .Key(1.6f, new(3.2f, 0, -5f))
            .Key(2.4f, new(2.2f, 0.78f, -5f))
            .Key(4.2f, new(0f, 0.78f, -5.2f))
            .Key(5.2f, new(0f, 0.9f, -1.2f))
            .Key(PickUpLength, new(0f, 0.9f, -1.2f)));
        var stretcher = Actor(scene, root, "stretcher", 0);
        stretcher.AddComponent<CutSceneTrack>(t => t
            .Key(0f, new(2.2f, 0, -5f))
            .Key(2.4f, new(2.2f, 0, -5f))
            .Key(4.2f, new(0f, 0, -5.2f))
            .Key(5.2f, new(0f, 0.12f, -1.2f))
            .Key(PickUpLength, new(0f, 0.12f, -1.2f)));
        Actor(scene, root, "medic", 0).AddComponent<CutSceneTrack>(t => t
            .Key(0f, new(-0.6f, 0, -3.4f), 180f)
            .Key(1.4f, new(1.3f, 0, -5.4f), 90f)
            .Key(2.4f, new(1.3f, 0, -5.4f), 90f)
            .Key(4.2f, new(-0.9f, 0, -5.6f), 0f)
            .Key(PickUpLength, new(-1.1f, 0, -3.6f), 0f));
        Actor(scene, root, "medic", 1).AddComponent<CutSceneTrack>(t => t
            .Key(0f, new(0.6f, 0, -3.4f), 180f)
            .Key(1.4f, new(4.3f, 0, -5.3f), 270f)
            .Key(2.4f, new(3.1f, 0, -5.5f), 270f)
            .Key(4.2f, new(0.9f, 0, -6.3f), 0f)
            .Key(PickUpLength, new(1.2f, 0, -3.7f), 0f));
        PropModels.Create(scene, "bystander", root.Transform, new(5.6f, 0, -3.2f), 225f, variant + 3, solid: false);

        Camera(scene, root, new(1.8f, 1.0f, -4f), new(9.5f, 3.4f, -13.5f), new(7.5f, 2.6f, -10f), PickUpLength);
        return root;
    }

    /// <summary>The ambulance pulls up at the hospital and the crew wheels the patient to the entrance.</summary>
    public static GameObject BuildArrival(Scene scene, Transform parent, string name, Vector3 position, float heading, int variant, GameSession session)
    {
        var root = Root(scene, parent, name, position, heading);
        root.AddComponent<SceneCaption>(c => c.Text = SceneCaption.Arrival);
        var ambulance = Ambulances(scene, root, session);
        ambulance.AddComponent<CutSceneTrack>(t => t
            .Key(0f, new(0, 0, -ArrivalRun))
            .Key(ArrivalStop, new(0, 0, 0))
            .Key(ArrivalLength, new(0, 0, 0)));

        // The patient, the stretcher and a medic ride in the ambulance's back until it has stopped.
        var patient = Actor(scene, root, "injured", variant);
        patient.AddComponent<CutSceneTrack>(t => t
            .Key(0f, new(0f, 0.9f, -1.2f - ArrivalRun))
            .Key(ArrivalStop, new(0f, 0.9f, -1.2f))
            .Key(3.2f, new(0f, 0.9f, -1.2f))
            .Key(3.8f, new(0f, 0.78f, -4.4f))
            .Key(ArrivalLength, new(4.2f, 0.78f, -4.4f)));
        var stretcher = Actor(scene, root, "stretcher", 0);
        stretcher.AddComponent<CutSceneTrack>(t => t
            .Key(0f, new(0f, 0.12f, -1.2f - ArrivalRun))
            .Key(ArrivalStop, new(0f, 0.12f, -1.2f))
            .Key(3.2f, new(0f, 0.12f, -1.2f))
            .Key(3.8f, new(0f, 0, -4.4f))
            .Key(ArrivalLength, new(4.2f, 0, -4.4f)));
        Actor(scene, root, "medic", 0).AddComponent<CutSceneTrack>(t => t
            .Key(0f, new(0f, 0.3f, -0.5f - ArrivalRun), 180f)
            .Key(ArrivalStop, new(0f, 0.3f, -0.5f), 180f)
            .Key(3.1f, new(0f, 0.3f, -0.5f), 180f)
            .Key(3.6f, new(-0.8f, 0, -3.4f), 90f)
            .Key(ArrivalLength, new(3.0f, 0, -5.6f), 90f));
        PropModels.Create(scene, "medic", root.Transform, new(7.5f, 0, -3.0f), 270f, 0, solid: false);
        PropModels.Create(scene, "bystander", root.Transform, new(8.2f, 0, -1.2f), 250f, variant + 1, solid: false);

        // From across the road, so the hospital stands behind the ambulance: it comes into the picture and stops, and
        // the camera swings round to its side, behind which the crew unloads; it ends well back and above, the
        // ambulance whole in the lower part of the picture, under the complete box that follows.
        Camera(scene, root, ArrivalLookAt, new(-7f, 3.6f, 9f), new(-8.5f, 3.8f, -4.5f), ArrivalLength);
        return root;
    }

    private static GameObject Root(Scene scene, Transform parent, string name, Vector3 position, float heading)
    {
        var root = scene.CreateObject(name, parent);
        root.Transform.Position = position;
        root.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, heading * MathF.PI / 180f);
        // The log tells when each cut scene comes and goes.
        root.AddComponent<ScreenSwitchLog>();
        root.SetActive(false);
        return root;
    }

    /// <summary>The three ambulance models on one holder; set 1's shows unless the script picks another.</summary>
    private static GameObject Ambulances(Scene scene, GameObject root, GameSession session)
    {
        var holder = scene.CreateObject(AmbulanceName, root);
        var models = Enumerable.Range(1, 3).Select(v => AmbulanceModel.Build(scene, holder.Transform, v, $"Ambulance{v}", withWings: false).Root).ToArray();
        foreach (var model in models) EmergencyLights.Dress(model);
        models[1].SetActive(false);
        models[2].SetActive(false);
        root.AddComponent<CutSceneVehicle>(s =>
        {
            s.Ambulance1 = models[0];
            s.Ambulance2 = models[1];
            s.Ambulance3 = models[2];
            s.Init(session);
        });
        return holder;
    }

    private static GameObject Actor(Scene scene, GameObject root, string model, int variant) =>
        PropModels.Create(scene, model, root.Transform, Vector3.Zero, 0f, variant, solid: false);

    private static void Camera(Scene scene, GameObject root, Vector3 lookAt, Vector3 from, Vector3 to, float length)
    {
        var camera = scene.CreateObject("Cut Scene Camera", root);
        camera.AddComponent<Camera>(c =>
        {
            c.Depth = CameraDepth;
            c.FieldOfView = 50f;
        });
        camera.AddComponent<CutSceneTrack>(t =>
        {
            t.LookAt = lookAt;
            t.Key(0f, from).Key(length, to);
        });
    }
}
