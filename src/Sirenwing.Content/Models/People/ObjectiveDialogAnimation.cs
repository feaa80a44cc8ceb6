using System.Numerics;
using Sirenwing.Engine;
using Sirenwing.Engine.Animation;

namespace Sirenwing.Content.Models;

/// <summary>
/// The objective box's animation: it pops in whenever its object is switched on, and when "complete" turns
/// true it swells a little and shrinks away to nothing within half a second (well inside the 1.2 s before it is hidden).
/// </summary>
public static class ObjectiveDialogAnimation
{
    public const string Parameter = "complete";
    public const float CloseSeconds = 0.5f;

    /// <summary>Adds the animator to the dialog's widget object (it animates that object's own scale).</summary>
    public static Animator AddTo(GameObject dialog) => dialog.AddComponent<Animator>(a => a.Controller = Controller());

    public static AnimatorController Controller()
    {
        var controller = new AnimatorController().AddBool(Parameter);
        var open = controller.AddState("Open", new AnimationClip("Open")
            .Scale("", (0f, new Vector3(0.6f, 0.6f, 1f)), (0.18f, new Vector3(1.05f, 1.05f, 1f)), (0.28f, Vector3.One)));
        var close = controller.AddState("Close", new AnimationClip("Close")
            .Scale("", (0f, Vector3.One), (0.12f, new Vector3(1.08f, 1.08f, 1f)), (CloseSeconds, new Vector3(0f, 0f, 1f))));
        controller.DefaultState = open;
        controller.AddTransition(open, close).When(Parameter);
        controller.AddTransition(close, open).When(Parameter, false);
        return controller;
    }
}
