using System.Numerics;
using System.Text;
using Sirenwing.Content.Layouts;
using Sirenwing.Engine.Ui;
using static Sirenwing.Game.Language.Texts;

namespace Sirenwing.Game.Modes;

/// <summary>Names as a call reads them: "St Marys" for the layout's "StMarys", the city a point lies in.</summary>
public static class PlaceNames
{
    /// <summary>A layout name with a space before each capital that follows a small letter.</summary>
    public static string Spaced(string name)
    {
        var b = new StringBuilder(name.Length + 4);
        for (var i = 0; i < name.Length; i++)
        {
            if (i > 0 && char.IsUpper(name[i]) && char.IsLower(name[i - 1])) b.Append(' ');
            b.Append(name[i]);
        }
        return b.ToString();
    }

    /// <summary>The city the point lies in, or the nearest one's outskirts.</summary>
    public static Words Area(WorldMap map, Vector2 point)
    {
        var city = map.Cities.MinBy(c => Vector2.Distance(c.Center, point))!;
        return city.Contains(point) ? city.Name : Tr("shift.outside", city.Name);
    }
}
