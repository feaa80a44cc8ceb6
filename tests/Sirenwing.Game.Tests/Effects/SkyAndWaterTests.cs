/*
 * Steps small hand-built scenes to check the water ripple and the sun disc without drawing
 * anything. The ripple is judged by its picture's pixels and version counter, first with time
 * running and then with the time scale at zero. The disc is judged by its direction and distance
 * from the camera after one frame.
 */
using System.Numerics;
using Sirenwing.Engine.Rendering;
using Sirenwing.Engine.Testing;
using Sirenwing.Game.Effects;

namespace Sirenwing.Game.Tests.Effects;

public sealed class SkyAndWaterTests
{
    [Fact]
    public void The_water_drifts_with_game_time_and_holds_still_in_a_pause()
    {
        WaterRipple ripple = null!;
        MeshRenderer water = null!;
        var rt = Stepped.Start(scene =>
        {
            var o = scene.CreateObject("Water");
            water = o.AddComponent<MeshRenderer>(r =>
            {
                r.Mesh = Primitives.Cube(1f);
                r.Material = new Material(new Color(0.2f, 0.4f, 0.6f, 0.8f), "water");
            });
            ripple = o.AddComponent<WaterRipple>();
        });
        Assert.Same(ripple.Picture, water.Material!.Texture);
        // ToArray takes a copy, so a picture redrawn in place is not compared with itself.
        var first = ripple.Picture.Pixels.ToArray();
        var version = ripple.Picture.Version;
        rt.RunSeconds(0.5f);
        Assert.True(ripple.Picture.Version > version);
        Assert.NotEqual(first, ripple.Picture.Pixels);

        // RunSeconds still steps the scene here, so a ripple that ignored the time scale would
        // raise Version and fail.
        rt.Clock.TimeScale = 0f;
        var paused = ripple.Picture.Pixels.ToArray();
        version = ripple.Picture.Version;
        rt.RunSeconds(0.5f);
        Assert.Equal(version, ripple.Picture.Version);
        Assert.Equal(paused, ripple.Picture.Pixels);
    }

    [Theory]
    [InlineData(50f, -30f)]
    [InlineData(20f, 120f)]
    public void The_sun_shows_where_its_light_comes_from_before_the_haze(float pitch, float yaw)
    {
        SunDisc disc = null!;
        Light sun = null!;
        Camera camera = null!;
        var rt = Stepped.Start(scene =>
        {
            sun = scene.Add<Light>("Sun");
            sun.Transform.EulerAngles = new Vector3(pitch, yaw, 0f);
            camera = scene.Add<Camera>("Camera");
            camera.Transform.Position = new Vector3(30f, 100f, -40f);
            disc = scene.Add<SunDisc>("Sun disc");
        });
        rt.RunFrames(1);
        var toDisc = disc.Position - camera.Transform.Position;
        Assert.True(disc.Shown);
        // The light shines along Forward, so the disc must lie the opposite way; a dot product
        // above 0.9999 allows an error of about 0.8 degrees.
        Assert.True(Vector3.Dot(Vector3.Normalize(toDisc), -sun.Transform.Forward) > 0.9999f);
        Assert.InRange(toDisc.Length(), 0.5f * sun.FogStart, sun.FogStart);
    }
}
