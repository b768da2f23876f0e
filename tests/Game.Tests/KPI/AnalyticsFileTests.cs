/*
 * Covers the analytics record on disk from both ends: AnalyticsFile appends records as lines, and
 * AnalyticsReport turns the file into CSV. Each test gets its own temporary folder, removed in
 * Dispose. Writers sit in using blocks so that the file is closed before raw text is added or the
 * report reads it. The report returns null when all is well and a one-line problem otherwise, so
 * most tests check that result along with the CSV.
 */
using System.Text;
using Gravemoth.Platform;

namespace Game.Tests.KPI;

public sealed class AnalyticsFileTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("gravemoth-analytics-").FullName;

    private string RecordPath => Path.Combine(folder, AnalyticsFile.FileName);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void A_line_torn_by_a_kill_is_cut_off_and_the_record_goes_on_after_the_last_whole_line()
    {
        // Open may return null; a null here would fail the test at the first Append.
        using (var record = AnalyticsFile.Open(RecordPath)!)
        {
            record.Append(new AnalyticsRecord(1.5, AnalyticsRecord.DesignKind, "FirstTimeInput", 0));
            record.Append(new AnalyticsRecord(7.25, AnalyticsRecord.DesignKind, "Level up: 2", 0));
        }
        // What a kill in the middle of a write leaves: the start of a line and no newline.
        var whole = AnalyticsFile.Encode(new AnalyticsRecord(9, AnalyticsRecord.DesignKind, "Bought the tile", 0));
        File.AppendAllText(RecordPath, Encoding.UTF8.GetString(whole)[..12]);

        using (var record = AnalyticsFile.Open(RecordPath)!)
        {
            // The time comes from the last whole line, so it is 7.25 and not the 9 of the torn
            // record.
            Assert.Equal(7.25, record.LastTime);
            record.Append(new AnalyticsRecord(8, AnalyticsRecord.DesignKind, "TotalCoins:1to100", 0));
        }

        var csv = new StringWriter();
        Assert.Null(AnalyticsReport.Write(RecordPath, csv));
        // The record at 8 stands on a line of its own, which shows the torn start was removed
        // before appending. TrimEnd drops the last newline, which would otherwise add an empty
        // entry to the split.
        Assert.Equal(
            ["time,kind,name,value", "1.5,design,FirstTimeInput,0", "7.25,design,Level up: 2,0", "8,design,TotalCoins:1to100,0"],
            csv.ToString().TrimEnd('\n').Split('\n'));
    }

    [Fact]
    public void An_empty_record_prints_the_header_alone()
    {
        // A file of zero bytes is a valid record with no rows, unlike a missing file, which is a
        // problem and prints no header.
        File.WriteAllText(RecordPath, "");
        var csv = new StringWriter();

        Assert.Null(AnalyticsReport.Write(RecordPath, csv));
        Assert.Equal("time,kind,name,value\n", csv.ToString());
    }

    [Fact]
    public void A_missing_record_says_so_in_one_line_and_prints_nothing()
    {
        var csv = new StringWriter();

        var problem = AnalyticsReport.Write(RecordPath, csv);

        Assert.Equal("", csv.ToString());
        Assert.NotNull(problem);
        Assert.Contains("no analytics record", problem);
        Assert.DoesNotContain('\n', problem);
    }

    [Theory]
    [InlineData("not json at all\n", "line 2")]
    [InlineData("{\"t\":\"soon\",\"kind\":\"design\",\"name\":\"x\",\"value\":0}\n", "line 2")]
    [InlineData("[1,2]\n{}\n", "2 lines")]
    public void A_corrupt_line_is_skipped_and_named_in_one_line(string bad, string named)
    {
        using (var record = AnalyticsFile.Open(RecordPath)!)
            record.Append(new AnalyticsRecord(1, AnalyticsRecord.DesignKind, "FirstTimeInput", 0));
        File.AppendAllText(RecordPath, bad);
        var csv = new StringWriter();

        var problem = AnalyticsReport.Write(RecordPath, csv);

        Assert.Equal("time,kind,name,value\n1,design,FirstTimeInput,0\n", csv.ToString());
        Assert.NotNull(problem);
        Assert.Contains(named, problem);
        Assert.DoesNotContain('\n', problem);
    }

    [Fact]
    public void A_name_with_a_comma_or_a_quote_is_quoted_in_the_csv()
    {
        using (var record = AnalyticsFile.Open(RecordPath)!)
            record.Append(new AnalyticsRecord(2, AnalyticsRecord.DesignKind, "Built Facility: \"Grave\", east", 0));
        var csv = new StringWriter();

        AnalyticsReport.Write(RecordPath, csv);

        // The whole field is wrapped in quotes and each inner quote is doubled. Index 1 is the
        // first row after the header.
        Assert.Equal("2,design,\"Built Facility: \"\"Grave\"\", east\",0", csv.ToString().Split('\n')[1]);
    }
}
