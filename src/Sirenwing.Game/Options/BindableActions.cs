/*
 * Holds the catalog that key rebinding searches for clashes and that the options file is written
 * from and read against. An action left out of it gets no entry in the file, and a stored entry
 * for it is reported and skipped.
 */
using Sirenwing.Kits.Controls;

namespace Sirenwing.Game.Options;

/// <summary>Every action of the level the player may rebind, in the order the controls page lists them.</summary>
public static class BindableActions
{
    public static readonly IReadOnlyList<BindableAction> All =
    [
        new(DrivingActions.Forward, "drive forward", BindableAction.Play),
        new(DrivingActions.Back, "drive back", BindableAction.Play),
        new(DrivingActions.SteerLeft, "steer left", BindableAction.Play),
        new(DrivingActions.SteerRight, "steer right", BindableAction.Play),
        new(DrivingActions.Handbrake, "handbrake", BindableAction.Play),
        new(DrivingActions.RightTheCar, "right the car", BindableAction.Play),
        new(LevelActions.Transform, "transform", BindableAction.Play),
        new(LevelActions.Sirens, "sirens", BindableAction.Play),
        new(LevelActions.Minimap, "minimap", BindableAction.Play),
        new(DrivingActions.ThrottleUp, "jet throttle up", BindableAction.Play),
        new(DrivingActions.ThrottleDown, "jet throttle down", BindableAction.Play),
        new(DrivingActions.YawLeft, "yaw left", BindableAction.Play),
        new(DrivingActions.YawRight, "yaw right", BindableAction.Play),
        new(LevelActions.Pause, "pause", BindableAction.Play),
        new(LevelActions.CloseBox, "close a box", BindableAction.Box),
    ];

    /// <summary>
    /// Matches the action's own name, not the row's label, and exactly, case included. An unknown
    /// name gives null, which the options reader relies on to skip the entry.
    /// </summary>
    public static BindableAction? Named(string name) => All.FirstOrDefault(a => a.Action.Name == name);
}
