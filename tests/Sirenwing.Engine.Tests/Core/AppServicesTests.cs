/*
 * Checks three services of the engine: the address filter in front of the URL opener, the seeded
 * random source, and key state as frames advance. The first test swaps in a recording opener so
 * that it can count what gets through.
 */
namespace Sirenwing.Engine.Tests.Core;

public sealed class AppServicesTests
{
    [Theory]
    [InlineData("https://store.example/store/apps/details?id=com.x", true)]
    [InlineData("http://store.example/a", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("; rm -rf ~", false)]
    [InlineData("store.example/no-scheme", false)]
    public void Only_web_addresses_reach_the_opener(string address, bool opened)
    {
        var runtime = new Runtime();
        var opener = new RecordingUrlOpener();
        runtime.App.UrlOpener = opener;
        // The return value, the opener's count and the log must agree: an accepted address gives
        // true, one opening and no "refused" line, a rejected one gives false, none and the line.
        Assert.Equal(opened, runtime.App.OpenUrl(address));
        Assert.Equal(opened ? 1 : 0, opener.Opened.Count);
        Assert.Equal(!opened, runtime.Log.Contains("refused"));
    }

    [Fact]
    public void The_random_source_replays_with_the_same_seed()
    {
        var a = new GameRandom(7);
        var b = new GameRandom(7);
        var first = Enumerable.Range(0, 20).Select(_ => a.Range(0, 5)).ToArray();
        // ToArray has already taken all twenty draws from a, so b matching them also shows that
        // the two sources share no state.
        Assert.Equal(first, Enumerable.Range(0, 20).Select(_ => b.Range(0, 5)));
        // The upper bound of Range is exclusive, so Range(0, 5) yields 0 to 4; InRange includes
        // both ends.
        Assert.All(first, v => Assert.InRange(v, 0, 4));
    }

    [Fact]
    public void Keys_report_pressed_and_released_for_exactly_one_frame()
    {
        var runtime = Testing.Stepped.Start(_ => { });
        runtime.Input.Tap(Key.Back);
        runtime.RunFrames(1);
        Assert.True(runtime.Input.KeyPressed(Key.Back));
        Assert.True(runtime.Input.KeyHeld(Key.Back));
        runtime.RunFrames(1);
        Assert.False(runtime.Input.KeyPressed(Key.Back));
        Assert.True(runtime.Input.KeyReleased(Key.Back));
        runtime.RunFrames(1);
        Assert.False(runtime.Input.KeyReleased(Key.Back));
    }
}
