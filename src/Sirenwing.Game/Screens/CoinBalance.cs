using Sirenwing.Engine;
using Sirenwing.Engine.Ui;
using Sirenwing.Game.Screens.Garage;
using Sirenwing.Game.Session;

namespace Sirenwing.Game.Screens;

/// <summary>Shows the stored coin balance, rounded as the garage shows it, on the menus outside the garage.</summary>
public sealed class CoinBalance : Component
{
    public Text? coinsText;

    protected override void OnLateFrame()
    {
        if (coinsText is not null) coinsText.Content = CharacterSelection.CoinText(Settings.GetFloat(GameConstants.currency, 0f));
    }
}
