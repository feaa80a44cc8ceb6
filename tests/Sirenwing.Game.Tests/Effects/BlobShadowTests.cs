/*
 * Checks the disc of shadow drawn beneath an object: where it lies, how strong it is and when it
 * is hidden. Fixture builds a wide ground box, tilted if asked, hangs a caster over its middle and
 * runs two frames so that the shadow is up to date when a test begins. The tests then move or
 * switch off the caster, run a frame and read the disc and its opacity. A frame has to pass after
 * each change, because the disc is updated by the running scene and not by the move itself.
 */
using System.Numerics;
using Sirenwing.Engine;
using Sirenwing.Engine.Physics;
using Sirenwing.Engine.Testing;
using Sirenwing.Game.Effects;

namespace Sirenwing.Game.Tests.Effects;

public sealed class BlobShadowTests
{
    /// <summary>A ground box whose top is at y = 0, tilted by <paramref name="slope"/> degrees about x, and a caster above its middle.</summary>
    private static (Runtime Runtime, BlobShadow Shadow, GameObject Caster) Fixture(float height, float slope = 0f)
    {
        BlobShadow shadow = null!;
        GameObject caster = null!;
        var rt = Stepped.Start(scene =>
        {
            var ground = scene.CreateObject("Ground");
            // Turns about the object's origin. The box is shifted half its height down from there,
            // so the middle of its top stays at y = 0 at any slope.
            ground.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, slope * MathF.PI / 180f);
            ground.AddComponent<BoxCollider>(b =>
            {
                b.Center = new Vector3(0, -0.5f, 0);
                b.Size = new Vector3(200, 1, 200);
            });
            caster = scene.CreateObject("Caster");
            caster.Transform.Position = new Vector3(0, height, 0);
            // The opacity ranges and the 60 m case below are chosen against this fade height of
            // 40.
            shadow = caster.AddComponent<BlobShadow>(s => s.FadeHeight = 40f);
        });
        rt.RunFrames(2);
        return (rt, shadow, caster);
    }

    /// <summary>
    /// The ranges don't overlap, so passing the three cases shows that opacity falls with height.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.5f, 0.56f)]
    [InlineData(20f, 0.2f, 0.35f)]
    [InlineData(39f, 0f, 0.05f)]
    public void The_shadow_lies_on_the_ground_and_fades_as_its_caster_rises(float height, float least, float most)
    {
        var (_, shadow, _) = Fixture(height);
        Assert.InRange(shadow.Opacity, least, most);
        // The disc may be switched off when the shadow is almost gone, as at 39 m, so its place is
        // checked only while it is on.
        if (shadow.Disc.ActiveSelf) Assert.Equal(BlobShadow.Lift, shadow.Disc.Transform.Position.Y, 3);
    }

    [Fact]
    public void Nothing_under_the_caster_or_far_above_the_fade_height_shows_no_shadow()
    {
        // 20 m above the fade height, with ground still underneath: this hides the shadow by
        // height alone.
        var (rt, shadow, caster) = Fixture(60f);
        Assert.False(shadow.Disc.ActiveSelf);
        caster.Transform.Position = new Vector3(500f, 1f, 0f); // off the ground's edge
        rt.RunFrames(1);
        Assert.False(shadow.Disc.ActiveSelf);
        // Returning shows that hiding is not final: the same disc must come back.
        caster.Transform.Position = new Vector3(0f, 1f, 0f);
        rt.RunFrames(1);
        Assert.True(shadow.Disc.ActiveSelf);
    }

    [Fact]
    public void On_a_slope_the_shadow_tilts_with_the_ground()
    {
        var (_, shadow, _) = Fixture(2f, slope: 25f);
        var up = Vector3.Transform(Vector3.UnitY, shadow.Disc.Transform.Rotation);
        var normal = Vector3.Transform(Vector3.UnitY, Quaternion.CreateFromAxisAngle(Vector3.UnitX, 25f * MathF.PI / 180f));
        // Compares the disc's up axis with the ground's normal. A dot product of 0.999 allows
        // about 2.6° between them.
        Assert.True(Vector3.Dot(up, normal) > 0.999f);
    }

    [Fact]
    public void A_caster_switched_off_takes_its_shadow_with_it()
    {
        var (rt, shadow, caster) = Fixture(1f);
        Assert.True(shadow.Disc.ActiveSelf);
        caster.SetActive(false);
        // The caster is already inactive during this frame, yet the disc's own ActiveSelf has to
        // turn false.
        rt.RunFrames(1);
        Assert.False(shadow.Disc.ActiveSelf);
    }

    [Fact]
    public void Moving_in_small_steps_the_shadow_stays_under_its_caster_and_climbs_a_kerb_within_half_a_metre()
    {
        var (rt, shadow, caster) = Fixture(1f);
        var kerb = rt.CurrentScene!.CreateObject("Kerb");
        // The centre is at z = 14 and the box 10 long, so it runs from 9 to 19; its top is at y =
        // 0.3.
        kerb.Transform.Position = new Vector3(0, 0.15f, 14f); // from z = 9 on
        kerb.AddComponent<BoxCollider>(b => b.Size = new Vector3(10, 0.3f, 10));
        rt.RunFrames(1);

        // 5 cm a frame, checked after each one, so a shadow that waited for a larger move before
        // updating would fail. It ends half a metre before the kerb, where the disc must still lie
        // on the lower ground.
        for (var z = 0f; z <= 8.5f; z += 0.05f)
        {
            caster.Transform.Position = new Vector3(0, 1f, z);
            rt.RunFrames(1);
            var disc = shadow.Disc.Transform.Position;
            Assert.Equal(z, disc.Z, 3);
            Assert.Equal(BlobShadow.Lift, disc.Y, 3);
        }
        // Takes the caster across the edge at z = 9 to about half a metre beyond. The disc's
        // height is checked after the loop, which leaves it that distance to climb.
        for (var z = 8.5f; z <= 9.5f; z += 0.05f)
        {
            // 0.3 higher than before, so the caster keeps its 1 m clearance over the kerb's top.
            caster.Transform.Position = new Vector3(0, 1.3f, z);
            rt.RunFrames(1);
        }
        Assert.Equal(0.3f + BlobShadow.Lift, shadow.Disc.Transform.Position.Y, 3);
    }
}
