/*
 * Checks how GamepadMappings.Gather joins pad mappings from a file in the config folder with those
 * from an environment variable, the file's first. The variable is read through a lookup function
 * over a dictionary, so the process's own environment plays no part.
 */
using Sirenwing.Desktop.Input;
using Sirenwing.Engine;

namespace Sirenwing.Desktop.Tests.Input;

public sealed class GamepadMappingsTests : IDisposable
{
    private const string FilePad = "03000000aaaa00000100000000000000,File Pad,a:b0,b:b1,platform:Linux,";
    private const string VariablePad = "03000000bbbb00000200000000000000,Variable Pad,a:b1,b:b0,platform:Linux,";

    private readonly string _config = Directory.CreateTempSubdirectory("sirenwing-config-").FullName;
    private readonly Log _log = new();

    public void Dispose() => Directory.Delete(_config, recursive: true);

    [Theory]
    [InlineData(true, false, new[] { FilePad })]
    [InlineData(false, true, new[] { VariablePad })]
    [InlineData(true, true, new[] { FilePad, VariablePad })]
    [InlineData(false, false, new string[0])]
    public void Mappings_come_from_the_config_folders_file_then_the_variable(bool withFile, bool withVariable, string[] expected)
    {
        // One usable mapping among a comment, a blank line, a Windows line ending and a line of
        // nonsense. The exact comparison below means that the carriage return must be gone too,
        // and the log must count 1.
        if (withFile) File.WriteAllText(Path.Combine(_config, GamepadMappings.FileName), $"# pads of mine\n\n{FilePad}\r\nnot a mapping\n");
        var environment = new Dictionary<string, string?> { [GamepadMappings.Variable] = withVariable ? VariablePad : null };

        var mappings = GamepadMappings.Gather(_config, name => environment.GetValueOrDefault(name), _log);

        Assert.Equal(expected, mappings.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        if (withFile) Assert.True(_log.Contains($"1 pad mapping(s) from '{Path.Combine(_config, GamepadMappings.FileName)}'"));
        if (withVariable) Assert.True(_log.Contains($"1 pad mapping(s) from {GamepadMappings.Variable}"));
    }
}
