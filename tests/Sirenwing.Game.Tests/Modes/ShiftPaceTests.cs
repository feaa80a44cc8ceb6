using Sirenwing.Game.Modes.EmergencyShift;
using Sirenwing.Game.Navigation;

namespace Sirenwing.Game.Tests.Modes;

/// <summary>The seconds a call adds, worked by hand from its two legs (speeds: 10 m/s by road, 20 m/s by air, 10 s of allowance).</summary>
public sealed class ShiftPaceTests
{
    private static readonly TripSpeeds Speeds = new(10f, 20f, 10f);

    // Holds: 1 / 0.17 + 1 / 0.10 = 15.88 s. A leg of 1000 m by road and 1000 m straight: 100 s driving, 60 s flying.
    [Theory]
    [InlineData(1, 1000f, 1000f, 316f)]     // 2.5 × (60 + 60) + 15.88 = 315.9
    [InlineData(2, 1000f, 1000f, 304f)]     // 2.4 × 120 + 15.88 = 303.9
    [InlineData(13, 1000f, 1000f, 172f)]    // 1.3 × 120 + 15.88 = 171.9
    [InlineData(14, 1000f, 1000f, 160f)]    // the floor: 1.2 × 120 + 15.88
    [InlineData(40, 1000f, 1000f, 160f)]
    [InlineData(1, 300f, 1000f, 166f)]      // driving is quicker: 2.5 × (30 + 30) + 15.88 = 165.9
    [InlineData(1, null, 1000f, 316f)]      // no road: flying
    public void A_call_adds_the_quicker_way_of_both_legs_times_its_margin_and_the_holds(int call, float? roadMetres, float straightMetres, float expected)
    {
        var leg = TripEstimate.For(roadMetres, straightMetres, Speeds);
        Assert.Equal(expected, ShiftPace.SecondsAdded(call, leg, leg));
    }
}
