/*
 * Holds the world's colours and the materials built from them. Fields initialise from top to
 * bottom, so the colours must stay above the materials that read them. The colour values equal the
 * World and zone entries of Palette, but the materials are separate instances, so a change made in
 * one class does not reach the other.
 */
using Sirenwing.Engine.Rendering;

namespace Sirenwing.Content.Models;

/// <summary>The world's colours, and the few shared materials its merged meshes are drawn with.</summary>
public static class WorldPalette
{
    public static readonly Color Grass = Color.FromHex("#5f8f45");
    public static readonly Color GrassDark = Color.FromHex("#4f7d3a");
    public static readonly Color Rock = Color.FromHex("#857a68");
    public static readonly Color Sand = Color.FromHex("#c9b98f");
    /// <summary>The pale line along the land's edge where deep water begins.</summary>
    public static readonly Color Shore = Color.FromHex("#ece3c4");
    public static readonly Color Asphalt = Color.FromHex("#3a3c40");
    public static readonly Color Pavement = Color.FromHex("#a9a59c");
    public static readonly Color Marking = Color.FromHex("#e8e4d4");
    /// <summary>
    /// The alpha of 0.82 is what makes WaterSurface translucent; the colour is passed to it
    /// unchanged.
    /// </summary>
    public static readonly Color Water = new(0.18f, 0.42f, 0.62f, 0.82f);
    public static readonly Color Concrete = Color.FromHex("#b5b1a8");
    public static readonly Color Steel = Color.FromHex("#6d7378");
    public static readonly Color HospitalRed = Color.FromHex("#d1232a");
    public static readonly Color ZoneStart = new(1f, 0.25f, 0.2f, 0.35f);
    public static readonly Color ZoneEnd = new(0.2f, 0.95f, 0.35f, 0.35f);
    public static readonly Color ZoneHint = new(1f, 0.8f, 0.15f, 0.3f);

    /// <summary>Building walls, tinted per building by vertex colour.</summary>
    public static readonly Color[] Facades =
    [
        Color.FromHex("#c8b89a"), Color.FromHex("#a9b4bd"), Color.FromHex("#d6cfc2"), Color.FromHex("#b07d62"),
        Color.FromHex("#8f9aa3"), Color.FromHex("#c9a27e"), Color.FromHex("#e0d9c6"), Color.FromHex("#9c8570"),
    ];

    /// <summary>White, so merged meshes show their vertex colours.</summary>
    public static readonly Material VertexColored = new(Color.White, "world");

    /// <summary>
    /// One instance for all users: clone it before altering it for a single object.
    /// </summary>
    public static readonly Material WaterSurface = new(Water, "water");

    public static readonly Material ZoneStartGlow = Glow(ZoneStart, "zone-start");
    public static readonly Material ZoneEndGlow = Glow(ZoneEnd, "zone-end");
    public static readonly Material ZoneHintGlow = Glow(ZoneHint, "zone-hint");

    /// <summary>
    /// Keeps the colour's alpha for the see-through surface, while the emission comes from an
    /// opaque copy at 0.6 strength: ZoneEnd's green of 0.95 emits 0.57.
    /// </summary>
    private static Material Glow(Color color, string name) =>
        new(color, name) { Emission = color.WithAlpha(1f) * 0.6f, Unlit = true };
}
