using System.Numerics;
using Sirenwing.Engine;
using Sirenwing.Game.Level;
using static Sirenwing.Engine.Ui.Anchors;
using static Sirenwing.Game.Level.Hud.HudWidgets;

namespace Sirenwing.Game.Replays.Ghost;

/// <summary>The ghost of the level's best run and the card under the clock that tells the gap to it.</summary>
internal static class GhostGap
{
    public const string CardName = "Ghost Gap";

    public static GhostRun Add(Scene scene, GamePlayManager gm)
    {
        // Beside the clock's lower half: under it is the minimap, whose north mark comes round to its top.
        var card = Card(gm.MainCanvas, CardName, TopLeft, new Vector2(190, 40), new Vector2(244, 72));
        var text = Label(card, CardName + " Text", "", Center, new Vector2(180, 36), 24f, bold: true);
        card.SetActive(false);
        return scene.CreateObject("Ghost").AddComponent<GhostRun>(g =>
        {
            g.GamePlay = gm;
            g.Countdown = gm.Time;
            g.GapCard = card;
            g.GapText = text;
        });
    }
}
