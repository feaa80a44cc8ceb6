/*
 * Turns an ambulance's measurements into meshes and into the positions where separate parts
 * belong. Body, crosses and siren housing exist as separate meshes, while JetBody runs the same
 * Add methods on one builder to get a single mesh. Vehicle 2 takes its own car-shaped path through
 * the body and the crosses; 1 and 3 share the box shape with different ratios. Meshes are cached
 * by vehicle number or size, so the position helpers and the Add methods must keep using the same
 * formulas. Coordinates are in the vehicle's space, with the ground at y 0 and the front at +Z.
 */
using System.Numerics;
using Sirenwing.Engine.Rendering;

namespace Sirenwing.Content.Models;

/// <summary>The shared meshes of the three ambulances: body, crosses, wheels, light bar; built once per vehicle.</summary>
public static class AmbulanceMeshes
{
    /// <summary>
    /// The key holds only the vehicle number, so two designs with the same number would share
    /// whichever mesh was built first. The same goes for the other meshes keyed by vehicle.
    /// </summary>
    public static Mesh Body(AmbulanceDesign s) => ModelParts.SharedMesh($"ambulance{s.Vehicle} body", () => AddBody(new ShapeBuilder(), s).Build($"ambulance{s.Vehicle} body"));

    /// <summary>
    /// These are built in vehicle space and fit over the body without an offset.
    /// </summary>
    public static Mesh Crosses(AmbulanceDesign s) => ModelParts.SharedMesh($"ambulance{s.Vehicle} crosses", () => AddCrosses(new ShapeBuilder(), s).Build("red crosses"));

    /// <summary>
    /// This one is built around its own origin, so its object has to be placed at SirenPosition.
    /// The lamp covers get dark colours.
    /// </summary>
    public static Mesh SirenHousing(AmbulanceDesign s) => ModelParts.SharedMesh($"ambulance{s.Vehicle} siren", () => AddSirenHousing(new ShapeBuilder(), s, Vector3.Zero, lit: false).Build("siren housing"));

    /// <summary>One lit siren lamp, a little larger than the cover it sits on.</summary>
    public static Mesh SirenLamp(AmbulanceDesign s) => ModelParts.SharedMesh($"ambulance{s.Vehicle} lamp", () =>
        Primitives.Box(new Vector3(SirenSegment(s) * 0.92f, 0.16f, 0.3f)));

    /// <summary>
    /// Slightly smaller than the dark tail lamp in the body mesh. At BrakeLightPosition it stands 2
    /// cm out from that lamp, so it covers it when shown.
    /// </summary>
    public static Mesh BrakeLight => ModelParts.SharedMesh("brake light", () => Primitives.Box(new Vector3(0.24f, 0.16f, 0.04f)));

    /// <summary>A wheel along X: tyre, rim and a spoke cross that shows it turning.</summary>
    public static Mesh Wheel(float radius, float width) => ModelParts.SharedMesh($"wheel {radius} {width}", () =>
    {
        // Each layer is wider than the one beneath: the rim shows 1 cm beyond the tyre on each
        // side and the spokes another centimetre. With equal widths their faces would coincide and
        // flicker.
        var b = new ShapeBuilder()
            .Cylinder(Vector3.Zero, radius, width, 0, Palette.Tyre, 12)
            .Cylinder(Vector3.Zero, radius * 0.6f, width + 0.02f, 0, Palette.Hub, 12)
            .Box(Vector3.Zero, new Vector3(width + 0.04f, radius * 0.16f, radius * 1.1f), Palette.DarkTrim)
            .Box(Vector3.Zero, new Vector3(width + 0.04f, radius * 1.1f, radius * 0.16f), Palette.DarkTrim);
        return b.Build("wheel");
    });

    /// <summary>The jet form: body, crosses and light bar in one mesh (its renderer is switched as one), with thrusters.</summary>
    public static Mesh JetBody(AmbulanceDesign s) => ModelParts.SharedMesh($"ambulance{s.Vehicle} jet", () =>
    {
        var b = AddBody(new ShapeBuilder(), s);
        AddCrosses(b, s);
        // The housing is shifted to its place on the roof here, because a single mesh has no
        // separate object to position. The lamps get their bright colours for the same reason.
        AddSirenHousing(b, s, SirenPosition(s), lit: true);
        // This height and the sideways offset below are repeated in ExhaustPosition and
        // ExhaustSpread; change them together, or the flames leave the thrusters.
        var y = s.RideHeight + 0.35f;
        foreach (var side in new[] { -1f, 1f })
        {
            var x = side * s.Width * 0.28f;
            // The steel pipe ends 0.345 behind the rear face and the dark mouth at 0.35, so the
            // mouth shows 5 mm proud of it.
            b.Cylinder(new Vector3(x, y, -s.HalfLength - 0.12f), s.WheelRadius * 0.75f, 0.45f, 2, Palette.Steel, 10)
             .Cylinder(new Vector3(x, y, -s.HalfLength - 0.3f), s.WheelRadius * 0.55f, 0.1f, 2, Palette.DarkTrim, 10);
        }
        // Belly thruster plates where the wheels would be.
        b.Box(new Vector3(0, s.RideHeight - 0.05f, 0), new Vector3(s.Width * 0.7f, 0.1f, s.Wheelbase), Palette.DarkTrim);
        return b.Build($"jet{s.Vehicle}");
    });

    /// <summary>Where the exhaust flames start (the thruster mouths), in the vehicle's space.</summary>
    public static Vector3 ExhaustPosition(AmbulanceDesign s) => new(0, s.RideHeight + 0.35f, -s.HalfLength - 0.35f);

    /// <summary>Half the distance between the two thrusters.</summary>
    public static float ExhaustSpread(AmbulanceDesign s) => s.Width * 0.28f;

    /// <summary>
    /// The compact's bar sits on its cabin roof, as its BodyHeight is only the belt line. The
    /// others carry it on the box roof, 0.3 behind the front edge: for the classic z = 2.7 - 1.9 -
    /// 0.3 = 0.5.
    /// </summary>
    public static Vector3 SirenPosition(AmbulanceDesign s) => s.Vehicle switch
    {
        2 => new Vector3(0, s.CabHeight + 0.05f, -0.25f),
        _ => new Vector3(0, s.BodyHeight + 0.05f, s.HalfLength - s.CabLength - 0.3f),
    };

    /// <summary>
    /// Four lamps share 70 percent of the width, so the classic gets 2.1 * 0.7 / 4 = 0.3675 each.
    /// </summary>
    public static float SirenSegment(AmbulanceDesign s) => s.Width * 0.7f / 4f;

    /// <summary>Centre of lamp <paramref name="index"/> (0..3, left to right) on the light bar.</summary>
    public static Vector3 SirenLampOffset(AmbulanceDesign s, int index) => new((index - 1.5f) * SirenSegment(s), 0.1f, 0);

    /// <summary>
    /// The centre is one radius up, so the tyre touches the ground. The outer face stands 5 cm
    /// beyond the body side: the classic's centre is at 1.05 - 0.16 + 0.05 = 0.94, its face at
    /// 1.10.
    /// </summary>
    public static Vector3 WheelPosition(AmbulanceDesign s, bool front, bool right) =>
        new((right ? 1 : -1) * (s.HalfWidth - s.TyreWidth / 2f + 0.05f), s.WheelRadius, (front ? 1 : -1) * s.Wheelbase / 2f);

    /// <summary>Brake lamps sit on the rear face at the height of the tail lamps.</summary>
    public static Vector3 BrakeLightPosition(AmbulanceDesign s, bool right) =>
        new((right ? 1 : -1) * (s.HalfWidth - 0.2f), TailLampHeight(s), -s.HalfLength - 0.03f);

    /// <summary>
    /// Used by both the painted tail lamp and the brake light position, which keeps the two in
    /// line. The compact's 0.8 keeps the lamp below its 0.98 belt line.
    /// </summary>
    private static float TailLampHeight(AmbulanceDesign s) => s.Vehicle == 2 ? 0.8f : s.RideHeight + 0.5f;

    /// <summary>
    /// Adds to the builder it is given and returns it, so JetBody can go on adding parts.
    /// </summary>
    private static ShapeBuilder AddBody(ShapeBuilder b, AmbulanceDesign s)
    {
        if (s.Vehicle == 2) AddCarBody(b, s);
        else AddBoxBody(b, s);
        // The underside of the body; the skirt, bumpers and front lamps are measured from it. A
        // red trim, as on the truck, is replaced by the dark one for the skirt.
        var y0 = s.RideHeight;
        // Skirt, bumpers and wheel arches ground the body.
        b.Box(new Vector3(0, y0 + 0.09f, 0), new Vector3(s.Width + 0.02f, 0.18f, s.Length - 0.1f), s.Trim == Palette.RescueRed ? Palette.DarkTrim : s.Trim);
        b.Box(new Vector3(0, y0 + 0.14f, s.HalfLength + 0.06f), new Vector3(s.Width * 0.96f, 0.24f, 0.14f), Palette.DarkTrim);
        b.Box(new Vector3(0, y0 + 0.14f, -s.HalfLength - 0.06f), new Vector3(s.Width * 0.96f, 0.24f, 0.14f), Palette.DarkTrim);
        foreach (var front in new[] { true, false })
            foreach (var side in new[] { -1f, 1f })
            {
                // The same axle position as in WheelPosition, so the arches stay above the wheels.
                var z = (front ? 1 : -1) * s.Wheelbase / 2f;
                b.Box(new Vector3(side * (s.HalfWidth + 0.015f), s.WheelRadius * 1.55f, z), new Vector3(0.04f, s.WheelRadius * 0.35f, s.WheelRadius * 2.5f), Palette.DarkTrim);
            }
        // Head and tail lamps.
        foreach (var side in new[] { -1f, 1f })
        {
            // The dark surround's face is 3 cm in front of the body and the light's 4.5 cm, so the
            // smaller light stays visible on top.
            b.Box(new Vector3(side * (s.HalfWidth - 0.25f), y0 + 0.45f, s.HalfLength + 0.01f), new Vector3(0.42f, 0.26f, 0.04f), Palette.DarkTrim);
            b.Box(new Vector3(side * (s.HalfWidth - 0.25f), y0 + 0.45f, s.HalfLength + 0.025f), new Vector3(0.34f, 0.18f, 0.04f), Palette.HeadLight);
            b.Box(new Vector3(side * (s.HalfWidth - 0.2f), TailLampHeight(s), -s.HalfLength - 0.01f), new Vector3(0.26f, 0.18f, 0.04f), Color.FromHex("#8A1A14"));
        }
        b.Box(new Vector3(0, y0 + 0.45f, s.HalfLength + 0.01f), new Vector3(s.Width * 0.4f, 0.22f, 0.04f), Palette.DarkTrim);
        return b;
    }

    private static void AddBoxBody(ShapeBuilder b, AmbulanceDesign s)
    {
        var y0 = s.RideHeight;
        // The length is split into box and cab. For the classic the box is 3.5 long, from -2.7 to
        // 0.8, and the cab fills 0.8 to 2.7.
        var boxLength = s.Length - s.CabLength;
        var boxZ = -s.HalfLength + boxLength / 2f;
        var cabZ0 = s.HalfLength - s.CabLength;
        var truck = s.Vehicle == 3;

        b.Box(new Vector3(0, (y0 + s.BodyHeight) / 2f, boxZ), new Vector3(s.Width, s.BodyHeight - y0, boxLength), s.Paint);
        // Cab: a hood below, the cabin on top with a sloped windscreen (steeper on the truck).
        var hoodTop = y0 + (s.CabHeight - y0) * (truck ? 0.5f : 0.42f);
        b.Box(new Vector3(0, (y0 + hoodTop) / 2f, cabZ0 + s.CabLength / 2f), new Vector3(s.Width * 0.98f, hoodTop - y0, s.CabLength), s.Paint);
        // The cabin covers only part of the cab length, and the rest stays an open hood: 1.178 of
        // 1.9 on the classic, 1.98 of 2.2 on the truck.
        var cabinLength = s.CabLength * (truck ? 0.9f : 0.62f);
        var cabinHeight = s.CabHeight - hoodTop;
        // Height of the cabin's front edge. The truck keeps 0.8 of the cabin height for an almost
        // upright front, the classic only 0.25, so its roofline falls forward.
        var frontHeight = cabinHeight * (truck ? 0.8f : 0.25f);
        b.Wedge(new Vector3(0, hoodTop + cabinHeight / 2f, cabZ0 + cabinLength / 2f), new Vector3(s.Width * 0.96f, cabinHeight, cabinLength), frontHeight, s.Paint);

        var slopeRun = cabinLength;
        var slopeDrop = cabinHeight - frontHeight;
        // The angle of the slope in degrees, as the builder's rotations expect. The classic drops
        // about 0.73 over 1.18, close to 32 degrees.
        var pitch = MathF.Atan2(slopeDrop, slopeRun) * 180f / MathF.PI;
        var slopeLength = MathF.Sqrt(slopeRun * slopeRun + slopeDrop * slopeDrop);
        // Windscreen on the front of the cabin: the vertical part plus, for a sloped cab, the slope itself.
        b.Box(new Vector3(0, hoodTop + frontHeight * 0.55f, cabZ0 + cabinLength + 0.005f), new Vector3(s.Width * 0.84f, frontHeight * 0.7f, 0.03f), Palette.Glass);
        // The truck's upright front is tall enough for its whole windscreen, so only the classic
        // gets a sloping pane.
        if (!truck)
        {
            // Halfway along the slope its height is the average of the rear and front heights;
            // 0.02 lifts the glass off the paint.
            var mid = new Vector3(0, hoodTop + (cabinHeight + frontHeight) / 2f + 0.02f, cabZ0 + cabinLength * 0.5f);
            b.Box(mid + new Vector3(0, 0, cabinLength * 0.22f), new Vector3(s.Width * 0.84f, 0.03f, slopeLength * 0.5f), Palette.Glass, new Vector3(pitch, 0, 0));
        }
        // Side windows of the cab and the box.
        foreach (var side in new[] { -1f, 1f })
        {
            b.Box(new Vector3(side * (s.Width * 0.48f + 0.01f), hoodTop + cabinHeight * 0.5f, cabZ0 + cabinLength * 0.45f), new Vector3(0.03f, cabinHeight * 0.55f, cabinLength * 0.5f), Palette.Glass);
            b.Box(new Vector3(side * (s.HalfWidth + 0.01f), s.BodyHeight - 0.55f, cabZ0 - 0.45f), new Vector3(0.03f, 0.45f, 0.6f), Palette.Glass);
        }
        // Rear doors: a seam and two small windows.
        b.Box(new Vector3(0, (y0 + s.BodyHeight) / 2f, -s.HalfLength - 0.01f), new Vector3(0.04f, s.BodyHeight - y0 - 0.2f, 0.03f), Palette.DarkTrim);
        // Each window spans 0.07 to 0.37 of the width from the centre, which leaves the door seam
        // free.
        foreach (var side in new[] { -1f, 1f })
            b.Box(new Vector3(side * s.Width * 0.22f, s.BodyHeight - 0.6f, -s.HalfLength - 0.01f), new Vector3(s.Width * 0.3f, 0.45f, 0.03f), Palette.Glass);
        // Livery: a bold band along both sides and across the front.
        var band = y0 + (s.BodyHeight - y0) * 0.36f;
        // The band is a full box slightly larger than the body, so one shape shows on both sides.
        // AddCrosses works out the band height again to keep the rear cross above it, so change
        // both together.
        b.Box(new Vector3(0, band, boxZ), new Vector3(s.Width + 0.03f, truck ? 0.34f : 0.24f, boxLength + 0.02f), s.Stripe);
        b.Box(new Vector3(0, band, cabZ0 + s.CabLength / 2f), new Vector3(s.Width * 0.98f + 0.03f, truck ? 0.34f : 0.24f, s.CabLength + 0.02f), s.Stripe);
        // The second stripe's top is at band - 0.24 and the main band ends at band - 0.17, which
        // leaves 7 cm of paint between them.
        if (truck)
            b.Box(new Vector3(0, band - 0.3f, boxZ), new Vector3(s.Width + 0.025f, 0.12f, boxLength + 0.015f), Palette.RescueRed);
        // Roof edge trim.
        b.Box(new Vector3(0, s.BodyHeight + 0.03f, boxZ), new Vector3(s.Width * 0.9f, 0.06f, boxLength * 0.9f), Palette.Concrete);
    }

    private static void AddCarBody(ShapeBuilder b, AmbulanceDesign s)
    {
        var y0 = s.RideHeight;
        // For this vehicle BodyHeight is the belt line where the glass starts, not the roof.
        var belt = s.BodyHeight;
        // The box stops 0.3 short of the front, and the nose wedge fills exactly that stretch,
        // from 1.8 to 2.1.
        b.Box(new Vector3(0, (y0 + belt) / 2f, -0.15f), new Vector3(s.Width, belt - y0, s.Length - 0.3f), s.Paint);
        // The nose slopes down to the bumper.
        b.Wedge(new Vector3(0, (y0 + belt) / 2f, s.HalfLength - 0.15f), new Vector3(s.Width, belt - y0, 0.3f), (belt - y0) * 0.6f, s.Paint);
        // Cabin: windscreen slope at the front, glass sides, a painted roof and pillars.
        var cabinTop = s.CabHeight;
        // The glass block runs from -1.75 to 0.85, and the windscreen wedge carries on to 1.6. The
        // wedge starts at cabinFront, so moving one moves the other.
        var cabinRear = -s.HalfLength + 0.35f;
        var cabinFront = s.HalfLength - 1.25f;
        var screen = 0.75f;
        var height = cabinTop - belt;
        b.Wedge(new Vector3(0, belt + height / 2f, cabinFront + screen / 2f), new Vector3(s.Width * 0.86f, height, screen), 0.04f, Palette.Glass);
        b.Box(new Vector3(0, belt + height / 2f, (cabinRear + cabinFront) / 2f), new Vector3(s.Width * 0.86f, height, cabinFront - cabinRear), Palette.Glass);
        b.Box(new Vector3(0, cabinTop + 0.03f, (cabinRear + cabinFront) / 2f + 0.05f), new Vector3(s.Width * 0.88f, 0.07f, cabinFront - cabinRear + 0.15f), s.Paint);
        foreach (var side in new[] { -1f, 1f })
        {
            // Just outside the glass, whose half width is 0.43 of the car's, so the pillars stand
            // out from it.
            var x = side * s.Width * 0.435f;
            b.Box(new Vector3(x, belt + height / 2f, cabinRear + 0.06f), new Vector3(0.06f, height, 0.14f), s.Paint);
            b.Box(new Vector3(x, belt + height / 2f, (cabinRear + cabinFront) / 2f), new Vector3(0.06f, height, 0.1f), s.Paint);
        }
        // Livery: a chequered red band along the sides.
        for (var i = 0; i < 8; i++)
        {
            // Eight equal tiles fill the length less 0.35 at each end. A tile is 3.5 / 8 = 0.4375
            // long, and the last term moves to its middle, so the first centre is -1.75 + 0.21875
            // = -1.53125. Even tiles take the stripe colour, starting at the rear.
            var z = -s.HalfLength + 0.35f + i * (s.Length - 0.7f) / 8f + (s.Length - 0.7f) / 16f;
            var c = i % 2 == 0 ? s.Stripe : Palette.AmbulanceWhite;
            b.Box(new Vector3(0, y0 + 0.38f, z), new Vector3(s.Width + 0.02f, 0.18f, (s.Length - 0.7f) / 8f), c);
        }
    }

    private static ShapeBuilder AddCrosses(ShapeBuilder b, AmbulanceDesign s)
    {
        var white = Palette.AmbulanceWhite;
        if (s.Vehicle == 2)
        {
            var y = (s.RideHeight + s.BodyHeight) / 2f + 0.05f;
            foreach (var side in new[] { -1f, 1f })
            {
                // The white plate's face is 2.5 cm out and the cross is centred at 3 cm, so the
                // red lies on top.
                b.Box(new Vector3(side * (s.HalfWidth + 0.015f), y, 0.15f), new Vector3(0.02f, 0.42f, 0.42f), white);
                b.Cross(new Vector3(side * (s.HalfWidth + 0.03f), y, 0.15f), 0.36f, Palette.RescueRed, new Vector3(0, 90, 0));
            }
            // The painted roof ends at CabHeight + 0.065, so the cross lies 1 cm above it, turned
            // flat by the 90-degree pitch.
            b.Cross(new Vector3(0, s.CabHeight + 0.075f, 0.35f), 0.5f, Palette.RescueRed, new Vector3(90, 0, 0));
            b.Cross(new Vector3(0, 0.55f, -s.HalfLength - 0.02f), 0.28f, Palette.RescueRed, Vector3.Zero);
            return b;
        }
        var boxLength = s.Length - s.CabLength;
        var boxZ = -s.HalfLength + boxLength / 2f;
        // The cap matters only for the truck: 2.85 * 0.42 = 1.197 is cut to 1.1, while the classic
        // gets 0.995.
        var size = MathF.Min(1.1f, (s.BodyHeight - s.RideHeight) * 0.42f);
        // Leaves a quarter of the cross's size free between its top and the roof edge.
        var crossY = s.BodyHeight - size * 0.75f;
        foreach (var side in new[] { -1f, 1f })
            b.Cross(new Vector3(side * (s.HalfWidth + 0.02f), crossY, boxZ - 0.2f), size, Palette.RescueRed, new Vector3(0, 90, 0));
        b.Cross(new Vector3(0, s.BodyHeight + 0.07f, boxZ - 0.3f), size * 1.3f, Palette.RescueRed, new Vector3(90, 0, 0));
        // On the rear doors, clear of the livery band.
        var band = s.RideHeight + (s.BodyHeight - s.RideHeight) * 0.36f + (s.Vehicle == 3 ? 0.17f : 0.12f);
        // Half its own height is size * 0.25, so the lower edge ends 8 cm above the band's upper
        // edge.
        b.Cross(new Vector3(0, band + 0.08f + size * 0.25f, -s.HalfLength - 0.03f), size * 0.5f, Palette.RescueRed, Vector3.Zero);
        // Above the cab, on the front of the box, where oncoming drivers see it.
        var frontSize = MathF.Min(size * 0.6f, (s.BodyHeight - s.CabHeight) * 0.8f);
        // Centred on the step between cab roof and box roof. Its size is limited to 0.8 of that
        // step, so a tenth stays free above and below: 0.56 of 0.7 on the classic.
        b.Cross(new Vector3(0, (s.BodyHeight + s.CabHeight) / 2f, s.HalfLength - s.CabLength + 0.02f), frontSize, Palette.RescueRed, Vector3.Zero);
        return b;
    }

    /// <summary>
    /// The offset lets the same shape serve as a free-standing housing at zero or as part of the
    /// jet mesh. Being lit changes only the lamp colours.
    /// </summary>
    private static ShapeBuilder AddSirenHousing(ShapeBuilder b, AmbulanceDesign s, Vector3 at, bool lit)
    {
        var segment = SirenSegment(s);
        // The base is 0.74 of the width against 0.7 for the lamp row, so it shows a little at both
        // ends.
        b.Box(at + new Vector3(0, 0, 0), new Vector3(s.Width * 0.74f, 0.08f, 0.36f), Palette.DarkTrim);
        for (var i = 0; i < 4; i++)
        {
            // Indices run from -X to +X, so the left pair is red and the right pair blue.
            var red = i < 2;
            var color = lit ? (red ? Palette.BrakeRed : Palette.SirenBlue) : (red ? Color.FromHex("#7A2020") : Color.FromHex("#22306A"));
            b.Box(at + SirenLampOffset(s, i), new Vector3(segment * 0.86f, 0.14f, 0.28f), color);
        }
        return b;
    }
}
