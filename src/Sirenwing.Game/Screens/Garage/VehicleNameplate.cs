using Sirenwing.Engine;
using Sirenwing.Engine.Ui;

using Sirenwing.Game.Language;

namespace Sirenwing.Game.Screens.Garage;

/// <summary>Names the vehicle on display: the name of whichever of the models is switched on.</summary>
public sealed class VehicleNameplate : Component
{
    public Text? NameText { get; set; }
    public GameObject[] Models { get; set; } = [];
    /// <summary>The key of one name per model, in the same order; shown in capitals.</summary>
    public string[] NameKeys { get; set; } = [];

    protected override void OnLateFrame()
    {
        if (NameText is null) return;
        for (var i = 0; i < Models.Length && i < NameKeys.Length; i++)
            if (Models[i].ActiveSelf)
            {
                var name = GameStrings.Of(Runtime)[NameKeys[i]].ToUpperInvariant();
                if (NameText.Content != name) NameText.Content = name;
                return;
            }
    }
}
