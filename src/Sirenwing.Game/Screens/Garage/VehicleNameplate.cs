using Sirenwing.Engine;
using Sirenwing.Engine.Ui;

namespace Sirenwing.Game.Screens.Garage;

/// <summary>Names the vehicle on display: the name of whichever of the models is switched on.</summary>
public sealed class VehicleNameplate : Component
{
    public Text? NameText { get; set; }
    public GameObject[] Models { get; set; } = [];
    /// <summary>One name per model, in the same order.</summary>
    public string[] Names { get; set; } = [];

    protected override void OnLateFrame()
    {
        if (NameText is null) return;
        for (var i = 0; i < Models.Length && i < Names.Length; i++)
            if (Models[i].ActiveSelf)
            {
                NameText.Content = Names[i];
                return;
            }
    }
}
