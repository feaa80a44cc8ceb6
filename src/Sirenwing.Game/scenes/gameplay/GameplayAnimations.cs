using System.Numerics;
using Sirenwing.Engine.Animation;

namespace Sirenwing.Game.Scenes.Gameplay;

/// <summary>The animations of the gameplay screen's own pieces.</summary>
internal static class GameplayAnimations
{
    /// <summary>The box pops up when shown and shrinks away while "complete".</summary>
    public static AnimatorController DialogBox(string card) => AnimatorController.Toggle("complete",
        "Open", new AnimationClip("box open").Scale(card, (0f, new Vector3(0.85f)), (0.18f, new Vector3(1.04f)), (0.26f, Vector3.One)),
        "Closing", new AnimationClip("box close").Scale(card, (0f, Vector3.One), (0.25f, new Vector3(1.05f)), (1.2f, new Vector3(0.01f))));
}
