/*
 * Makes traffic cars in two forms: Build assembles a driving car with separate wheels and brake
 * lights, and ParkedMesh returns a single simplified mesh. Both take their footprint from Measures
 * and their paint from the palette, with a fixed yellow for taxis. The belt and roof heights are
 * written out in both ParkedMesh and BodyMesh, so a change to one needs the same change in the
 * other to keep the two forms alike.
 */
using System.Numerics;
using Sirenwing.Engine;
using Sirenwing.Engine.Rendering;

namespace Sirenwing.Content.Models;

/// <summary>
/// Sedan and Taxi share their measurements and cabin. A further style would fall into the same
/// default cases, but would get no sloped rear window, since that is tested by name.
/// </summary>
public enum TrafficCarStyle
{
    Sedan,
    Hatchback,
    Van,
    Taxi,
}

/// <summary>
/// Everyday cars for the traffic, facing +Z on the ground. Paint comes from the palette by index; wheels are
/// named as on the ambulances ("WheelFL", ...) so the same kits can turn them, and "BrakeLightL/R" glow when switched on.
/// </summary>
public static class TrafficCarModel
{
    public const float WheelRadius = 0.33f;

    public static GameObject Build(Scene scene, Transform? parent, int paint, TrafficCarStyle style = TrafficCarStyle.Sedan, string? name = null)
    {
        // The index wraps round the palette, so with N paints, index N gives paint 0 again. It
        // must not be negative: the remainder would be negative too and the lookup would throw.
        // Taxis skip the lookup.
        var color = style == TrafficCarStyle.Taxi ? Palette.AmbulanceYellow : Palette.CarPaints[paint % Palette.CarPaints.Length];
        var root = ModelParts.Group(scene, parent, name ?? $"{style}{paint}");
        var (length, width, wheelbase) = Measures(style);
        // The key holds the style and the colour, the two inputs of BodyMesh, so cars that differ
        // in either use different keys.
        ModelParts.PaintedPart(scene, root.Transform, "Body", ModelParts.SharedMesh($"traffic {style} {color}", () => BodyMesh(style, color)));
        const float radius = WheelRadius;
        for (var i = 0; i < 4; i++)
        {
            var front = i < 2;
            // Odd indexes are on the right (+X), in the order of WheelNames. For a sedan 1.8 wide
            // this gives 0.8 either side of the middle.
            var x = (i % 2 == 1 ? 1 : -1) * (width / 2f - 0.1f);
            ModelParts.PaintedPart(scene, root.Transform, AmbulanceModel.WheelNames[i], AmbulanceMeshes.Wheel(radius, 0.24f),
                new Vector3(x, radius, (front ? 1 : -1) * wheelbase / 2f));
        }
        foreach (var right in new[] { false, true })
        {
            // Sits at the same x and height as the dark red lens in BodyMesh, centred on that
            // lens's rear face, so the lens is what shows while the light is inactive.
            var brake = ModelParts.Part(scene, root.Transform, right ? "BrakeLightR" : "BrakeLightL", AmbulanceMeshes.BrakeLight, ModelParts.Glow(Palette.BrakeRed),
                new Vector3((right ? 1 : -1) * (width / 2f - 0.22f), 0.8f, -length / 2f - 0.03f));
            brake.SetActive(false);
        }
        return root;
    }

    /// <summary>
    /// A parked car as one plain mesh of four boxes (body, glass, two axles of tyres), standing on the ground: hundreds are
    /// merged into the streets, and every face costs on a software renderer.
    /// </summary>
    public static Mesh ParkedMesh(int paint, TrafficCarStyle style) =>
        ModelParts.SharedMesh($"parked {style} {paint % Palette.CarPaints.Length}", () =>
        {
            var color = style == TrafficCarStyle.Taxi ? Palette.AmbulanceYellow : Palette.CarPaints[paint % Palette.CarPaints.Length];
            var (length, width, wheelbase) = Measures(style);
            var belt = style == TrafficCarStyle.Van ? 1.15f : 0.95f;
            var roof = style == TrafficCarStyle.Van ? 2f : 1.45f;
            // Cabin length and middle approximate the detailed cabin: a van's glass runs from z
            // -2.3 to 1.4, a sedan's from -1.25 to 0.95.
            var cabin = style == TrafficCarStyle.Van ? length - 1.1f : length * 0.5f;
            var cabinMiddle = style == TrafficCarStyle.Van ? -0.45f : -0.15f;
            var b = new ShapeBuilder()
                .Box(new Vector3(0, (0.28f + belt) / 2f, 0), new Vector3(width, belt - 0.28f, length), color)
                .Box(new Vector3(0, (belt + roof) / 2f, cabinMiddle), new Vector3(width * 0.86f, roof - belt, cabin), Palette.Glass);
            // Each axle's pair of tyres as one box reaching just past the body's sides.
            foreach (var z in new[] { wheelbase / 2f, -wheelbase / 2f })
                b.Box(new Vector3(0, WheelRadius, z), new Vector3(width + 0.06f, WheelRadius * 2f, WheelRadius * 1.8f), Palette.Tyre);
            return b.Build("parked car");
        });

    /// <summary>
    /// Parked and driving cars of a style keep the same size because both read it here. Half the
    /// wheelbase is each axle's distance from the origin.
    /// </summary>
    private static (float Length, float Width, float Wheelbase) Measures(TrafficCarStyle style) => style switch
    {
        TrafficCarStyle.Hatchback => (3.8f, 1.7f, 2.4f),
        TrafficCarStyle.Van => (4.8f, 1.9f, 3f),
        _ => (4.4f, 1.8f, 2.7f),
    };

    private static Mesh BodyMesh(TrafficCarStyle style, Color paint)
    {
        var (length, width, _) = Measures(style);
        var b = new ShapeBuilder();
        var half = length / 2f;
        var belt = style == TrafficCarStyle.Van ? 1.15f : 0.95f;
        var roof = style == TrafficCarStyle.Van ? 2f : 1.45f;
        b.Box(new Vector3(0, (0.28f + belt) / 2f, 0), new Vector3(width, belt - 0.28f, length), paint);
        // Cabin: glass all round under a painted roof; its span depends on the body style.
        var (rear, front) = style switch
        {
            TrafficCarStyle.Hatchback => (-half + 0.2f, half - 1.2f),
            TrafficCarStyle.Van => (-half + 0.15f, half - 0.9f),
            _ => (-half + 0.9f, half - 1.3f),
        };
        var height = roof - belt;
        // The windscreen fills the 0.7 in front of the cabin, so its back edge meets the upright
        // glass at z = front.
        b.Wedge(new Vector3(0, belt + height / 2f, front + 0.35f), new Vector3(width * 0.84f, height, 0.7f), 0.05f, Palette.Glass);
        // The same wedge turned round to slope towards the tail. The other styles have no room for
        // its 0.6: a hatchback's cabin already ends 0.2 from the tail.
        if (style == TrafficCarStyle.Sedan || style == TrafficCarStyle.Taxi)
            b.Wedge(new Vector3(0, belt + height / 2f, rear - 0.3f), new Vector3(width * 0.84f, height, 0.6f), 0.05f, Palette.Glass, new Vector3(0, 180, 0));
        b.Box(new Vector3(0, belt + height / 2f, (rear + front) / 2f), new Vector3(width * 0.86f, height, front - rear), Palette.Glass);
        // Overhangs the glass by 0.05 at each end and dips just below the roof line, so no gap
        // shows between them.
        b.Box(new Vector3(0, roof + 0.03f, (rear + front) / 2f), new Vector3(width * 0.88f, 0.07f, front - rear + 0.1f), paint);
        foreach (var side in new[] { -1f, 1f })
        {
            // The middle pillar is centred on the side face of the glass (half of 0.86 is 0.43),
            // so 0.03 of it stands outside.
            b.Box(new Vector3(side * width * 0.43f, belt + height / 2f, (rear + front) / 2f), new Vector3(0.06f, height, 0.1f), paint);
            b.Box(new Vector3(side * (width / 2f - 0.28f), 0.7f, half + 0.01f), new Vector3(0.4f, 0.22f, 0.04f), Palette.DarkTrim);
            // Smaller than the dark surround and 0.015 further forward, which leaves the surround
            // visible as a frame.
            b.Box(new Vector3(side * (width / 2f - 0.28f), 0.7f, half + 0.025f), new Vector3(0.32f, 0.15f, 0.04f), Palette.HeadLight);
            b.Box(new Vector3(side * (width / 2f - 0.22f), 0.8f, -half - 0.01f), new Vector3(0.26f, 0.15f, 0.04f), Color.FromHex("#8A1A14"));
            b.Box(new Vector3(side * (width / 2f + 0.01f), 0.55f, 0), new Vector3(0.03f, 0.08f, length * 0.8f), Palette.DarkTrim);
        }
        b.Box(new Vector3(0, 0.4f, half + 0.05f), new Vector3(width * 0.95f, 0.2f, 0.12f), Palette.DarkTrim);
        b.Box(new Vector3(0, 0.4f, -half - 0.05f), new Vector3(width * 0.95f, 0.2f, 0.12f), Palette.DarkTrim);
        if (style == TrafficCarStyle.Taxi)
        {
            b.Box(new Vector3(0, roof + 0.2f, (rear + front) / 2f), new Vector3(0.7f, 0.25f, 0.3f), Color.White);
            // Six dark blocks along the sides, each half as long as the step between them, so gaps
            // and blocks are equal. On a 4.4 long taxi the step is 3.2 / 6, about 0.53, and each
            // block about 0.27. One box spans the full width and shows 0.01 on both sides.
            for (var i = 0; i < 6; i++)
                b.Box(new Vector3(0, 0.62f, -half + 0.6f + i * (length - 1.2f) / 6f), new Vector3(width + 0.02f, 0.12f, (length - 1.2f) / 12f), Palette.Tyre);
        }
        return b.Build($"{style} body");
    }
}
