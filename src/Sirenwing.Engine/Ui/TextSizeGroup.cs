namespace Sirenwing.Engine.Ui;

/// <summary>
/// Texts that belong together (the captions of a row of buttons): drawn at one size, the largest at which each of
/// them fits its rectangle, so enlarged text does not leave the longer captions smaller than the shorter ones.
/// </summary>
public sealed class TextSizeGroup;
