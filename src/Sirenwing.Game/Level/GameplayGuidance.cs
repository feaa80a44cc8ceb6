using System.Numerics;
using Sirenwing.Content.Layouts;
using Sirenwing.Content.Pictures;
using Sirenwing.Engine;
using Sirenwing.Engine.Ui;
using Sirenwing.Game.Level.Hud;
using Sirenwing.Game.Missions.Guidance;
using Sirenwing.Game.Missions.Map;
using Sirenwing.Game.Options;
using static Sirenwing.Engine.Ui.Anchors;
using static Sirenwing.Game.Language.Texts;
using static Sirenwing.Game.Level.Hud.HudWidgets;

namespace Sirenwing.Game.Level;

/// <summary>The guidance of the level: the route planner behind the arrow, the chevrons on the road, and the minimap on the main layer.</summary>
internal static class GameplayGuidance
{
    private static readonly Vector2 MapAt = new(24, 124);

    public static RouteGuide BuildGuide(Scene scene, GamePlayManager gm, WorldMap? map)
    {
        var o = scene.CreateObject("Route Guide");
        var guide = o.AddComponent<RouteGuide>(g =>
        {
            g.GamePlay = gm;
            g.Map = map;
            g.ArrowShape = gm.Arrow1.Transform.Find("Arrow Shape")?.GameObject;
        });
        o.AddComponent<RouteChevrons>(c => c.Guide = guide);
        return guide;
    }

    /// <summary>The mark at the screen's edge toward a zone out of the picture, over the whole main layer.</summary>
    public static EdgeMarker BuildEdgeMarker(GameObject main, GamePlayManager gm, RouteGuide guide)
    {
        var layer = Widget.Stretched(main, "Edge Marker");
        var sketch = layer.AddComponent<Sketch>();
        return layer.AddComponent<EdgeMarker>(m =>
        {
            m.Guide = guide;
            m.GamePlay = gm;
            m.Sketch = sketch;
        });
    }

    /// <summary>The round map under the clock with a small HIDE control, and the MAP control that brings it back.</summary>
    public static Minimap BuildMinimap(GameObject main, GamePlayManager gm, RouteGuide guide, WorldMap map)
    {
        var holder = main.Scene.CreateObject("Minimap Holder", main);
        var size = new Vector2(2 * Minimap.Radius, 2 * Minimap.Radius);
        var panel = Group(holder, GameplayHud.MinimapName, TopLeft, size + new Vector2(6, 6), MapAt);
        Widget.Paint(panel, HudStyle.PanelEdge, Minimap.Radius + 3f, blocksPointer: false);
        var face = Group(panel, "Minimap Face", Center, size);
        Widget.Paint(face, Minimap.Land, Minimap.Radius, blocksPointer: false);
        var sketch = face.AddComponent<Sketch>();
        // The "N" sits on a small badge at the rim and goes round as the map turns.
        var north = Group(face, "Minimap North", Center, new Vector2(22, 22));
        Widget.Paint(north, HudStyle.Steel, 11f, blocksPointer: false);
        Label(north, "Minimap North Letter", Tr("hud.minimap.north"), Center, new Vector2(22, 22), 15f, bold: true);
        // Beside the map's top, clear of whatever stands under the map (the shift's call line).
        var hide = Button(panel, "Minimap Hide", Tr("hud.minimap.hide"), TopRight, new Vector2(64, 28), new Vector2(70, 0), HudStyle.Steel, null,
            LevelActions.Minimap, 15f);
        KeyHint(hide);

        var show = Button(holder, "Minimap Show", Tr("hud.minimap.show"), TopLeft, new Vector2(96, 44), MapAt, HudStyle.Steel, null, LevelActions.Minimap);
        KeyHint(show);
        show.GameObject.SetActive(false);

        var minimap = holder.AddComponent<Minimap>(m =>
        {
            m.GamePlay = gm;
            m.Guide = guide;
            m.Map = map;
            m.Sketch = sketch;
            m.Panel = panel;
            m.ShowButton = show.GameObject;
            m.NorthMark = north;
        });
        hide.OnClick(minimap.Toggle);
        show.OnClick(minimap.Toggle);
        return minimap;
    }
}
