using Sirenwing.Engine;
using Sirenwing.Game.State;

namespace Sirenwing.Game.Screens.LevelMap;

/// <summary>
/// Enter on the level map with no district picked picks the newest open one, so a newcomer who presses Enter from
/// the title is one more Enter away from playing; the play button takes the next press as before. The pad's A
/// does the same through its focus, which starts on that district.
/// </summary>
public sealed class NewestDistrictKey : Component
{
    public LevelSelection? Selection { get; set; }

    protected override void OnFrame()
    {
        if (Selection is null || Selection.SelectionButton is { ActiveSelf: true } || !Input.KeyPressed(Key.Enter)) return;
        var newest = Math.Clamp(Settings.GetInt(ProgressKeys.UnlockedLevels, 1), 1, GameLaunch.LevelCount);
        Selection.SelectLevel(newest);
    }
}
