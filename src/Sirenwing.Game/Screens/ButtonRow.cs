using System.Numerics;
using Sirenwing.Engine;
using Sirenwing.Engine.Ui;

namespace Sirenwing.Game.Screens;

/// <summary>Keeps the shown controls of a row centred side by side, so a hidden one (no next level) leaves no gap.</summary>
public sealed class ButtonRow : Component
{
    public float Spacing { get; set; } = 24f;

    protected override void OnLateFrame()
    {
        var shown = new List<Transform>();
        var width = 0f;
        foreach (var child in Transform.Children)
        {
            if (!child.GameObject.ActiveSelf || child.GameObject.GetComponent<UiRect>() is not { } rect) continue;
            shown.Add(child);
            width += rect.Size.X;
        }
        if (shown.Count == 0) return;
        width += Spacing * (shown.Count - 1);
        var x = -width / 2f;
        foreach (var child in shown)
        {
            var w = child.GameObject.GetComponent<UiRect>()!.Size.X;
            var place = new Vector3(x + w / 2f, child.LocalPosition.Y, 0f);
            if (child.LocalPosition != place) child.LocalPosition = place;
            x += w + Spacing;
        }
    }
}
