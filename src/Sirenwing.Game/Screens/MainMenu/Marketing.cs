using Sirenwing.Engine;
using Sirenwing.Engine.Rendering;
using Sirenwing.Engine.Ui;
using Sirenwing.Game.State;

namespace Sirenwing.Game.Screens.MainMenu;

/// <summary>Up to three promoted applications as picture buttons; a press opens that application's store page.</summary>
public sealed class Marketing : Component
{
    public Button[] Buttons { get; set; } = [];
    public Texture2D[] Icons { get; set; } = [];
    /// <summary>Store package identifiers of the promoted applications, in button order.</summary>
    public string[] Links { get; set; } = [];

    protected override void OnFirstFrame()
    {
        Log.Info("asdf");
        for (var i = 0; i < Icons.Length; i++)
        {
            Log.Info(i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            if (i >= Buttons.Length || Buttons[i].GetComponent<Image>() is not { } image)
            {
                Log.Error($"Marketing: no picture button for icon {i}");
                continue;
            }
            image.Picture = Icons[i];
        }
    }

    public void MarketingLink(int val)
    {
        if (val is < 1 or > 3)
        {
            Log.Info("MarketingLink Default");
            return;
        }
        if (val > Links.Length)
        {
            Log.Error($"Marketing: no promoted application {val} in the scene");
            return;
        }
        // The identifier is appended as it is, without encoding.
        Runtime.App.OpenUrl(StoreSettings.AppPagePrefix + Links[val - 1]);
    }
}
