/*
 * Loads a level with the given vehicle, writes the health bar's value directly and checks that the
 * car's smoke follows it, with the shadow in place either way.
 */
using Sirenwing.Engine;
using Sirenwing.Engine.Testing;
using Sirenwing.Game.Effects;
using Sirenwing.Game.Level;
using Sirenwing.Game.State;

namespace Sirenwing.Game.Tests.Level;

public sealed class VehicleEffectsTests
{
    private GameSession Session { get; } = new();

    /// <summary>
    /// The values hold that 100 does not smoke and that 20 or 30 does, not the exact health at
    /// which smoke begins.
    /// </summary>
    [Theory]
    [InlineData(1, 100f, false)]
    [InlineData(1, 20f, true)]
    [InlineData(3, 30f, true)]
    public void The_players_car_smokes_when_the_health_bar_runs_low(int vehicle, float health, bool smokes)
    {
        Session.Apply(1, vehicle);
        var runtime = Session.UseIn(new Runtime(Stepped.TestOptions()));
        runtime.Settings.SetInt(ProgressKeys.TutorialTemplate, 1);
        SceneCatalog.RegisterAll(runtime.Scenes);
        Assert.True(runtime.Scenes.LoadNow(SceneNames.GamePlay));
        runtime.RunFrames(1);
        var gm = runtime.CurrentScene!.FindComponent<GamePlayManager>()!;

        gm.HealthBar.Value = health;
        // Gives the smoke frames in which to see the new value.
        runtime.RunFrames(2);
        var smoke = gm.Player.GetComponent<DamageSmoke>()!;
        Assert.Equal(smokes, smoke.IsSmoking);
        Assert.NotNull(gm.Player.GetComponent<BlobShadow>());
        Assert.True(gm.Player.GetComponent<BlobShadow>()!.Disc.ActiveSelf, "the car's shadow lies on the road");
    }
}
