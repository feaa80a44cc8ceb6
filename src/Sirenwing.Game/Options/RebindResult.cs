using Sirenwing.Engine.Localization;

namespace Sirenwing.Game.Options;

/// <summary>What a rebinding did, with the line the controls page shows about it.</summary>
public sealed record RebindResult(RebindOutcome Outcome, Phrase Message, BindableAction? Other = null);
