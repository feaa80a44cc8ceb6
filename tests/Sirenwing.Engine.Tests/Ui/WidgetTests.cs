/*
 * Checks the ready-made widgets: where a key hint sits under its control, and how a button takes
 * its caption, corners and colours from a ButtonStyle. Each test builds a layer in a stepped
 * runtime, runs one frame for the layout, and finds the child objects by their path in the scene.
 */
using System.Numerics;
using Sirenwing.Engine.Rendering;
using Sirenwing.Engine.Testing;
using Sirenwing.Engine.Ui;

namespace Sirenwing.Engine.Tests.Ui;

public sealed class WidgetTests
{
    /// <summary>
    /// The pressed colour is half the base colour and the corner radius a quarter of the height.
    /// The last argument is the suffix that turns Go into the caption object's name, Go text.
    /// </summary>
    private static readonly ButtonStyle Plain = new(c => c, c => c * 0.5f, size => size.Y / 4, 20f, Color.White, " text");

    [Theory]
    [InlineData(60f, 90f)] // narrow controls still get a readable hint
    [InlineData(200f, 200f)]
    public void KeyHintSitsUnderItsControlAtLeastNinetyWide(float controlWidth, float hintWidth)
    {
        Button button = null!;
        var runtime = Stepped.Start(s =>
        {
            var layer = Widget.Layer(s, "Layer");
            button = Widget.Button(layer, "Go", "GO", Anchors.TopLeft, new Vector2(controlWidth, 50), Color.White, Plain, new Vector2(100, 100));
            Widget.KeyHint(button.GameObject, "Enter", Color.White);
        });
        runtime.RunFrames(1);

        var hint = runtime.CurrentScene!.Find("Layer/Go/Go key")!.GetComponent<UiRect>()!.ScreenRect;
        // The hint is centred on its control: 60 wide gives 100 + (60 - 90) / 2 = 85. Its top is 4
        // below the control's lower edge at 150.
        Assert.Equal(new ScreenRect(100 + (controlWidth - hintWidth) / 2, 154, hintWidth, 22), hint);
    }

    [Theory]
    [InlineData("GO", true)]
    [InlineData("", false)] // an icon button carries no empty caption object
    public void ButtonWritesItsCaptionOverItselfOnlyWhenItHasOne(string caption, bool captioned)
    {
        var clicks = 0;
        Button button = null!;
        var runtime = Stepped.Start(s =>
        {
            var layer = Widget.Layer(s, "Layer");
            button = Widget.Button(layer, "Go", caption, Anchors.Center, new Vector2(200, 80), new Color(0.2f, 0.4f, 0.8f), Plain, onClick: () => clicks++);
        });
        runtime.RunFrames(1);

        // Find gives null when there is no caption object, and the null carries through to the
        // check below.
        var text = runtime.CurrentScene!.Find("Layer/Go/Go text")?.GetComponent<Text>();
        Assert.Equal(captioned, text is not null);
        if (text is not null) Assert.Equal(button.GetComponent<UiRect>()!.ScreenRect, text.GetComponent<UiRect>()!.ScreenRect);
        // The height of 80 divided by 4, as the style's function says.
        Assert.Equal(20f, button.CornerRadius);
        Assert.Equal(new Color(0.1f, 0.2f, 0.4f), button.PressedColor);
        // Press reports success and runs the callback at once, with no frame in between.
        Assert.True(button.Press());
        Assert.Equal(1, clicks);
    }
}
