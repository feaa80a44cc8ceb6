using Sirenwing.Engine;
using Sirenwing.Engine.Testing;
using Sirenwing.Engine.Ui;
using Sirenwing.Game.Level;
using Sirenwing.Game.State;

namespace Sirenwing.Game.Tests.Screens;

/// <summary>
/// Every screen the player sees, laid out in a small and a large window at the smallest and the largest text:
/// no widget stands over another on its layer. A text never grows past its own rectangle, so the rectangles
/// are what can collide; the text scale is part of the matrix so that a layout that one day follows it is checked too.
/// </summary>
public sealed class LayoutTests
{
    public static TheoryData<string, int, int, float> Screens()
    {
        var data = new TheoryData<string, int, int, float>();
        string[] screens = [.. SceneCatalog.Entries.Where(e => !e.ForDevelopers).Select(e => e.Name), .. InLevel];
        foreach (var screen in screens)
            foreach (var (w, h) in new[] { (800, 600), (1920, 1080) })
                foreach (var scale in new[] { 0.75f, 2f })
                    data.Add(screen, w, h, scale);
        return data;
    }

    /// <summary>The level's own boxes and menus, each shown over the play screen.</summary>
    private static readonly string[] InLevel = ["GamePlay:pause", "GamePlay:complete", "GamePlay:fail", "GamePlay:confirm", "GamePlay:box", "GamePlay:tutorial"];

    [Theory]
    [MemberData(nameof(Screens))]
    public void No_widget_covers_another(string screen, int width, int height, float textScale)
    {
        var session = new GameSession();
        session.Apply(2, 1);
        var rt = session.UseIn(new Runtime(Stepped.TestOptions()));
        rt.Screen.Width = width;
        rt.Screen.Height = height;
        rt.Ui.TextScale = textScale;
        if (screen != "GamePlay:tutorial") rt.Settings.SetInt(ProgressKeys.TutorialTemplate, 1);
        SceneCatalog.RegisterAll(rt.Scenes);
        var name = screen.Split(':')[0];
        Assert.True(rt.Scenes.LoadNow(name));
        rt.RunFrames(3);
        if (screen.Contains(':', StringComparison.Ordinal)) Show(rt, screen.Split(':')[1]);
        // Boxes and menus come in with a short animation: laid out once they stand still.
        rt.RunSeconds(1.5f);
        rt.Ui.Layout();

        var overlaps = Overlaps(rt).ToList();
        Assert.True(overlaps.Count == 0, $"{screen} at {width}×{height}, text {textScale:0%}: " + string.Join("; ", overlaps.Take(6)));
    }

    private static void Show(Runtime rt, string what)
    {
        var gm = rt.CurrentScene!.FindComponent<GamePlayManager>()!;
        if (what != "box" && what != "tutorial") gm.DialogScript.HideObjBox();
        switch (what)
        {
            case "pause": gm.PauseGame(); break;
            case "complete": gm.LevelComplete(); break;
            case "fail": gm.GameOver(LossCause.TimeUp); break;
            case "confirm":
                gm.GameOver(LossCause.TimeUp);
                gm.ToggleConfirmPanel(true);
                break;
        }
    }

    /// <summary>Pairs of shown widgets on one layer, neither inside the other, whose rectangles overlap by more than a pixel's width.</summary>
    private static IEnumerable<string> Overlaps(Runtime rt)
    {
        foreach (var canvas in rt.Ui.Canvases())
        {
            if (canvas.Opacity <= 0f) continue;
            var screen = (float)rt.Screen.Width * rt.Screen.Height;
            var shown = UiSystem.DrawOrder(canvas).Where(o => o.ActiveInHierarchy && IsContent(o) && !IsBackdrop(o, screen)).ToList();
            for (var i = 0; i < shown.Count; i++)
                for (var j = i + 1; j < shown.Count; j++)
                {
                    var (a, b) = (shown[i], shown[j]);
                    if (a.Transform.IsChildOf(b.Transform) || b.Transform.IsChildOf(a.Transform) || SameButton(a, b)) continue;
                    var (ra, rb) = (a.GetComponent<UiRect>()!.ScreenRect, b.GetComponent<UiRect>()!.ScreenRect);
                    var across = MathF.Min(ra.X + ra.Width, rb.X + rb.Width) - MathF.Max(ra.X, rb.X);
                    var down = MathF.Min(ra.Y + ra.Height, rb.Y + rb.Height) - MathF.Max(ra.Y, rb.Y);
                    if (across > 1f && down > 1f) yield return $"\"{a.Name}\" {ra} and \"{b.Name}\" {rb} by {across:0}×{down:0} px";
                }
        }
    }

    /// <summary>A picture a layer is drawn on (a background, a map) rather than one placed among the widgets.</summary>
    private static bool IsBackdrop(GameObject o, float screen) =>
        o.GetComponent<Image>() is { Picture: not null } && o.GetComponent<UiRect>()!.ScreenRect is var r && r.Width * r.Height >= screen * 0.3f;

    /// <summary>Both are parts of one button (its caption and its key hint), which lays them out together.</summary>
    private static bool SameButton(GameObject a, GameObject b) =>
        ButtonOf(a) is { } button && ButtonOf(b) == button;

    private static Button? ButtonOf(GameObject o)
    {
        for (var t = o.Transform; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<Button>() is { } button) return button;
        return null;
    }

    /// <summary>What the player reads or presses: a button, a slider, a text with something to say, a picture.</summary>
    private static bool IsContent(GameObject o) =>
        o.GetComponent<UiRect>() is not null &&
        (o.GetComponent<Button>() is { Enabled: true } || o.GetComponent<Slider>() is { Enabled: true } ||
         o.GetComponent<Text>() is { Enabled: true, Content.Length: > 0 } || o.GetComponent<Image>() is { Enabled: true, Picture: not null });
}
