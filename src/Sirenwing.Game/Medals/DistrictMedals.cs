using Sirenwing.Engine;
using Sirenwing.Engine.Ui;

namespace Sirenwing.Game.Medals;

/// <summary>The level map's medal marks: each won district's pin wears the medal of its best win.</summary>
public sealed class DistrictMedals : Component
{
    /// <summary>One mark per level, in level order: its face and its letter.</summary>
    public (Image Face, Text Letter)[] Marks { get; set; } = [];

    /// <summary>The medal each district shows, in level order.</summary>
    public Medal[] Shown { get; private set; } = [];

    protected override void OnFirstFrame()
    {
        Shown = new Medal[Marks.Length];
        for (var i = 0; i < Marks.Length; i++)
        {
            var medal = Shown[i] = BestTimes.MedalOf(Settings, i + 1);
            var (face, letter) = Marks[i];
            face.GameObject.SetActive(medal != Medal.None);
            face.Color = MedalLook.Colour(medal);
            // The first letter of the medal's word in the language in play (the map is built anew after the options).
            MedalLook.Name(medal).WriteInto(letter);
            letter.Content = letter.Content[..Math.Min(1, letter.Content.Length)];
        }
    }
}
