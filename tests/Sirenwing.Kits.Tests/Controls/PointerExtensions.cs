using System.Numerics;
using Sirenwing.Engine;

namespace Sirenwing.Kits.Tests.Controls;

/// <summary>Drives the pointer of a stepped runtime a frame at a time, as a finger on the screen would.</summary>
internal static class PointerExtensions
{
    public static void PressAt(this Runtime runtime, float x, float y)
    {
        runtime.Input.PointerPosition = new Vector2(x, y);
        runtime.Input.SetMouseButton(0, true);
        // Buttons show as held from the frame after the press.
        runtime.RunFrames(2);
    }

    public static void DragTo(this Runtime runtime, float x, float y)
    {
        runtime.Input.PointerPosition = new Vector2(x, y);
        runtime.RunFrames(1);
    }

    public static void Lift(this Runtime runtime)
    {
        runtime.Input.SetMouseButton(0, false);
        runtime.RunFrames(1);
    }
}
