namespace Sirenwing.Engine.Ui;

/// <summary>
/// A prompt inside a layer: while it is shown and enabled, the pad's focus keeps to the buttons under it, as it
/// keeps to the topmost layer. A prompt that waits off screen switches this off until it comes up.
/// </summary>
[RequiresComponent(typeof(UiRect))]
public sealed class FocusGroup : Component
{
}
