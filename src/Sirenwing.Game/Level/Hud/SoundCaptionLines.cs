using Sirenwing.Content.Pictures;
using Sirenwing.Engine;
using Sirenwing.Engine.Audio;
using Sirenwing.Engine.Localization;
using Sirenwing.Game.Options;
using static Sirenwing.Game.Language.Texts;

namespace Sirenwing.Game.Level.Hud;

/// <summary>
/// The captions of the sounds on the play screen, while the option has them on (by default: when no sound device was
/// found): each line at the edge its sound comes from, newest nearest the edge's middle, with an arrow the way to
/// look, a count when the sound repeated, fading in its last half second.
/// </summary>
public sealed class SoundCaptionLines : Component
{
    public const float FadeSeconds = 0.5f;

    /// <summary>The slots along each edge, the first nearest the edge's middle. Around shares the bottom with behind.</summary>
    public IReadOnlyDictionary<SoundSide, SoundCaptionSlot[]> Edges { get; set; } = new Dictionary<SoundSide, SoundCaptionSlot[]>();

    /// <summary>Whether the lines show now (the option, and whether a sound device was found).</summary>
    public bool Shown { get; private set; }

    /// <summary>The lines' words, "← gunfire ×3": a caption is the key of its words in the string tables.</summary>
    public static Phrase Words(SoundCaption line)
    {
        object count = line.Count > 1 ? Tr("caption.count", line.Count) : "";
        var words = Tr(line.Text);
        return line.Side switch
        {
            SoundSide.Left => Tr("caption.left", words, count),
            SoundSide.Right => Tr("caption.right", words, count),
            SoundSide.Ahead => Tr("caption.ahead", words, count),
            SoundSide.Behind => Tr("caption.behind", words, count),
            _ => Tr("caption.around", words, count),
        };
    }

    /// <summary>The edge a side's lines go to.</summary>
    public static SoundSide EdgeOf(SoundSide side) => side == SoundSide.Around ? SoundSide.Behind : side;

    protected override void OnLateFrame()
    {
        Shown = OptionsStore.Of(Runtime).Current.CaptionsShown(Runtime.Audio.DeviceFound);
        var lines = Runtime.Audio.Captions.Lines;
        foreach (var (edge, slots) in Edges)
        {
            var used = 0;
            // Newest first, so the line just heard takes the first place.
            for (var i = lines.Count - 1; i >= 0 && used < slots.Length && Shown; i--)
            {
                if (EdgeOf(lines[i].Side) != edge) continue;
                Show(slots[used++], lines[i]);
            }
            for (var i = used; i < slots.Length; i++)
                if (slots[i].Card.ActiveSelf) slots[i].Card.SetActive(false);
        }
    }

    private static void Show(SoundCaptionSlot slot, SoundCaption line)
    {
        if (!slot.Card.ActiveSelf) slot.Card.SetActive(true);
        var fade = Math.Clamp(line.SecondsLeft / FadeSeconds, 0f, 1f);
        slot.Words.Phrase = Words(line);
        slot.Words.Color = HudStyle.Ink.WithAlpha(fade);
        slot.Face.Color = HudStyle.Panel.WithAlpha(HudStyle.Panel.A * fade);
    }
}
