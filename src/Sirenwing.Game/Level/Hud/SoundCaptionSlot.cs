using Sirenwing.Engine;
using Sirenwing.Engine.Ui;

namespace Sirenwing.Game.Level.Hud;

/// <summary>One place for a caption's line on the screen: its card and its words.</summary>
public sealed record SoundCaptionSlot(GameObject Card, Image Face, Text Words);
