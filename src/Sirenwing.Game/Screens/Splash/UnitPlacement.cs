using System.Numerics;
using Sirenwing.Engine;

namespace Sirenwing.Game.Screens.Splash;

/// <summary>
/// Places a widget at its holder's local position measured in larger units (the splash screen's motions
/// are given in units of 100 reference pixels). The holder's turn reaches the widget through the hierarchy.
/// </summary>
public sealed class UnitPlacement : Component
{
    /// <summary>The widget placed; a child of this holder.</summary>
    public Transform? Widget { get; set; }
    /// <summary>Reference pixels per unit.</summary>
    public float UnitSize { get; set; } = 100f;

    protected override void OnFirstFrame() => Place();

    // After the frame's motions, so the next layout sees where they left the holder.
    protected override void OnLateFrame() => Place();

    private void Place()
    {
        if (Widget is null) return;
        var p = Transform.LocalPosition;
        Widget.LocalPosition = new Vector3(p.X * UnitSize, p.Y * UnitSize, Widget.LocalPosition.Z);
    }
}
