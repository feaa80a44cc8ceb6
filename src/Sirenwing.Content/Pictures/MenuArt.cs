/*
 * Paints the menus' textures with a Painter and hands out the shared results. Each property reads
 * a Lazy field, so the first reader runs the matching Paint method and later readers get the same
 * texture. PrepareAsync reads those properties on a pool thread; a menu that asks for the same
 * picture meanwhile waits for that one painting instead of starting another. Inside a Paint method
 * the order of calls is the depth order, since later shapes cover earlier ones. The two scenes use
 * fixed random seeds, so they come out the same on every run.
 */
using System.Numerics;
using Sirenwing.Content.Models;
using Sirenwing.Engine.Rendering;

namespace Sirenwing.Content.Pictures;

/// <summary>
/// The front end's pictures, painted in code once and shared by every scene that shows them (the program
/// uploads a texture once per instance).
/// </summary>
public static class MenuArt
{
    /// <summary>
    /// A Lazy built from a factory alone lets one thread run it while others block on Value. If the
    /// factory throws, the exception is kept and thrown again at each later read, so a failed
    /// picture is not retried.
    /// </summary>
    private static readonly Lazy<Texture2D> CityMapPicture = new(PaintCityMap);
    private static readonly Lazy<Texture2D> SkylinePicture = new(PaintSkyline);
    private static readonly Lazy<Texture2D> BadgePicture = new(PaintBadge);
    private static readonly Lazy<Texture2D> PadlockPicture = new(PaintPadlock);
    private static readonly Lazy<Texture2D> CoinPicture = new(PaintCoin);
    private static readonly Lazy<Texture2D> PinPicture = new(() => PaintPin(MenuPalette.Siren));
    /// <summary>
    /// GetOrAdd may call its factory twice when two threads ask for a new colour together, but only
    /// one Lazy is stored and both callers receive it, so the pin is still painted once. The Siren
    /// colour does not enter here because PinIn sends it to PinPicture.
    /// </summary>
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Color, Lazy<Texture2D>> PinsIn = new();
    private static readonly Lazy<Texture2D> PinRingPicture = new(PaintPinRing);
    private static readonly Lazy<Texture2D> LockDiscPicture = new(PaintLockDisc);
    private static readonly Lazy<Texture2D> ChevronPicture = new(PaintChevron);
    private static readonly Lazy<Texture2D> NightGradient = new(() => Gradient(MenuPalette.Navy, MenuPalette.NightDeep, "night gradient"));
    /// <summary>
    /// Callers get this array itself, not a copy: writing to an element would change it for every
    /// reader. The order is jet, flame, star.
    /// </summary>
    private static readonly Lazy<Texture2D[]> PromoIcons = new(() => [PaintJetIcon(), PaintFlameIcon(), PaintStarIcon()]);
    /// <summary>
    /// Index is the vehicle number minus one: element 0 shows vehicle 1, the Classic design.
    /// </summary>
    private static readonly Lazy<Texture2D[]> AmbulanceIcons = new(() =>
    [
        PaintAmbulanceIcon(AmbulanceDesign.Classic.Paint, AmbulanceDesign.Classic.Stripe, "ambulance 1"),
        PaintAmbulanceIcon(AmbulanceDesign.Compact.Paint, AmbulanceDesign.Compact.Stripe, "ambulance 2"),
        PaintAmbulanceIcon(AmbulanceDesign.Truck.Paint, AmbulanceDesign.Truck.Stripe, "ambulance 3"),
    ]);

    public static Texture2D CityMap => CityMapPicture.Value;
    public static Texture2D Skyline => SkylinePicture.Value;
    public static Texture2D Badge => BadgePicture.Value;
    public static Texture2D Padlock => PadlockPicture.Value;
    public static Texture2D Coin => CoinPicture.Value;
    public static Texture2D Pin => PinPicture.Value;

    /// <summary>A level pin filled with <paramref name="fill"/> (the palette's), painted once per colour.</summary>
    public static Texture2D PinIn(Color fill) => fill == MenuPalette.Siren ? Pin : PinsIn.GetOrAdd(fill, c => new Lazy<Texture2D>(() => PaintPin(c))).Value;
    public static Texture2D LockDisc => LockDiscPicture.Value;
    public static Texture2D PinRing => PinRingPicture.Value;
    public static Texture2D Chevron => ChevronPicture.Value;
    public static Texture2D Night => NightGradient.Value;
    public static Texture2D[] Promotions => PromoIcons.Value;
    public static Texture2D[] Ambulances => AmbulanceIcons.Value;

    /// <summary>
    /// Paints every picture off the main thread, so the first entry of each menu does not wait for it
    /// (each picture is painted once, whoever asks first).
    /// </summary>
    public static Task PrepareAsync() => Task.Run(() =>
    {
        // Reading a property is what triggers the painting; the tuples are thrown away. Pins in
        // colours other than Siren are not covered and get painted when PinIn first asks for them.
        // A failure here ends up in the returned task.
        _ = (CityMap, Skyline, Badge, Padlock, Coin, Pin, LockDisc, PinRing, Chevron, Night);
        _ = (Promotions, Ambulances);
    });

    /// <summary>
    /// Only one pixel wide, because the colour changes from top to bottom alone and the texture can
    /// be stretched sideways. Each call paints a new texture, so a caller that wants to share it
    /// must keep it, as NightGradient does.
    /// </summary>
    public static Texture2D Gradient(Color top, Color bottom, string name)
    {
        var p = new Painter(1, 128, top);
        p.VerticalGradient(0, 128, top, bottom);
        return p.ToTexture(name);
    }

    /// <summary>A stylised city from above at half the screen's reference size: blocks, parks, a river, the sea and the route of the levels.</summary>
    private static Texture2D PaintCityMap()
    {
        // Both sides are multiples of the cell, giving 16 by 9 whole blocks.
        const int w = 640, h = 360, cell = 40;
        var p = new Painter(w, h, Color.FromHex("#DCE6C6"));
        // Everything random on the map comes from this one sequence, so adding, removing or
        // reordering a draw changes all the blocks after it.
        var random = new Random(11);
        Color[] blockTones = [Color.FromHex("#F3EEE3"), Color.FromHex("#ECE5D6"), Color.FromHex("#E7DFCD")];
        var road = Color.FromHex("#FFFFFF");
        var roadEdge = Color.FromHex("#C9C1AE");

        // Roads under everything: edges first, then the white carriageway.
        for (var x = 0; x <= w; x += cell) p.Rect(x - 4, 0, 8, h, roadEdge);
        for (var y = 0; y <= h; y += cell) p.Rect(0, y - 4, w, 8, roadEdge);
        // White goes on only after the edges of both directions; otherwise the horizontal edges
        // would cut across the vertical roads at each crossing. Widths 8 and 6 leave a 1-pixel
        // edge on either side.
        for (var x = 0; x <= w; x += cell) p.Rect(x - 3, 0, 6, h, road);
        for (var y = 0; y <= h; y += cell) p.Rect(0, y - 3, w, 6, road);

        for (var cy = 0; cy < h; cy += cell)
            for (var cx = 0; cx < w; cx += cell)
            {
                var park = random.NextDouble() < 0.14;
                if (park)
                {
                    p.RoundRect(cx + 5, cy + 5, cell - 10, cell - 10, 5, Color.FromHex("#B5D98F"));
                    // Tree centres fall 11 to 28 pixels into the cell, so with radius 3.5 they
                    // stay inside the park, which spans 5 to 35.
                    for (var t = 0; t < 4; t++)
                        p.Circle(cx + 11 + random.Next(18), cy + 11 + random.Next(18), 3.5f, Color.FromHex("#86B95E"));
                    continue;
                }
                p.RoundRect(cx + 5, cy + 5, cell - 10, cell - 10, 4, blockTones[random.Next(blockTones.Length)]);
                for (var b = 0; b < 3; b++)
                {
                    var bw = 6 + random.Next(8);
                    var bh = 6 + random.Next(8);
                    // The upper bound of Next is exclusive, hence the + 1. A 13-wide building gets
                    // an offset of 0 to 11, so it lies between 8 and 32 in its cell and its shadow
                    // still ends inside the block.
                    var bx = cx + 8 + random.Next(cell - 16 - bw + 1);
                    var by = cy + 8 + random.Next(cell - 16 - bh + 1);
                    p.Rect(bx + 1.5f, by + 1.5f, bw, bh, Color.FromHex("#00000018"));
                    p.Rect(bx, by, bw, bh, Color.FromHex("#D6CCB6"));
                }
            }

        // The sea in the south-west corner and a river winding down to it.
        var water = Color.FromHex("#8FD0EE");
        var waterEdge = Color.FromHex("#6DB6DA");
        Vector2[] coast = [new(0, 250), new(40, 262), new(70, 300), new(92, 360), new(0, 360)];
        // The edge colour is the same outline moved 3 right and 3 up, so it shows only as a rim on
        // the land side once the water covers the rest.
        p.Polygon(coast.Select(v => v + new Vector2(3, -3)).ToArray(), waterEdge);
        p.Polygon(coast, water);
        Vector2[] river = [new(170, -10), new(150, 60), new(190, 120), new(140, 190), new(90, 240), new(50, 275)];
        // The first point lies above the picture so the river's end is not seen; widths 20 and 15
        // leave a 2.5-pixel bank on each side.
        p.Polyline(river, 20, waterEdge);
        p.Polyline(river, 15, water);

        // Two avenues cross the city (and the river, as bridges).
        var avenue = Color.FromHex("#FFD97A");
        var avenueEdge = Color.FromHex("#E2B54F");
        // Despite the names, north is the horizontal avenue and east the vertical one. Both lie on
        // grid lines (120 is 3 cells, 320 is 8) and, being wider, hide the ordinary roads there.
        Vector2[] north = [new(0, 120), new(640, 120)];
        Vector2[] east = [new(320, 0), new(320, 360)];
        foreach (var a in new[] { north, east }) p.Polyline(a, 12, avenueEdge);
        foreach (var a in new[] { north, east }) p.Polyline(a, 9, avenue);

        // The airfield in the east.
        p.RoundRect(455, 140, 150, 60, 6, Color.FromHex("#C9D3C0"));
        p.Rect(465, 164, 130, 12, Color.FromHex("#6B7280"));
        for (var x = 472; x < 590; x += 16) p.Rect(x, 169, 8, 2, MenuPalette.Cloud);

        // Hospitals: white roofs with a red cross.
        foreach (var (hx, hy) in new[] { (58, 150), (222, 60), (402, 222), (562, 82), (602, 292) })
        {
            p.RoundRect(hx - 11, hy - 11, 22, 22, 3, Color.FromHex("#FFFFFF"));
            p.Rect(hx - 2.5f, hy - 8, 5, 16, MenuPalette.Siren);
            p.Rect(hx - 8, hy - 2.5f, 16, 5, MenuPalette.Siren);
        }

        // The route from level to level.
        var route = LevelMapLayout.Levels.Select(v => v / 2f).ToArray();
        // Level positions are in 1280×720 pixels and the map is half that, so the first level at
        // (175, 545) lands at (87.5, 272.5). Changing the map's size means changing the divisor
        // too, or the route will no longer run through the levels.
        p.Polyline(route, 7, Color.FromHex("#FFFFFFD0"));
        p.Polyline(route, 3.5f, MenuPalette.SirenDark, dash: 7);
        return p.ToTexture("city map");
    }

    /// <summary>A city skyline at dusk, with lit windows and a hospital in front.</summary>
    private static Texture2D PaintSkyline()
    {
        const int w = 640, h = 360, ground = 300;
        var p = new Painter(w, h, MenuPalette.Night);
        var random = new Random(5);
        // The two gradients share their colour at row 170, so no seam shows.
        p.VerticalGradient(0, 170, Color.FromHex("#111C3A"), Color.FromHex("#3D4F8F"));
        p.VerticalGradient(170, ground, Color.FromHex("#3D4F8F"), Color.FromHex("#F4A259"));
        p.Circle(455, 250, 70, Color.FromHex("#FFD58A40"));
        p.Circle(455, 250, 44, Color.FromHex("#FFD58A"));
        for (var i = 0; i < 40; i++) p.Circle(random.Next(w), random.Next(140), 0.9f, Color.FromHex("#FFFFFFB0"));

        // The loop has no step of its own: the body moves x on by the building's width plus a gap
        // of 0 to 5, which is always positive, so it ends.
        for (var x = -10; x < w;)
        {
            var bw = 22 + random.Next(30);
            var bh = 70 + random.Next(110);
            p.Rect(x, ground - bh, bw, bh, Color.FromHex("#34437A"));
            x += bw + random.Next(6);
        }
        for (var x = -6; x < w;)
        {
            var bw = 28 + random.Next(34);
            var bh = 40 + random.Next(90);
            // The test is on the building's left edge. Buildings advance by 31 to 71 pixels, so
            // the seed and the ranges decide how many hospitals appear.
            var hospital = x is > 330 and < 400;
            // The random height is drawn even when replaced, and 150 exceeds the 129 an ordinary
            // front building can reach.
            if (hospital) bh = 150;
            p.Rect(x, ground - bh, bw, bh, Color.FromHex("#1B2647"));
            // The limits keep each 4 by 5 window inside the wall. About a third are drawn; the
            // others stay wall-coloured.
            for (var wy = ground - bh + 8; wy < ground - 8; wy += 10)
                for (var wx = x + 5; wx < x + bw - 6; wx += 8)
                    if (random.NextDouble() < 0.33) p.Rect(wx, wy, 4, 5, Color.FromHex("#FFD36E"));
            if (hospital)
            {
                var cx = x + bw / 2f;
                p.RoundRect(cx - 14, ground - bh - 34, 28, 28, 4, MenuPalette.Cloud);
                p.Rect(cx - 3.5f, ground - bh - 30, 7, 20, MenuPalette.Siren);
                p.Rect(cx - 10, ground - bh - 23.5f, 20, 7, MenuPalette.Siren);
            }
            x += bw + 3 + random.Next(8);
        }
        p.Rect(0, ground, w, h - ground, Color.FromHex("#101830"));
        p.Rect(0, ground + 22, w, 16, Color.FromHex("#232E4D"));
        for (var x = 6; x < w; x += 34) p.Rect(x, ground + 29, 16, 2, Color.FromHex("#F4F6FA80"));
        return p.ToTexture("skyline");
    }

    /// <summary>The game's badge: a red ring, winged, with a white cross.</summary>
    private static Texture2D PaintBadge()
    {
        var p = new Painter(256, 256, Color.Clear);
        p.Circle(128, 132, 124, Color.FromHex("#00000050"));
        p.Circle(128, 128, 124, MenuPalette.Cloud);
        p.Circle(128, 128, 114, MenuPalette.Siren);
        p.Circle(128, 128, 96, MenuPalette.Night);
        var feather = Color.FromHex("#9FC3FF");
        // Feathers mirror about x = 128. The top pair reaches 78 out, to x = 50 and 206, and each
        // lower pair 14 less.
        for (var i = 0; i < 3; i++)
        {
            var y = 104 + i * 20;
            var reach = 78 - i * 14;
            p.Line(new Vector2(112, y + 6), new Vector2(128 - reach, y - 14), 13, feather);
            p.Line(new Vector2(144, y + 6), new Vector2(128 + reach, y - 14), 13, feather);
        }
        // Both white bars come before both red ones, so the result is a red cross with an 8-pixel
        // white outline that is unbroken at the centre. It also hides the feathers' roots.
        p.RoundRect(110, 70, 36, 116, 6, MenuPalette.Cloud);
        p.RoundRect(70, 110, 116, 36, 6, MenuPalette.Cloud);
        p.RoundRect(118, 78, 20, 100, 4, MenuPalette.Siren);
        p.RoundRect(78, 118, 100, 20, 4, MenuPalette.Siren);
        return p.ToTexture("badge");
    }

    /// <summary>
    /// The shackle is a full ring; the body drawn over it hides the lower half.
    /// </summary>
    private static Texture2D PaintPadlock()
    {
        var p = new Painter(64, 64, Color.Clear);
        p.Ring(32, 25, 12, 6, Color.FromHex("#CBD2DE"));
        p.RoundRect(11, 27, 42, 33, 7, MenuPalette.SunDark);
        p.RoundRect(11, 25, 42, 32, 7, MenuPalette.Sun);
        p.Circle(32, 38, 5, Color.FromHex("#6E4F00"));
        p.Rect(30, 40, 4, 10, Color.FromHex("#6E4F00"));
        return p.ToTexture("padlock");
    }

    private static Texture2D PaintCoin()
    {
        var p = new Painter(64, 64, Color.Clear);
        p.Circle(32, 33, 30, Color.FromHex("#B07F0A"));
        p.Circle(32, 31, 30, MenuPalette.SunDark);
        p.Circle(32, 31, 25, MenuPalette.Sun);
        p.Ring(32, 31, 18, 3, MenuPalette.SunDark);
        p.Rect(29, 20, 6, 22, MenuPalette.SunDark);
        p.Circle(22, 21, 4, Color.FromHex("#FFF3C4"));
        return p.ToTexture("coin");
    }

    /// <summary>
    /// All colours share the texture name "level pin", so the name cannot tell them apart.
    /// </summary>
    private static Texture2D PaintPin(Color fill)
    {
        var p = new Painter(96, 96, Color.Clear);
        p.Circle(48, 53, 40, Color.FromHex("#00000060"));
        p.Circle(48, 48, 40, MenuPalette.Cloud);
        p.Circle(48, 48, 33, fill);
        p.Circle(40, 38, 10, Color.FromHex("#FFFFFF30"));
        return p.ToTexture("level pin");
    }

    private static Texture2D PaintPinRing()
    {
        var p = new Painter(128, 128, Color.Clear);
        p.Ring(64, 64, 54, 14, MenuPalette.Sun.WithAlpha(0.25f));
        p.Ring(64, 64, 52, 6, MenuPalette.Sun);
        return p.ToTexture("pin ring");
    }

    /// <summary>
    /// Canvas, centre and radius match the pin's white disc, so drawn at the same place and size it
    /// covers the pin's face exactly.
    /// </summary>
    private static Texture2D PaintLockDisc()
    {
        var p = new Painter(96, 96, Color.Clear);
        p.Circle(48, 48, 40, Color.FromHex("#0B1426B8"));
        return p.ToTexture("lock disc");
    }

    private static Texture2D PaintChevron()
    {
        var p = new Painter(64, 64, Color.Clear);
        p.Polygon([new(12, 6), new(32, 6), new(56, 32), new(32, 58), new(12, 58), new(36, 32)], Color.White);
        return p.ToTexture("chevron");
    }

    private static Texture2D PaintJetIcon()
    {
        var p = IconBase(Color.FromHex("#4CC9F0"), Color.FromHex("#277DA1"));
        p.Polygon([new(64, 18), new(72, 50), new(110, 72), new(110, 80), new(72, 70), new(70, 96), new(82, 106), new(82, 112),
            new(64, 106), new(46, 112), new(46, 106), new(58, 96), new(56, 70), new(18, 80), new(18, 72), new(56, 50)], MenuPalette.Cloud);
        return p.ToTexture("promotion: jet");
    }

    private static Texture2D PaintFlameIcon()
    {
        var p = IconBase(Color.FromHex("#F77F00"), Color.FromHex("#D62828"));
        p.Polygon([new(64, 16), new(92, 62), new(36, 62)], MenuPalette.Sun);
        p.Circle(64, 76, 30, MenuPalette.Sun);
        p.Polygon([new(64, 48), new(80, 80), new(48, 80)], Color.FromHex("#FFF1C1"));
        p.Circle(64, 86, 17, Color.FromHex("#FFF1C1"));
        return p.ToTexture("promotion: flame");
    }

    private static Texture2D PaintStarIcon()
    {
        var p = IconBase(Color.FromHex("#9D4EDD"), Color.FromHex("#5A189A"));
        var star = new Vector2[10];
        // Even points lie on radius 44, odd ones on 19, 36 degrees apart. Starting at -90 degrees
        // puts the first at the top, (64, 24), because y grows downwards.
        for (var i = 0; i < 10; i++)
        {
            var r = i % 2 == 0 ? 44f : 19f;
            var a = -MathF.PI / 2 + i * MathF.PI / 5;
            star[i] = new Vector2(64 + r * MathF.Cos(a), 68 + r * MathF.Sin(a));
        }
        p.Polygon(star, MenuPalette.Sun);
        return p.ToTexture("promotion: star");
    }

    /// <summary>
    /// Returns the painter still open: the caller draws its symbol on top and then calls ToTexture.
    /// The upper tile is 6 pixels shorter, leaving a darker lip below.
    /// </summary>
    private static Painter IconBase(Color top, Color bottom)
    {
        var p = new Painter(128, 128, Color.Clear);
        p.RoundRect(4, 6, 120, 120, 26, Color.FromHex("#00000040"));
        p.RoundRect(4, 4, 120, 118, 26, bottom);
        p.RoundRect(4, 4, 120, 112, 26, top);
        return p;
    }

    /// <summary>An ambulance from the side, in one body colour with a stripe.</summary>
    private static Texture2D PaintAmbulanceIcon(Color body, Color stripe, string name)
    {
        var p = new Painter(192, 112, Color.Clear);
        p.RoundRect(8, 90, 176, 10, 5, Color.FromHex("#00000040"));
        p.RoundRect(10, 22, 118, 70, 8, body);
        // The cab starts at 126, 2 pixels inside the box's right edge at 128, so no gap shows
        // between them.
        p.Polygon([new(126, 40), new(160, 40), new(182, 66), new(182, 92), new(126, 92)], body);
        p.Polygon([new(134, 46), new(157, 46), new(174, 66), new(134, 66)], Color.FromHex("#8EC5E8"));
        p.Rect(10, 66, 172, 9, stripe);
        p.Rect(52, 34, 10, 26, MenuPalette.Siren);
        p.Rect(44, 42, 26, 10, MenuPalette.Siren);
        p.RoundRect(40, 12, 40, 10, 4, MenuPalette.Siren);
        // Covers the right end of the red bar, making one light bar of two colours.
        p.RoundRect(62, 12, 18, 10, 4, Color.FromHex("#3A86FF"));
        foreach (var x in new[] { 46f, 150f })
        {
            p.Circle(x, 92, 15, MenuPalette.Ink);
            p.Circle(x, 92, 7, Color.FromHex("#B8C0CC"));
        }
        return p.ToTexture(name);
    }
}
