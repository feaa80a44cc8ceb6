/*
 * Loads a real level without a sound device, so that captions come on by themselves, then switches
 * the siren on and off. Its caption is checked both in the audio's own lines and on the cards the
 * player sees.
 */
using Sirenwing.Engine;
using Sirenwing.Engine.Audio;
using Sirenwing.Engine.Testing;
using Sirenwing.Game.Level;
using Sirenwing.Game.Level.Hud;
using Sirenwing.Game.Prefabs;
using Sirenwing.Game.State;

namespace Sirenwing.Game.Tests.Level;

/// <summary>The captions on a real level, heard from the camera in view.</summary>
public sealed class SoundCaptionsInPlayTests
{
    [Fact]
    public void The_players_own_siren_is_captioned_around_and_shown_at_the_bottom_while_it_wails()
    {
        var session = new GameSession();
        session.Apply(2, 1);
        var runtime = session.UseIn(new Runtime(Stepped.TestOptions()));
        runtime.Audio.DeviceFound = false;
        SceneCatalog.RegisterAll(runtime.Scenes);
        Assert.True(runtime.Scenes.LoadNow(SceneNames.GamePlay));
        runtime.RunFrames(1);
        var gm = runtime.CurrentScene!.FindComponent<GamePlayManager>()!;
        gm.DialogScript.HideObjBox();
        var lines = runtime.CurrentScene.FindComponent<SoundCaptionLines>()!;

        gm.ToggleSiren();
        // Twice the life of a line: a caption made once at the start would be gone, so the wailing
        // must keep it alive.
        runtime.RunSeconds(SoundCaptions.LineSeconds * 2);

        var siren = Assert.Single(runtime.Audio.Captions.Lines, l => l.Text == VehicleSets.SirenCaption);
        Assert.Equal(SoundSide.Around, siren.Side);
        Assert.True(lines.Shown);
        // A sound from all around has no edge of its own and goes to the bottom one, without an
        // arrow.
        Assert.Contains(lines.Edges[SoundSide.Behind], s => s.Card.ActiveInHierarchy && s.Words.Content == "siren");

        gm.ToggleSiren();
        // With the siren off nothing renews the line, so it runs out after its normal life.
        runtime.RunSeconds(SoundCaptions.LineSeconds + 0.1f);
        Assert.DoesNotContain(runtime.Audio.Captions.Lines, l => l.Text == VehicleSets.SirenCaption);
    }
}
