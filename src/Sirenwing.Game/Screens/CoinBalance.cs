using Sirenwing.Engine;
using Sirenwing.Engine.Ui;
using Sirenwing.Game.Screens.Garage;
using Sirenwing.Game.State;

namespace Sirenwing.Game.Screens;

/// <summary>Shows the stored coin balance, rounded as the garage shows it, on the menus outside the garage.</summary>
public sealed class CoinBalance : Component
{
    public Text? CoinsText { get; set; }

    protected override void OnLateFrame()
    {
        if (CoinsText is not null) CoinsText.Content = CharacterSelection.CoinText(Settings.GetFloat(ProgressKeys.Currency, 0f));
    }
}
