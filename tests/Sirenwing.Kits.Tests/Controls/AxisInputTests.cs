using Sirenwing.Engine;
using Sirenwing.Kits.Controls;

namespace Sirenwing.Kits.Tests.Controls;

public sealed class AxisInputTests
{
    [Theory]
    [InlineData(0f, null, 0f)]
    [InlineData(0.4f, null, 0.4f)]      // gamepad or on-screen control alone
    [InlineData(0f, Key.Up, 1f)]        // keyboard alone
    [InlineData(1f, Key.W, 1f)]         // keyboard also mapped onto the axis: not doubled
    [InlineData(0.3f, Key.Down, -1f)]   // the one pushed further wins
    [InlineData(-0.9f, Key.Up, 1f)]
    public void The_axis_and_its_keys_combine_without_counting_twice(float axis, Key? key, float expected)
    {
        var input = new InputState();
        input.SetAxis(InputState.Vertical, axis);
        if (key is { } k) input.Hold(k);
        Assert.Equal(expected, AxisInput.Vertical(input));
    }
}
