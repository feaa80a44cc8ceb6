using Sirenwing.Engine;
using Sirenwing.Engine.Ui;
using Sirenwing.Game.Cameras;

namespace Sirenwing.Game.Benches.ModelShowroom;

/// <summary>A caption fixed on the screen that shows only while the showroom's camera is at its viewpoint.</summary>
public sealed class ShowroomCaption : Component
{
    public ShowroomCamera? Views { get; set; }
    public int View { get; set; }

    /// <summary>The caption's backing, shown and hidden with it.</summary>
    public Image? Panel { get; set; }

    protected override void OnLateFrame()
    {
        var shown = Views is null || Views.View == View;
        if (GetComponent<Text>() is { } text) text.Enabled = shown;
        if (Panel is not null) Panel.Enabled = shown;
    }
}
