using System.Globalization;
using System.Numerics;

namespace Sirenwing.Game.Replays;

/// <summary>What a replay came to: the recording's outcome reached again, or the first frame at which it parted from it.</summary>
/// <param name="Matches">The run played as recorded: the same end, time left and final place.</param>
/// <param name="Outcome">How the replayed run ended (or stood where it parted).</param>
/// <param name="Frame">The frame it parted at (0-based); the last frame when it matched.</param>
/// <param name="Position">The vehicle's place in the replay at that frame.</param>
/// <param name="Recorded">Its place in the recording at that frame.</param>
public sealed record ReplayVerdict(bool Matches, ReplayOutcome Outcome, int Frame, Vector3 Position, Vector3 Recorded, string? Difference)
{
    /// <summary>"replay: level 3 vehicle 2 won with 2:41 left (56%) — matches the recording", or where it parted.</summary>
    public string Line(ReplayHeader header) => Matches
        ? $"replay: level {header.Level} vehicle {header.Vehicle} {Outcome.Words()} — matches the recording"
        : string.Create(CultureInfo.InvariantCulture,
            $"replay: level {header.Level} vehicle {header.Vehicle} diverged from the recording at frame {Frame}: {Difference}; the vehicle at ({Position.X:0.000}, {Position.Y:0.000}, {Position.Z:0.000}), recorded at ({Recorded.X:0.000}, {Recorded.Y:0.000}, {Recorded.Z:0.000})");
}
