using Sirenwing.Engine;
using Sirenwing.Engine.Ui;

namespace Sirenwing.Game.Benches.Showroom;

/// <summary>Counts the presses of the showroom's button and shows the count.</summary>
public sealed class ShowroomPressCounter : Component
{
    public Text? Label { get; set; }
    public int Presses { get; private set; }

    public void Count()
    {
        Presses++;
        if (Label is not null) Label.Content = $"Presses: {Presses}";
        Log.Info($"showroom: pressed {Presses}");
    }
}
