/*
 * Builds a simple world from primitives and hands it to the LevelManager. A loop places the levels
 * evenly around the origin, each with a start, a pick-up pad and a hospital lying on one line
 * outward at 12, 60 and 160 units. Level contents and cut-scene objects are created inactive, so
 * something else has to switch on the one being played. Everything hangs under a single "World"
 * object.
 */
using System.Numerics;
using Sirenwing.Engine;
using Sirenwing.Engine.Physics;
using Sirenwing.Engine.Rendering;
using Sirenwing.Game.Level;

namespace Sirenwing.Game.Scenes.Gameplay;

/// <summary>
/// The plainest world every level loads in: open ground with a road cross, eight level contents with a
/// pick-up pad and a hospital block each, eight starting points and empty cut-scene slots. The world
/// builder replaces it at the one call in <see cref="GamePlayScene"/>.
/// </summary>
internal static class PlainWorld
{
    public static void Build(Scene scene, LevelManager lm, GamePlayManager gm)
    {
        _ = gm;
        var world = scene.CreateObject("World");
        var ground = Shapes.Part(world, "Ground", Primitives.Plane(1200, 1200), Color.FromHex("#5f8f45"), Vector3.Zero);
        ground.Tag = "environment";
        ground.GetComponent<MeshRenderer>()!.IsStatic = true;
        var solidGround = scene.CreateObject("Ground Collider", world);
        // The box is 1 high and centred at -0.5, so its top face lies at y = 0, level with the
        // visible ground.
        solidGround.Transform.Position = new Vector3(0, -0.5f, 0);
        solidGround.AddComponent<BoxCollider>(b => b.Size = new Vector3(1200, 1, 1200));
        // The roads lie slightly above the ground and 0.001 apart from each other, so that no two
        // surfaces share a height and flicker where they overlap.
        Shapes.Part(world, "Road North", Primitives.Plane(14, 1200), Color.FromHex("#3a3c40"), new Vector3(0, 0.02f, 0)).GetComponent<MeshRenderer>()!.IsStatic = true;
        Shapes.Part(world, "Road East", Primitives.Plane(1200, 14), Color.FromHex("#3a3c40"), new Vector3(0, 0.021f, 0)).GetComponent<MeshRenderer>()!.IsStatic = true;

        var levels = new GameObject[LevelManager.LevelCount];
        var starts = new GameObject[LevelManager.LevelCount];
        for (var i = 0; i < LevelManager.LevelCount; i++)
        {
            // Angles run from +Z towards +X. With eight levels, i = 0 gives direction (0, 0, 1)
            // and i = 2 gives a quarter turn, (1, 0, 0).
            var angle = i * MathF.Tau / LevelManager.LevelCount;
            var dir = new Vector3(MathF.Sin(angle), 0, MathF.Cos(angle));
            var content = scene.CreateObject($"Level {i + 1}", world);
            Shapes.Part(content, "Pick-up Pad", Primitives.Cylinder(6f, 0.1f, 24), Color.FromHex("#f2a93b"), dir * 60f + new Vector3(0, 0.05f, 0));
            // Half of the height of 14 is 7, so the block stands on the ground.
            var hospital = Shapes.Box(content, "Hospital", new Vector3(24, 14, 18), Color.FromHex("#eef1f5"), dir * 160f + new Vector3(0, 7, 0));
            // The block is 18 deep, so its face is at 9; a bar 0.2 thick centred at 9.1 rests on
            // that face. The cross is a child of the hospital and turns with it.
            Shapes.Box(hospital, "Cross Bar", new Vector3(6, 1.6f, 0.2f), Color.FromHex("#e8453c"), new Vector3(0, 3, 9.1f), glow: true);
            Shapes.Box(hospital, "Cross Post", new Vector3(1.6f, 6, 0.2f), Color.FromHex("#e8453c"), new Vector3(0, 3, 9.1f), glow: true);
            // The target is the world's centre raised to the hospital's own height of 7, so the
            // block turns without tilting.
            hospital.Transform.LookAt(Vector3.Zero with { Y = 7 });
            content.SetActive(false);
            levels[i] = content;

            var start = scene.CreateObject($"Start {i + 1}", world);
            start.Transform.Position = dir * 12f + new Vector3(0, 1.0f, 0);
            // Turning +Z by the same angle gives dir, so the start's +Z axis points outward to its
            // pad and hospital.
            start.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle);
            starts[i] = start;
        }
        // Both arrays share one index: entry i holds level i + 1 and its start.
        lm.levels = levels;
        lm.startingPoints = starts;

        // Makes an empty, inactive object, so the manager's slots hold something to switch on and
        // off instead of null.
        GameObject CutScene(string name)
        {
            var o = scene.CreateObject(name, world);
            o.SetActive(false);
            return o;
        }
        lm.level1CutSceneStart = CutScene("level1CutSceneStart");
        lm.level1CutSceneEnd = CutScene("level1CutSceneEnd");
        lm.level2CutSceneStart = CutScene("level2CutSceneStart");
        lm.level2CutSceneEnd = CutScene("level2CutSceneEnd");
        lm.level3CutSceneStart = CutScene("level3CutSceneStart");
        lm.level3CutSceneEnd = CutScene("level3CutSceneEnd");
        lm.level4CutSceneStart = CutScene("level4CutSceneStart");
        lm.level4CutSceneEnd = CutScene("level4CutSceneEnd");
        lm.level5CutSceneStart = CutScene("level5CutSceneStart");
        lm.level5CutSceneEnd = CutScene("level5CutSceneEnd");
        lm.level6CutSceneStart = CutScene("level6CutSceneStart");
        lm.level6CutSceneEnd = CutScene("level6CutSceneEnd");
        // Levels 7 and 8 each have two start and end pairs, where the others have one.
        lm.level7CutSceneStart1 = CutScene("level7CutSceneStart1");
        lm.level7CutSceneEnd1 = CutScene("level7CutSceneEnd1");
        lm.level7CutSceneStart2 = CutScene("level7CutSceneStart2");
        lm.level7CutSceneEnd2 = CutScene("level7CutSceneEnd2");
        lm.level8CutSceneStart1 = CutScene("level8CutSceneStart1");
        lm.level8CutSceneEnd1 = CutScene("level8CutSceneEnd1");
        lm.level8CutSceneStart2 = CutScene("level8CutSceneStart2");
        lm.level8CutSceneEnd2 = CutScene("level8CutSceneEnd2");
    }
}
