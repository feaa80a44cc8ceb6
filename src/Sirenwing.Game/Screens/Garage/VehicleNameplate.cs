using Sirenwing.Engine;
using Sirenwing.Engine.Ui;

namespace Sirenwing.Game.Screens.Garage;

/// <summary>Names the vehicle on display: the name of whichever of the models is switched on.</summary>
public sealed class VehicleNameplate : Component
{
    public Text? nameText;
    public GameObject[] models = [];
    /// <summary>One name per model, in the same order.</summary>
    public string[] names = [];

    protected override void OnLateFrame()
    {
        if (nameText is null) return;
        for (var i = 0; i < models.Length && i < names.Length; i++)
            if (models[i].ActiveSelf)
            {
                nameText.Content = names[i];
                return;
            }
    }
}
