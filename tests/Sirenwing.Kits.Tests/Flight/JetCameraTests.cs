using System.Numerics;
using Sirenwing.Engine;
using Sirenwing.Engine.Testing;
using Sirenwing.Kits.Flight;

namespace Sirenwing.Kits.Tests.Flight;

public sealed class JetCameraTests
{
    [Theory]
    [InlineData(60f)]
    [InlineData(-70f)]
    [InlineData(90f)]
    public void However_steep_the_jet_climbs_or_dives_the_view_keeps_the_horizon_in_the_picture(float jetPitch)
    {
        JetCamera camera = null!;
        var runtime = Stepped.Start(s =>
        {
            var jet = s.CreateObject("Jet");
            jet.Transform.Position = new Vector3(0, 200, 0);
            // Pitch up is a turn about the right-hand axis that lifts the nose (+Z) towards +Y.
            jet.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -jetPitch * MathF.PI / 180f);
            camera = s.Add<JetCamera>("Camera", c => c.Target = jet.Transform);
        });
        runtime.RunSeconds(2f);

        // The narrowest view the game gives a jet camera is 60° high: the horizon must sit inside it, with room.
        const float halfView = 30f;
        var look = camera.Transform.Forward;
        var viewPitch = MathF.Asin(Math.Clamp(look.Y, -1f, 1f)) * 180f / MathF.PI;
        Assert.InRange(viewPitch, -(halfView - 5f), halfView - 5f);
    }
}
