/*
 * Checks that a sound survives the trip through the on-disk ClipCache unchanged, and that its
 * recipe key changes whenever its inputs do. The cache test works in a temporary folder of its own
 * and counts renders to tell a read from a new render.
 */
using System.Runtime.InteropServices;
using Sirenwing.Content.Sounds;
using Sirenwing.Engine;
using Sirenwing.Engine.Audio;

namespace Sirenwing.Content.Tests.Sounds;

public sealed class SoundCacheTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so cases do not share a
    /// folder, and Dispose removes it afterwards.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("sirenwing-sounds-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Comparing raw bytes is stricter than comparing floats: 0 and -0 are equal as numbers but
    /// differ here.
    /// </summary>
    private static byte[] Bytes(AudioClip clip) => MemoryMarshal.AsBytes(clip.Samples.AsSpan()).ToArray();

    [Fact]
    public void A_sound_read_from_the_cache_is_byte_identical_to_the_one_rendered()
    {
        var renders = 0;
        // Returns a new GameSound on each call, so the second Prepare cannot reuse a clip held by
        // the first object. The shared counter must then stay at 1.
        GameSound Chime() => new("checkpoint chime", 0.9f, false, -17f, () =>
        {
            renders++;
            return JingleSounds.CheckpointChime();
        });
        var cache = new ClipCache(_folder, new Log());

        var rendered = Chime().Prepare(cache);
        var read = Chime().Prepare(cache);

        Assert.Equal(1, renders);
        Assert.Equal(Bytes(JingleSounds.CheckpointChime().ToClip("checkpoint chime")), Bytes(rendered));
        Assert.Equal(Bytes(rendered), Bytes(read));
        Assert.Equal(rendered.Name, read.Name);
    }

    public static TheoryData<string> Changes => ["name", "seconds", "loops", "loudness", "code"];

    [Theory]
    [MemberData(nameof(Changes))]
    public void Any_change_to_a_recipe_gives_it_a_new_key(string change)
    {
        Guid[] code = [new("11111111-2222-3333-4444-555555555555")];
        var key = GameSound.MakeRecipeKey("siren wail", 4f, true, -9f, code);
        // Each arm alters one argument and keeps the rest. "code" falls to the default arm, so a
        // name added to Changes needs an arm of its own or it would only repeat that case.
        var changed = change switch
        {
            "name" => GameSound.MakeRecipeKey("siren wall", 4f, true, -9f, code),
            "seconds" => GameSound.MakeRecipeKey("siren wail", 4.01f, true, -9f, code),
            "loops" => GameSound.MakeRecipeKey("siren wail", 4f, false, -9f, code),
            "loudness" => GameSound.MakeRecipeKey("siren wail", 4f, true, -9.5f, code),
            _ => GameSound.MakeRecipeKey("siren wail", 4f, true, -9f, [Guid.Empty]),
        };

        Assert.NotEqual(key, changed);
        Assert.Equal(key, GameSound.MakeRecipeKey("siren wail", 4f, true, -9f, code));
    }

    [Fact]
    public void Every_game_sound_has_a_key_of_its_own_that_names_the_build_of_its_code()
    {
        Assert.Equal(GameSounds.All.Count, GameSounds.All.Select(s => s.RecipeKey).Distinct().Count());
        var chime = GameSounds.CheckpointChime;
        // The key takes in the version ids of both modules, so a build that changes either id no
        // longer matches clips stored under the old key.
        var expected = GameSound.MakeRecipeKey(chime.Name, chime.Seconds, chime.Loops, chime.LoudnessDb,
            [typeof(GameSound).Module.ModuleVersionId, typeof(ClipCache).Module.ModuleVersionId]);
        Assert.Equal(expected, chime.RecipeKey);
    }
}
