using Sirenwing.Engine.Testing;
using Sirenwing.Engine.Ui;
using Sirenwing.Game.Benches.Showroom;

namespace Sirenwing.Desktop.Tests.Window;

/// <summary>Where the showroom's widgets land at a window size, worked out by the engine's own layout.</summary>
internal static class ShowroomLayout
{
    public static ScreenRect ButtonRect(int width, int height)
    {
        var runtime = Stepped.Start(ShowroomScene.Build, sceneName: ShowroomScene.Name);
        runtime.Screen.Width = width;
        runtime.Screen.Height = height;
        runtime.RunFrames(1);
        var button = runtime.CurrentScene!.Find(ShowroomScene.PressButtonName)!;
        return button.GetComponent<UiRect>()!.ScreenRect;
    }
}
