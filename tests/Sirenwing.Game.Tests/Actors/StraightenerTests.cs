/*
 * Checks that StraightTram and StraightTraffic undo unwanted rotation within one frame. Each test
 * turns the object by hand, runs a frame and compares local angles through AssertAngles.
 */
using System.Numerics;
using Sirenwing.Engine;
using Sirenwing.Engine.Testing;
using Sirenwing.Game.Actors;

namespace Sirenwing.Game.Tests.Actors;

public sealed class StraightenerTests
{
    [Fact]
    public void A_tram_is_back_at_its_one_heading_after_every_frame_whatever_turned_it()
    {
        StraightTram tram = null!;
        var rt = Stepped.Start(s => tram = s.Add<StraightTram>("Tram"));
        // The turns hit each axis alone and then all three together; each starts from the heading
        // the previous frame restored.
        foreach (var turn in new[] { new Vector3(10, 0, 0), new Vector3(0, 45, 0), new Vector3(5, -30, 20) })
        {
            tram.Transform.Rotate(turn);
            rt.RunFrames(1);
            AssertAngles(new Vector3(0, 90, 0), tram.Transform.LocalEulerAngles);
        }
    }

    [Fact]
    public void A_levelled_car_keeps_its_heading_and_loses_pitch_and_roll_under_a_turned_parent()
    {
        StraightTraffic car = null!;
        var rt = Stepped.Start(s =>
        {
            var street = s.CreateObject("Street");
            street.Transform.EulerAngles = new Vector3(0, 30, 0);
            car = s.CreateObject("Car", street).AddComponent<StraightTraffic>();
        });
        // The street adds 30 degrees, so the world heading is 100; the local 70 is what must
        // survive.
        car.Transform.LocalEulerAngles = new Vector3(12, 70, 8);
        rt.RunFrames(1);
        AssertAngles(new Vector3(0, 70, 0), car.Transform.LocalEulerAngles);
    }

    private static void AssertAngles(Vector3 expected, Vector3 actual)
    {
        // Compared as the shortest turn between angles, so 359.999 counts as 0.
        Assert.Equal(0f, EulerMath.DeltaAngle(expected.X, actual.X), 2);
        Assert.Equal(0f, EulerMath.DeltaAngle(expected.Y, actual.Y), 2);
        Assert.Equal(0f, EulerMath.DeltaAngle(expected.Z, actual.Z), 2);
    }
}
