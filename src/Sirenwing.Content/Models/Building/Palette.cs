/*
 * Holds the models' colours as static fields in two groups, one for models such as the bridge and
 * one with World names for the level's ground, roads and blocks, followed by ready-made materials
 * built from the second group. Static fields initialise from top to bottom, so a colour must stand
 * above any material that reads it. Builders such as BridgeModel copy these colours into mesh
 * vertices, and ModelParts keeps those meshes, so a colour has to be right before the first mesh
 * is built. Each material here is one instance for all its users, so changing it at run time shows
 * everywhere it is drawn.
 */
using Sirenwing.Engine.Rendering;

namespace Sirenwing.Content.Models;

/// <summary>
/// The clean colours every model is painted from, so the city reads as one world, and the few shared materials
/// the level's merged meshes are drawn with.
/// </summary>
public static class Palette
{
    public static readonly Color AmbulanceWhite = Color.FromHex("#F4F4F0");
    public static readonly Color AmbulanceYellow = Color.FromHex("#F2D233");
    /// <summary>
    /// Also paints the bridge's railings, so a new shade for vehicles changes those too.
    /// </summary>
    public static readonly Color RescueRed = Color.FromHex("#D62828");
    public static readonly Color SirenBlue = Color.FromHex("#1E5BFF");
    public static readonly Color Glass = Color.FromHex("#2B3A4A");
    public static readonly Color Tyre = Color.FromHex("#26262A");
    public static readonly Color Hub = Color.FromHex("#B8BCC2");
    public static readonly Color Chrome = Color.FromHex("#D5D9DE");
    public static readonly Color DarkTrim = Color.FromHex("#3A3D42");
    public static readonly Color HeadLight = Color.FromHex("#FFE7A3");
    public static readonly Color BrakeRed = Color.FromHex("#FF2A1A");
    public static readonly Color Flame = Color.FromHex("#FF8A1F");
    public static readonly Color FlameCore = Color.FromHex("#FFE38A");

    public static readonly Color Asphalt = Color.FromHex("#44474D");
    public static readonly Color LaneWhite = Color.FromHex("#EDEDE6");
    public static readonly Color LaneYellow = Color.FromHex("#F2C230");
    public static readonly Color Sidewalk = Color.FromHex("#B9B4AA");
    public static readonly Color Kerb = Color.FromHex("#8E8B85");
    public static readonly Color Grass = Color.FromHex("#6DAA45");
    public static readonly Color DarkGrass = Color.FromHex("#4F8A34");
    public static readonly Color Leaves = Color.FromHex("#3F8F3A");
    public static readonly Color LeavesLight = Color.FromHex("#63B14A");
    public static readonly Color Bark = Color.FromHex("#6B4A2E");
    public static readonly Color Water = Color.FromHex("#3A8CC4");
    /// <summary>
    /// BridgeModel multiplies this by 0.8, 0.85 and 0.9 for torn lumps, pier caps and pier columns,
    /// so a change here shifts those tones along with the deck.
    /// </summary>
    public static readonly Color Concrete = Color.FromHex("#A7A9AC");
    public static readonly Color Steel = Color.FromHex("#6E7681");
    public static readonly Color Rust = Color.FromHex("#9A5B34");

    /// <summary>Façade tints for buildings, picked in turn.</summary>
    public static readonly Color[] Facades =
    [
        Color.FromHex("#E8DCC4"), Color.FromHex("#C9D6DF"), Color.FromHex("#E3B98F"), Color.FromHex("#B7C9A8"),
        Color.FromHex("#D9A5A0"), Color.FromHex("#F0E2A8"), Color.FromHex("#A9B8D0"), Color.FromHex("#D0C6DA"),
    ];

    /// <summary>Body colours of traffic cars.</summary>
    public static readonly Color[] CarPaints =
    [
        Color.FromHex("#C8352E"), Color.FromHex("#2F6BC9"), Color.FromHex("#F0B428"), Color.FromHex("#3C9A55"),
        Color.FromHex("#E8E8E8"), Color.FromHex("#333A44"), Color.FromHex("#E07A2F"), Color.FromHex("#7D4CB5"),
    ];

    /// <summary>Shirt colours of citizens.</summary>
    public static readonly Color[] Shirts =
    [
        Color.FromHex("#D64541"), Color.FromHex("#3A78C2"), Color.FromHex("#49A35B"), Color.FromHex("#E3A21A"),
        Color.FromHex("#8E5AB5"), Color.FromHex("#2AA5A0"),
    ];

    /// <summary>
    /// Wrap an index by this array's own length, not by that of Shirts, which has six entries to
    /// these four: index 5 is the last shirt, but here it must become 5 % 4 = 1, the second tone.
    /// </summary>
    public static readonly Color[] Skins =
    [
        Color.FromHex("#F1C9A5"), Color.FromHex("#D9A47A"), Color.FromHex("#A86B45"), Color.FromHex("#6E4429"),
    ];

    /// <summary>
    /// Readonly fixes the array, not its elements, so treat the entries as constants; reordering
    /// them changes what an index-based pick returns.
    /// </summary>
    public static readonly Color[] Trousers =
    [
        Color.FromHex("#2E3A59"), Color.FromHex("#4A4A4A"), Color.FromHex("#6B5B45"), Color.FromHex("#34495E"),
    ];

    // The level's ground, roads and blocks, drawn as merged meshes: their own, darker tones where a name
    // is shared with a model colour above.
    public static readonly Color WorldGrass = Color.FromHex("#5f8f45");
    public static readonly Color WorldDarkGrass = Color.FromHex("#4f7d3a");
    public static readonly Color Rock = Color.FromHex("#857a68");
    public static readonly Color Sand = Color.FromHex("#c9b98f");
    /// <summary>The pale line along the land's edge where deep water begins.</summary>
    public static readonly Color Shore = Color.FromHex("#ece3c4");
    public static readonly Color WorldAsphalt = Color.FromHex("#3a3c40");
    public static readonly Color Pavement = Color.FromHex("#a9a59c");
    public static readonly Color Marking = Color.FromHex("#e8e4d4");
    /// <summary>
    /// Given as red, green, blue and alpha: 0.82 lets a little of what lies beneath show through,
    /// which the hex colour Water above does not express.
    /// </summary>
    public static readonly Color WorldWater = new(0.18f, 0.42f, 0.62f, 0.82f);
    /// <summary>
    /// Lighter than Concrete above (#b5b1a8 against #A7A9AC), unlike the world's grass and asphalt,
    /// which are darker than their namesakes.
    /// </summary>
    public static readonly Color WorldConcrete = Color.FromHex("#b5b1a8");
    public static readonly Color WorldSteel = Color.FromHex("#6d7378");
    public static readonly Color HospitalRed = Color.FromHex("#d1232a");
    /// <summary>
    /// The low alpha of the three zone colours keeps a marker see-through; Glow below leaves it in
    /// the material's base colour and raises it only for the emission.
    /// </summary>
    public static readonly Color ZoneStart = new(1f, 0.25f, 0.2f, 0.35f);
    public static readonly Color ZoneEnd = new(0.2f, 0.95f, 0.35f, 0.35f);
    public static readonly Color ZoneHint = new(1f, 0.8f, 0.15f, 0.3f);

    /// <summary>The level's building walls, tinted per building by vertex colour.</summary>
    public static readonly Color[] WorldFacades =
    [
        Color.FromHex("#c8b89a"), Color.FromHex("#a9b4bd"), Color.FromHex("#d6cfc2"), Color.FromHex("#b07d62"),
        Color.FromHex("#8f9aa3"), Color.FromHex("#c9a27e"), Color.FromHex("#e0d9c6"), Color.FromHex("#9c8570"),
    ];

    /// <summary>White, so merged meshes show their vertex colours.</summary>
    public static readonly Material VertexColored = new(Color.White, "world");

    /// <summary>
    /// Reads WorldWater while the class initialises, so it must stay below that field or it would
    /// be built from an unset colour.
    /// </summary>
    public static readonly Material WaterSurface = new(WorldWater, "water");

    public static readonly Material ZoneStartGlow = Glow(ZoneStart, "zone-start");
    public static readonly Material ZoneEndGlow = Glow(ZoneEnd, "zone-end");
    public static readonly Material ZoneHintGlow = Glow(ZoneHint, "zone-hint");

    /// <summary>
    /// Unlit, so the sun does not shade a marker. The emission is the colour at 0.6 strength, taken
    /// from an opaque copy so that the marker's transparency does not enter into it: ZoneStart (1,
    /// 0.25, 0.2) emits (0.6, 0.15, 0.12).
    /// </summary>
    private static Material Glow(Color color, string name) =>
        new(color, name) { Emission = color.WithAlpha(1f) * 0.6f, Unlit = true };
}
