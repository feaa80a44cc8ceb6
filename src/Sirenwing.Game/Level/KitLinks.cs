using Sirenwing.Engine;
using Sirenwing.Engine.Animation;
using Sirenwing.Kits.Car;
using Sirenwing.Kits.Flight;
using Sirenwing.Kits.Tweening;

namespace Sirenwing.Game.Level;

/// <summary>
/// The one place the level controller reaches into the car kit, the flight kit, the animator and the
/// screen fade, so the rest of the level code names what it wants, not how each kit spells it.
/// </summary>
internal static class KitLinks
{
    /// <summary>The car kit's choice for the run: steer from the on-screen wheel (true) or the buttons (false).</summary>
    public static bool UsesSteeringWheel(Runtime runtime) => CarKitSettings.Of(runtime).UseSteeringWheel;

    public static void UseSteeringWheel(Runtime runtime, bool wheel) => CarKitSettings.Of(runtime).UseSteeringWheel = wheel;

    public static void FollowWithCarCamera(GameObject camera, GameObject vehicle) => camera.GetComponent<CarCamera>()?.Follow(vehicle);

    public static Transform? CarCameraTarget(GameObject camera) => camera.GetComponent<CarCamera>()?.Target;

    public static void SetJetCameraTarget(GameObject camera, GameObject jet)
    {
        if (camera.GetComponent<JetCamera>() is { } cam) cam.Target = jet.Transform;
    }

    public static Transform? JetCameraTarget(GameObject camera) => camera.GetComponent<JetCamera>()?.Target;

    /// <summary>The engine-sound range of the car kit's vehicle controller on <paramref name="car"/>.</summary>
    public static void SetEngineSound(GameObject car, EngineSoundRange range)
    {
        if (car.GetComponent<CarController>() is not { } controller) return;
        controller.MinEnginePitch = range.MinPitch;
        controller.MaxEnginePitch = range.MaxPitch;
        controller.MinEngineVolume = range.MinVolume;
        controller.MaxEngineVolume = range.MaxVolume;
    }

    public static EngineSoundRange? EngineSound(GameObject car) =>
        car.GetComponent<CarController>() is { } c ? new EngineSoundRange(c.MinEnginePitch, c.MaxEnginePitch, c.MinEngineVolume, c.MaxEngineVolume) : null;

    /// <summary>Sets a bool parameter on the model's animator, if the model has one (on itself or below).</summary>
    public static void SetAnimatorBool(GameObject? model, string parameter, bool value) =>
        model?.GetComponentInChildren<Animator>(includeInactive: true)?.SetBool(parameter, value);

    public static bool AnimatorBool(GameObject model, string parameter) =>
        model.GetComponentInChildren<Animator>(includeInactive: true)?.GetBool(parameter) ?? false;

    /// <summary>Tweens the scene's full-screen overlay (added if the scene has none) to an opacity over a duration.</summary>
    public static void FadeScreen(Scene scene, float amount, float time) => ScreenFade.Fade(scene, amount, time);

    public static float ScreenFadeOpacity(Scene scene) => scene.FindComponent<ScreenFade>(includeInactive: true)?.Opacity ?? 0f;
}
