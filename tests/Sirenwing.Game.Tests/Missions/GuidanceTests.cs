/*
 * Small stepped scenes and one level scene check what points the player to a zone. Two theories
 * hang a tilted shape under an arrow, which hangs under a vehicle and looks at a target, then run
 * two frames and read the shape's rotation. The last test runs a level through ZoneRig and reads
 * the text that ZoneDistance writes. Each test builds its own scene, so they share no state.
 */
using System.Numerics;
using Sirenwing.Engine;
using Sirenwing.Engine.Testing;
using Sirenwing.Engine.Ui;
using Sirenwing.Game.Missions.Guidance;

namespace Sirenwing.Game.Tests.Missions;

/// <summary>What tells a player where the zone is: the arrow's tilt and the distance read-out.</summary>
public sealed class GuidanceTests
{
    /// <summary>
    /// The offset is given in the vehicle's frame and the vehicle is turned 90°, so (0, 40) puts
    /// the target 40 m along +X. Only the part ahead or behind tips the arrow; a target squarely to
    /// a side leaves the pitch at 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 40f, -25f)]   // ahead: nose up, face toward the camera behind
    [InlineData(0f, -40f, 25f)]   // behind: nose down, so it reads as pointing back
    [InlineData(40f, 0f, 0f)]     // to the right: flat
    [InlineData(-40f, 0f, 0f)]    // to the left: flat
    public void The_arrow_tips_toward_the_chase_camera_whichever_way_it_points(float x, float z, float pitch)
    {
        GameObject shape = null!;
        var rt = Stepped.Start(scene =>
        {
            var vehicle = scene.CreateObject("Vehicle");
            vehicle.Transform.Position = new Vector3(10f, 0f, 10f);
            vehicle.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
            var target = scene.CreateObject("Zone");
            // Offsets in the vehicle's own frame: it faces east (+X).
            target.Transform.Position = vehicle.Transform.Position + vehicle.Transform.TransformDirection(new Vector3(x, 3f, z));
            var arrow = scene.CreateObject("arrow1", vehicle);
            // Hung at the same 3 m as the target's offset, so the line from arrow to target is
            // level and any pitch read below comes from the tilt alone.
            arrow.Transform.LocalPosition = new Vector3(0f, 3f, 0f);
            arrow.AddComponent<LookAtTarget>(l => l.Target = target.Transform);
            shape = scene.CreateObject("Arrow Shape", arrow);
            shape.AddComponent<ArrowTilt>();
        });
        rt.RunFrames(2, 1f / 60f);

        var angle = shape.Transform.LocalEulerAngles.X;
        // Brings an angle reported from 0 to 360 into −180 to 180: 335 becomes −25, which can be
        // compared with the expected pitch.
        if (angle > 180f) angle -= 360f;
        Assert.Equal(pitch, angle, 0.5f);
    }

    [Theory]
    [InlineData(40f)]
    [InlineData(-40f)]
    public void Pointing_to_a_side_the_arrow_banks_its_face_toward_the_chase_camera(float x)
    {
        GameObject vehicle = null!, shape = null!;
        var rt = Stepped.Start(scene =>
        {
            vehicle = scene.CreateObject("Vehicle");
            // A heading off the world axes, so the bank has to follow the vehicle and not the
            // world.
            vehicle.Transform.EulerAngles = new Vector3(0f, 30f, 0f);
            var target = scene.CreateObject("Zone");
            target.Transform.Position = vehicle.Transform.TransformDirection(new Vector3(x, 3f, 0f));
            var arrow = scene.CreateObject("arrow1", vehicle);
            arrow.Transform.LocalPosition = new Vector3(0f, 3f, 0f);
            arrow.AddComponent<LookAtTarget>(l => l.Target = target.Transform);
            shape = scene.CreateObject("Arrow Shape", arrow);
            shape.AddComponent<ArrowTilt>();
        });
        rt.RunFrames(2, 1f / 60f);

        var up = Vector3.Transform(Vector3.UnitY, shape.Transform.Rotation);
        // Its face (its up) turns back, toward the camera behind the vehicle, and stays above the horizon.
        Assert.True(Vector3.Dot(up, vehicle.Transform.Forward) < -0.7f, $"face {up}");
        // With the check above this bounds the lean: more than about 44° from upright (sine 0.7)
        // and less than about 66° (cosine 0.4).
        Assert.True(up.Y > 0.4f, $"face {up}");
    }

    [Fact]
    public void The_read_out_counts_down_to_the_armed_zone_and_goes_blank_once_it_has_fired()
    {
        Text text = null!;
        var rig = ZoneRig.Start(2, (r, s) =>
        {
            r.AddZone(s, "Start", new Vector3(0f, 0f, 30f));
            var label = s.CreateObject("Zone Distance Text");
            text = label.AddComponent<Text>();
            label.AddComponent<ZoneDistance>(d => d.Text = text);
        });
        // Level with the zone in z and 40 m east of it, hence "40 m".
        rig.Gm.Player.Transform.Position = new Vector3(40f, 0f, 30f);
        rig.Frames(2);
        Assert.Equal("40 m", text.Content);

        // The probe fills the zone while the player stays 40 m away, so the text goes blank
        // because the zone has fired and not because the distance reached zero. The extra frame
        // after the wait lets the read-out catch up.
        rig.MoveProbe(new Vector3(0f, 0f, 30f));
        rig.RunUntil(() => !rig.Zones[0].GameObject.ActiveSelf, 7f);
        rig.Frames(1);
        Assert.Equal("", text.Content);
    }
}
