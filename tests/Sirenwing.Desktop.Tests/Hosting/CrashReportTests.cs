/*
 * Writes a crash report for a real exception and a real log in a temporary folder, then checks the
 * report's name, its contents and the message shown to the player.
 */
using Sirenwing.Desktop.Hosting;
using Sirenwing.Engine;

namespace Sirenwing.Desktop.Tests.Hosting;

public sealed class CrashReportTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("sirenwing-crash-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_report_beside_the_log_holds_the_error_and_the_last_lines_and_the_message_names_it()
    {
        var log = new Log(filePath: Path.Combine(_folder, LogLocation.FileName));
        log.Info("currentCar: 2");
        log.Warning("audio: no sound device found; the game runs silent");
        Exception error;
        // The exception is really thrown, because one that is only constructed has no stack trace,
        // and the report is searched for this method's name below.
        try
        {
            throw new InvalidOperationException("the vehicle set is empty");
        }
        catch (InvalidOperationException e)
        {
            error = e;
        }

        var report = CrashReport.Write(error, log, new DateTime(2026, 12, 24, 10, 12, 30));

        Assert.Equal(Path.Combine(_folder, "crash-20261224-101230.txt"), report);
        var text = File.ReadAllText(report!);
        Assert.Contains("System.InvalidOperationException: the vehicle set is empty", text);
        // The version belongs on the report's second line.
        Assert.Equal(BuildVersion.Current.Line, text.Split('\n')[1]);
        Assert.Contains(nameof(A_report_beside_the_log_holds_the_error_and_the_last_lines_and_the_message_names_it), text);
        // Checks order and form together: the information line has no prefix, and the warning
        // follows it directly with one.
        Assert.Contains("currentCar: 2\nwarning: audio: no sound device found", text);
        Assert.EndsWith($"A report is in {report}", CrashReport.Message(report));
    }
}
