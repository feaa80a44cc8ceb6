/*
 * Builds the deep-water warning as a switched-off banner inside a holder that stays on, and gives
 * the holder the component that works with the banner.
 */
using System.Numerics;
using Sirenwing.Content.Pictures;
using Sirenwing.Engine;
using Sirenwing.Engine.Localization;
using Sirenwing.Game.Missions;
using static Sirenwing.Engine.Ui.Anchors;
using static Sirenwing.Game.Language.Texts;
using static Sirenwing.Game.Level.Hud.HudWidgets;

namespace Sirenwing.Game.Level.Hud;

/// <summary>The warning on the main layer, under the distance read-out, while the car heads for deep water.</summary>
internal static class DeepWaterBanner
{
    public static readonly Phrase Warning = Tr("hud.deep_water");

    public static void Build(GameObject mainCanvas, GamePlayManager gm)
    {
        var holder = Group(mainCanvas, "Deep Water Warning", Top, new Vector2(460, 58), new Vector2(0, 150));
        var banner = Card(holder, "Deep Water Banner", Center, new Vector2(460, 58), color: HudStyle.Siren);
        Label(banner, "Deep Water Text", Warning, Center, new Vector2(440, 50), 32f, bold: true);
        banner.SetActive(false);
        // The component sits on the holder, not on the banner, so switching the banner off does
        // not switch the component off with it.
        holder.AddComponent<DeepWaterWarning>(w => (w.Banner, w.GamePlay) = (banner, gm));
    }
}
