/*
 * Shows LoadSettler one scene a frame and notes the frames after which it calls back. The rows set
 * the rule: the call comes after the third frame in a row of the same scene, once per stay, and a
 * null scene brings none.
 */
using Sirenwing.Desktop.Hosting;

namespace Sirenwing.Desktop.Tests.Hosting;

public sealed class LoadSettlerTests
{
    /// <summary>
    /// Bare objects equal only themselves, so these two pass for two different scenes.
    /// </summary>
    private static readonly object Menu = new();
    private static readonly object Level = new();

    public static TheoryData<string, object?[], int[]> Frames => new()
    {
        // name, the scene shown on each frame, the frames (counted from 1) after which memory is given back
        { "one scene, settled once", [Menu, Menu, Menu, Menu, Menu, Menu], [3] },
        { "a new scene settles after its own first frames", [Menu, Menu, Menu, Menu, Level, Level, Level, Level], [3, 7] },
        { "a scene left early is not settled", [Menu, Menu, Level, Level, Level], [5] },
        { "coming back is a new load", [Menu, Menu, Menu, Level, Level, Level, Menu, Menu, Menu], [3, 6, 9] },
        { "no scene, nothing to settle", [null, null, null, null], [] },
    };

    [Theory]
    [MemberData(nameof(Frames))]
    public void Memory_is_given_back_once_per_scene_after_its_first_frames(string name, object?[] shown, int[] expected)
    {
        var settled = new List<int>();
        var frame = 0;
        // The callback reads frame when it is called, so each entry is the frame that triggered
        // it. The loop raises frame before AfterFrame, which makes the count start at 1.
        var settler = new LoadSettler(() => settled.Add(frame));
        foreach (var scene in shown)
        {
            frame++;
            settler.AfterFrame(scene);
        }
        Assert.True(expected.SequenceEqual(settled), $"{name}: settled after frames [{string.Join(", ", settled)}]");
    }

    [Fact]
    public void Giving_back_memory_runs_on_any_system_and_leaves_live_objects_alone()
    {
        // A mebibyte is large enough for the large object heap. Reading the last byte after the
        // call keeps the array alive and shows its content unchanged.
        var kept = new byte[1 << 20];
        kept[^1] = 7;
        LoadSettler.GiveBackMemory();
        Assert.Equal(7, kept[^1]);
    }
}
