using System.Numerics;

namespace Sirenwing.Content.Pictures;

/// <summary>Where the eight levels sit on the city map, in reference pixels of the 1280×720 screen.</summary>
public static class LevelMapLayout
{
    public static readonly Vector2[] Levels =
    [
        new(175, 545), new(345, 445), new(255, 275), new(470, 205),
        new(645, 345), new(835, 215), new(1010, 345), new(1110, 520),
    ];
}
