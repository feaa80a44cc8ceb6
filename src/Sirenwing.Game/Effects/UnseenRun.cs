using Sirenwing.Engine;

namespace Sirenwing.Game.Effects;

/// <summary>
/// Set among a run's services when nothing is drawn (the program without a window): what only shows on screen
/// (shadows and the rays that lay them, glows, dust, ripples, the sun's disc) does nothing, for nobody sees it
/// and every headless frame would pay for it. Nothing the game's rules read comes from these.
/// </summary>
public sealed class UnseenRun
{
    public static bool In(Runtime runtime) => runtime.Services.Find<UnseenRun>() is not null;
}
