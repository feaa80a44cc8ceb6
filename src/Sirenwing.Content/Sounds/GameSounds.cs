using Sirenwing.Engine.Audio;

namespace Sirenwing.Content.Sounds;

/// <summary>
/// Every sound of the game, made in code at 44.1 kHz. Loops are for looping sources (the engine loop
/// is pitched by the car kit through the source's pitch); the rest are one-shots.
/// </summary>
public static class GameSounds
{
    public static GameSound ButtonClick { get; } = new("button click", 0.09f, false, -20.5f, EffectSounds.ButtonClick);
    public static GameSound SirenWail { get; } = new("siren wail", 4f, true, -9f, VehicleSounds.SirenWail);
    public static GameSound EngineLoop { get; } = new("engine loop", 2f, true, -13f, VehicleSounds.EngineLoop);
    public static GameSound JetLoop { get; } = new("jet loop", 3f, true, -14f, VehicleSounds.JetLoop);
    public static GameSound Gunshot { get; } = new("gunshot", 0.7f, false, -22.5f, EffectSounds.Gunshot);
    public static GameSound Explosion { get; } = new("explosion", 2.8f, false, -18.5f, EffectSounds.Explosion);
    public static GameSound MissileLaunch { get; } = new("missile launch", 2f, false, -15.5f, EffectSounds.MissileLaunch);
    public static GameSound CheckpointChime { get; } = new("checkpoint chime", 0.9f, false, -17f, JingleSounds.CheckpointChime);
    public static GameSound LevelComplete { get; } = new("level complete", 2.6f, false, -14f, JingleSounds.LevelComplete);
    public static GameSound LevelFail { get; } = new("level fail", 2.4f, false, -13.5f, JingleSounds.LevelFail);
    public static GameSound MissileLock { get; } = new("missile lock", 0.62f, false, -10.5f, HazardSounds.MissileLock);
    public static GameSound Crash { get; } = new("crash", 0.9f, false, -17f, HazardSounds.Crash);
    public static GameSound FireLoop { get; } = new("fire loop", 2f, true, -17f, HazardSounds.FireLoop);
    public static GameSound CountdownBeep { get; } = new("countdown beep", 0.16f, false, -14f, HazardSounds.CountdownBeep);
    public static GameSound BackgroundTune { get; } = new("background tune", BackgroundTuneScore.Seconds, true, -16.5f, BackgroundTuneScore.Render);

    public static IReadOnlyList<GameSound> All { get; } =
    [
        ButtonClick, SirenWail, EngineLoop, JetLoop, Gunshot, Explosion, MissileLaunch,
        CheckpointChime, LevelComplete, LevelFail, MissileLock, Crash, FireLoop, CountdownBeep, BackgroundTune,
    ];

    /// <summary>
    /// Makes every clip off the main thread (about a quarter of a second of rendering in all, a few
    /// milliseconds when the cache holds them), so no scene waits for its first sound. A clip asked for
    /// before it is ready is made by the asker, once.
    /// </summary>
    public static Task PrepareAsync(ClipCache? cache = null) => Task.Run(() => Parallel.ForEach(All, sound => sound.Prepare(cache)));
}
