using Sirenwing.Engine;

namespace Sirenwing.Game.Replays;

/// <summary>What a run started from: everything besides the frames' input that decides how it plays.</summary>
/// <param name="GameVersion">The game's version: another version's simulation may differ, so its recordings do not play.</param>
/// <param name="Level">The level played, 1..8.</param>
/// <param name="Vehicle">The vehicle played, 1..3.</param>
/// <param name="PlayerDriven">The player drove: not the autopilot, not random play.</param>
/// <param name="Seed">What the run's random numbers were drawn from.</param>
/// <param name="ScreenWidth">The window's width: the pointer's positions and the widgets' layout depend on it.</param>
/// <param name="ScreenHeight">The window's height.</param>
/// <param name="TutorialTemplate">The stored setting that chooses level 1's opening box.</param>
/// <param name="OptionsJson">The options in play (bindings, steering, the jet's assist, the countdown's hold...), as their file has them.</param>
/// <param name="Clock">Where the clock stood as the level came to life, so its physics steps fall where the run's did.</param>
public sealed record ReplayHeader(
    string GameVersion, int Level, int Vehicle, bool PlayerDriven, int Seed, int ScreenWidth, int ScreenHeight,
    int TutorialTemplate, string OptionsJson, ClockState Clock);
