using System.Numerics;
using Sirenwing.Content.Pictures;
using Sirenwing.Engine;
using Sirenwing.Engine.Audio;
using Sirenwing.Engine.Ui;
using static Sirenwing.Engine.Ui.Anchors;
using static Sirenwing.Game.Level.Hud.HudWidgets;

namespace Sirenwing.Game.Level.Hud;

/// <summary>
/// The layer of the sounds' captions, over play and the boxes, under the cut scenes' caption and the menus. Each edge
/// has three slots where the HUD leaves room: the left and right edges at mid height (clear of the steering and the
/// pedals), the top under the distance read-out, the bottom over the dash and the cut scenes' caption.
/// </summary>
public static class SoundCaptionsHud
{
    public const string LayerName = "Sound Captions";
    public const int SortOrder = 21;
    public const int SlotsPerEdge = 3;

    // Room for the longest caption with its arrow and a count of repeats, in every language.
    private static readonly Vector2 SlotSize = new(380, 36);
    private const float Pitch = 40f;

    public static SoundCaptionLines Build(Scene scene)
    {
        var layer = Layer(scene, LayerName, SortOrder);
        var edges = new Dictionary<SoundSide, SoundCaptionSlot[]>
        {
            // Each edge: where its first slot sits, and which way the next ones go.
            [SoundSide.Left] = Slots(layer, "Left", Left, new Vector2(24, -20), Pitch),
            [SoundSide.Right] = Slots(layer, "Right", Right, new Vector2(-24, 10), Pitch),
            [SoundSide.Ahead] = Slots(layer, "Ahead", Top, new Vector2(0, 192), Pitch),
            [SoundSide.Behind] = Slots(layer, "Behind", Bottom, new Vector2(0, -232), -Pitch),
        };
        return layer.AddComponent<SoundCaptionLines>(c => c.Edges = edges);
    }

    private static SoundCaptionSlot[] Slots(GameObject layer, string edge, Vector2 anchor, Vector2 first, float step)
    {
        var slots = new SoundCaptionSlot[SlotsPerEdge];
        for (var i = 0; i < slots.Length; i++)
        {
            var card = Group(layer, $"Caption {edge} {i + 1}", anchor, SlotSize, first + new Vector2(0, step * i));
            var face = Widget.Paint(card, HudStyle.Panel, SlotSize.Y / 2, blocksPointer: false);
            var align = anchor == Left ? TextAlign.Left : anchor == Right ? TextAlign.Right : TextAlign.Center;
            var words = Label(card, $"Caption {edge} {i + 1} words", "", Center, SlotSize - new Vector2(28, 4), 22f, bold: true, align: align);
            card.SetActive(false);
            slots[i] = new SoundCaptionSlot(card, face, words);
        }
        return slots;
    }
}
