namespace Sirenwing.Game.Options;

/// <summary>What a rebinding did, with the line the controls page shows about it.</summary>
public sealed record RebindResult(RebindOutcome Outcome, string Message, BindableAction? Other = null);
