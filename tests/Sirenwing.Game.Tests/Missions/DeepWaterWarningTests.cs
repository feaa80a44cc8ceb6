using System.Numerics;
using Sirenwing.Engine;
using Sirenwing.Engine.Physics;
using Sirenwing.Engine.Testing;
using Sirenwing.Game.Level;
using Sirenwing.Game.Missions;
using Sirenwing.Game.State;

namespace Sirenwing.Game.Tests.Missions;

/// <summary>The car in the game's own world, put at a spot at a speed: is it warned of deep water ahead?</summary>
public sealed class DeepWaterWarningTests
{
    private GameSession Session { get; } = new();

    [Theory]
    // Down the road to the bay (its shore at z = -330), 20 m short of the water.
    [InlineData(2, 0f, -310f, 180f, 12f, true)]
    [InlineData(2, 0f, -310f, 180f, 2.5f, false)]
    [InlineData(2, 0f, -310f, 0f, 12f, false)]
    [InlineData(2, 0f, -250f, 180f, 12f, false)]
    // Onto the river bridge (the river from x = 300 to 350): whole at level 2, its middle span down at level 3.
    [InlineData(2, 280f, 0f, 90f, 20f, false)]
    [InlineData(3, 280f, 0f, 90f, 20f, true)]
    public void The_car_is_warned_only_when_it_heads_for_water_with_no_road_over_it(int level, float x, float z, float heading, float speed, bool warned)
    {
        Session.Apply(level, 1);
        var rt = Session.UseIn(new Runtime(Stepped.TestOptions()));
        rt.Settings.SetInt(ProgressKeys.TutorialTemplate, 1);
        SceneCatalog.RegisterAll(rt.Scenes);
        Assert.True(rt.Scenes.LoadNow(SceneNames.GamePlay));
        rt.RunFrames(2);
        var gm = rt.CurrentScene!.FindComponent<GamePlayManager>()!;
        gm.DialogScript.HideObjBox();
        var warning = rt.CurrentScene.FindComponent<DeepWaterWarning>()!;

        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, heading * MathF.PI / 180f);
        gm.Player.Transform.Position = new Vector3(x, 0.6f, z);
        gm.Player.Transform.Rotation = turn;
        gm.Player.GetComponent<PhysicsBody>()!.Velocity = Vector3.Transform(Vector3.UnitZ, turn) * speed;
        rt.RunFrames(1);

        Assert.Equal(warned, warning.Banner.ActiveInHierarchy);
    }
}
