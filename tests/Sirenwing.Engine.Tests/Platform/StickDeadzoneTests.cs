using System.Numerics;

namespace Sirenwing.Engine.Tests.Platform;

public sealed class StickDeadzoneTests
{
    [Theory]
    // A push inside the deadzone reads as none, whichever way it points.
    [InlineData(0.10f, 0f, 0.15f, 0f, 0f)]
    [InlineData(0.15f, 0f, 0.15f, 0f, 0f)]
    [InlineData(0.09f, -0.09f, 0.15f, 0f, 0f)]
    [InlineData(-0.3f, 0f, 0.40f, 0f, 0f)]
    // Past it, the rest of the travel is stretched over the whole range.
    [InlineData(0.575f, 0f, 0.15f, 0.5f, 0f)]
    [InlineData(0f, -1f, 0.15f, 0f, -1f)]
    [InlineData(0.7f, 0f, 0.40f, 0.5f, 0f)]
    // No deadzone leaves the stick as it is; one beyond 40 % is held at 40 %.
    [InlineData(0.05f, 0f, 0f, 0.05f, 0f)]
    [InlineData(0.7f, 0f, 0.90f, 0.5f, 0f)]
    public void A_stick_inside_the_deadzone_reads_as_none_and_outside_it_is_stretched(float x, float y, float deadzone, float wantX, float wantY)
    {
        var filtered = StickDeadzone.Filter(new Vector2(x, y), deadzone);

        Assert.Equal(wantX, filtered.X, 4);
        Assert.Equal(wantY, filtered.Y, 4);
    }

    [Fact]
    public void A_diagonal_push_keeps_its_direction()
    {
        var filtered = StickDeadzone.Filter(new Vector2(0.6f, 0.6f), 0.2f);

        Assert.Equal(filtered.X, filtered.Y, 5);
        Assert.InRange(filtered.Length(), 0.8f, 0.82f);
    }

    [Fact]
    public void A_broken_reading_is_no_push()
    {
        Assert.Equal(Vector2.Zero, StickDeadzone.Filter(new Vector2(float.NaN, 0.5f), 0.15f));
    }
}
