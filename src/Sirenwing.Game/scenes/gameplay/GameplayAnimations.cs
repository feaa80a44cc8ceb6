using System.Numerics;
using Sirenwing.Engine.Animation;

namespace Sirenwing.Game.Scenes.Gameplay;

/// <summary>The animations of the gameplay scene's own models: the exhaust flame, the wings, the objective box.</summary>
internal static class GameplayAnimations
{
    public const float WingSeconds = 2f;

    /// <summary>A small idle flicker; a long roaring flame while "isFlammerOn".</summary>
    public static AnimatorController Exhaust() => AnimatorController.Toggle("isFlammerOn",
        "Idle", new AnimationClip("flame idle", loop: true).Scale("Flame", (0f, new Vector3(0.5f, 0.5f, 0.35f)), (0.15f, new Vector3(0.55f, 0.55f, 0.42f)), (0.3f, new Vector3(0.5f, 0.5f, 0.35f))),
        "Burning", new AnimationClip("flame burning", loop: true).Scale("Flame", (0f, new Vector3(1f, 1f, 1.2f)), (0.08f, new Vector3(1.1f, 1.1f, 1.5f)), (0.16f, new Vector3(1f, 1f, 1.2f))));

    /// <summary>The box pops up when shown and shrinks away while "complete".</summary>
    public static AnimatorController DialogBox(string card) => AnimatorController.Toggle("complete",
        "Open", new AnimationClip("box open").Scale(card, (0f, new Vector3(0.85f)), (0.18f, new Vector3(1.04f)), (0.26f, Vector3.One)),
        "Closing", new AnimationClip("box close").Scale(card, (0f, Vector3.One), (0.25f, new Vector3(1.05f)), (1.2f, new Vector3(0.01f))));

    /// <summary>
    /// Wings and tyres: folded at rest; they swing out while "isWingAndTiresOn" and swing back in while
    /// "isWingsAndTiresOff", over the two seconds the change takes.
    /// </summary>
    public static AnimatorController Wings()
    {
        var controller = new AnimatorController().AddBool("isWingAndTiresOn").AddBool("isWingsAndTiresOff");
        var folded = controller.AddState("Folded", Swing("wings folded", 90f, 90f, 0.01f));
        var opening = controller.AddState("Opening", Swing("wings opening", 90f, 0f, WingSeconds));
        var closing = controller.AddState("Closing", Swing("wings closing", 0f, 90f, WingSeconds));
        controller.DefaultState = folded;
        controller.AddTransition(folded, opening).When("isWingAndTiresOn");
        controller.AddAnyStateTransition(closing).When("isWingsAndTiresOff");
        return controller;
    }

    private static AnimationClip Swing(string name, float fromDegrees, float toDegrees, float seconds) =>
        new AnimationClip(name)
            .Rotation("Wing Left", (0f, new Vector3(0, 0, -fromDegrees)), (seconds, new Vector3(0, 0, -toDegrees)))
            .Rotation("Wing Right", (0f, new Vector3(0, 0, fromDegrees)), (seconds, new Vector3(0, 0, toDegrees)));
}
