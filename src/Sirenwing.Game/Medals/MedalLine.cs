using System.Numerics;
using Sirenwing.Content.Pictures;
using Sirenwing.Engine.Ui;
using static Sirenwing.Engine.Ui.Anchors;
using static Sirenwing.Game.Level.Hud.HudWidgets;

namespace Sirenwing.Game.Medals;

/// <summary>The complete box's medal: a badge on the middle of the card's top edge, above its title and out of the way of its lines.</summary>
internal static class MedalLine
{
    public const string BadgeName = "levelCompletePanel Medal";

    public static WinMedal Add(Level.GamePlayManager gm)
    {
        var card = gm.LevelCompletePanel.Transform.Find("levelCompletePanel Card")!.GameObject;
        var badge = Group(card, BadgeName, Top, new Vector2(150, 46), pivot: Center);
        var face = Widget.Paint(badge, MedalLook.Colour(Medal.Bronze), 23f, blocksPointer: false);
        var caption = Label(badge, BadgeName + " Caption", "", Center, new Vector2(146, 40), 26, color: HudStyle.Panel.WithAlpha(1f), bold: true);
        badge.SetActive(false);
        return gm.GameObject.AddComponent<WinMedal>(w =>
        {
            w.Badge = face;
            w.Caption = caption;
            w.Countdown = gm.Time;
            w.Init(gm.Session);
        });
    }
}
