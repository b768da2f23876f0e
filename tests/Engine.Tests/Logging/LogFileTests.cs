/*
 * Drives the static Log against a FillingDisk and a captured standard error, then compares the two
 * texts. The constructor installs both and Dispose puts the earlier console writer and setting
 * back, since Log and Console are shared by the whole process. Setting IsFull makes writes throw,
 * and clearing it lets the next logged line reach the file again.
 */
namespace Engine.Tests.Logging;

/// <summary>The log file on a disk that fills up: the game never stops over it, standard error keeps every line.</summary>
public sealed class LogFileTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the writer that was in
    /// place before the redirect.
    /// </summary>
    private readonly TextWriter originalError = Console.Error;
    private readonly StringWriter standardError = new();
    private readonly bool wroteToStandardError = Log.WriteToStandardError;
    private readonly FillingDisk disk = new();

    public LogFileTests()
    {
        Console.SetError(standardError);
        Log.WriteToStandardError = true;
        Log.SetFile(disk, "gravemoth.log");
    }

    public void Dispose()
    {
        Log.SetFile(null);
        Console.SetError(originalError);
        Log.WriteToStandardError = wroteToStandardError;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void Lines_the_full_disk_refuses_stay_on_standard_error_and_one_warning_follows_when_space_returns(int linesBefore)
    {
        for (var i = 0; i < linesBefore; i++) Log.Info($"before {i}");
        disk.IsFull = true;

        for (var i = 0; i < 5; i++) Log.Info($"while full {i}");
        Log.Error("a failure while full", "at Somewhere()");

        var error = standardError.ToString();
        for (var i = 0; i < 5; i++) Assert.Contains($"while full {i}", error);
        // Six lines are refused, but the failure is announced once, not per line.
        Assert.Single(Lines(error), l => l.Contains("Could not write to the log file gravemoth.log: No space left on device"));
        Assert.DoesNotContain("while full", disk.Text);

        disk.IsFull = false;
        Log.Info("after");
        Log.Info("after again");

        var file = Lines(disk.Text);
        // The three extra lines are the notice, "after" and "after again". With 3 lines before,
        // the file holds 6 and the notice sits at index 3, ahead of the line that found space
        // again.
        Assert.Equal(linesBefore + 3, file.Length);
        // The count of 6 is five Info lines plus the Error, which counts as one although it
        // carries a second text.
        Assert.Contains("6 log lines were not written to gravemoth.log (No space left on device)", file[linesBefore]);
        Assert.EndsWith("after", file[linesBefore + 1]);
        Assert.Single(Lines(standardError.ToString()), l => l.Contains("were not written"));
    }

    [Fact]
    public void A_disk_full_again_after_recovering_is_reported_again()
    {
        disk.IsFull = true;
        Log.Info("one");
        disk.IsFull = false;
        Log.Info("two");
        disk.IsFull = true;
        Log.Info("three");

        // The successful "two" ends the first failure, so the refusal of "three" counts as a new
        // one.
        Assert.Equal(2, Lines(standardError.ToString()).Count(l => l.Contains("Could not write to the log file")));
    }

    [Fact]
    public void Lines_held_before_the_file_opens_are_written_to_it_first_and_dropped_when_none_opens()
    {
        // Takes away the constructor's disk, so that holding starts with no file set.
        Log.SetFile(null);
        Log.HoldLinesForFile();
        Log.Info("early");
        var opened = new FillingDisk();
        Log.SetFile(opened, "gravemoth.log");
        Log.Info("late");
        // Splits at the first two spaces only, which cuts off the two leading fields and keeps the
        // message whole.
        Assert.Equal(["early", "late"], Lines(opened.Text).Select(l => l.Split(' ', 3)[2].Trim()));

        var other = new FillingDisk();
        Log.HoldLinesForFile();
        Log.Info("refused copy");
        // Setting no file ends the holding and discards the held line, so the file set next starts
        // without it.
        Log.SetFile(null);
        Log.SetFile(other, "other.log");
        Log.Info("fresh");
        Assert.DoesNotContain("refused copy", other.Text);
    }

    [Fact]
    public void A_log_file_that_cannot_be_opened_leaves_the_log_on_standard_error()
    {
        // On Linux /proc/version is a file and not a directory, so no path below it can be opened,
        // whatever the user's rights.
        Assert.False(Log.SetFile("/proc/version/gravemoth.log"));

        Log.Info("still logged");

        Assert.Contains("cannot be opened", standardError.ToString());
        Assert.Contains("still logged", standardError.ToString());
    }

    private static string[] Lines(string text) => text.Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
}
