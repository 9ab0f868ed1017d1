/*
 * Writes three lines through a Logger whose file lies on a filled tmpfs, with a StringWriter
 * standing in for stderr, and checks that the loss is reported once while the lines stay in
 * memory.
 */
using BoxDuel.Engine;

namespace BoxDuel.Tests;

/// <summary>The log on a full disk (a filled tmpfs): its file opens, and every line written to it fails.</summary>
public sealed class LogOnFullDiskTests
{
    [TmpfsFact]
    public void ALogThatCannotBeWrittenDropsItsLinesAndSaysSoOnceOnStderr()
    {
        using var disk = new FullDisk();
        var file = Path.Combine(disk.Folder, "boxduel.log");
        using var stderr = new StringWriter();
        Logger log;
        // The logger is disposed before the assertions, so anything it reports on closing is
        // counted too; log is declared outside to read Recent afterwards.
        using (log = new Logger(toStderr: false, file: file, stderr: stderr))
        {
            log.Error("could not save progress");
            log.Info("stage 2 built");
            log.Warning("no audio device");
        }

        var line = Assert.Single(stderr.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith($"[warning] cannot write log file {file} (", line);
        Assert.EndsWith("): its lines are dropped, the game plays on", line);
        Assert.Equal(["could not save progress", "stage 2 built", "no audio device"], log.Recent.Select(l => l.Text));
    }
}
