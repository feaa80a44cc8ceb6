namespace Sirenwing.Engine;

/// <summary>The program's version as players see it ("0.3.0"). The program puts it in the runtime's services; headless tests may not.</summary>
public sealed record ProgramVersion(string Number)
{
    /// <summary>"v0.3.0", or null when the runtime was not told its version.</summary>
    public static string? Label(RunServices services) => services.Find<ProgramVersion>() is { } version ? "v" + version.Number : null;
}
