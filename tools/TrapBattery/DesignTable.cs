using System.Text;

namespace TrapBattery;

/// <summary>
/// The battery's table in the designer's guide, between two marker lines. Rows are kept per segment, so a run over
/// one segment replaces its row and leaves the others as they were.
/// </summary>
public static class DesignTable
{
    public const string Begin = "<!-- battery table: written by tools/TrapBattery, do not edit by hand -->";
    public const string End = "<!-- end of battery table -->";

    private const string Header = "| Segment | Holds | Naive players that clear it | Solution shifted ±1 frame, ±0.05 s | Input windows (s) |";
    private const string Rule = "|---|---|---|---|---|";

    /// <summary>The designer's guide in the source tree, found from <paramref name="folder"/> upwards (the build's copy of the content has no guides).</summary>
    public static string FindGuide(string folder)
    {
        for (var at = new DirectoryInfo(folder); at is not null; at = at.Parent)
        {
            var guide = Path.Combine(at.FullName, "content", "Level", "DESIGN.md");
            if (File.Exists(Path.Combine(at.FullName, "QuilloHurdle.slnx")) && File.Exists(guide))
            {
                return guide;
            }
        }

        throw new FileNotFoundException($"content/Level/DESIGN.md of the repository was not found above {folder}");
    }

    public static string Row(SegmentReport report) =>
        $"| {report.Segment.Name} | {(report.Holds ? "yes" : "**no**")} | {report.NaiveSummary()} | {report.ShiftSummary()} | {report.WindowSummary()} |";

    /// <summary>The guide's text with the rows of <paramref name="reports"/> put in, in the order of <paramref name="order"/>.</summary>
    public static string Update(string guide, IEnumerable<SegmentReport> reports, IReadOnlyList<DesignedSegment> order)
    {
        var lines = guide.Split('\n').ToList();
        var begin = lines.FindIndex(l => l.Trim() == Begin);
        var end = lines.FindIndex(l => l.Trim() == End);
        if (begin < 0 || end < begin)
        {
            throw new InvalidDataException($"the guide has no battery table: it needs a line \"{Begin}\" and a later line \"{End}\"");
        }

        var rows = lines.Skip(begin + 1).Take(end - begin - 1)
            .Where(l => l.StartsWith("| Level_", StringComparison.Ordinal))
            .ToDictionary(l => l.Split('|')[1].Trim(), l => l);
        foreach (var report in reports)
        {
            rows[report.Segment.Name] = Row(report);
        }

        var table = new StringBuilder().AppendLine(Header).Append(Rule);
        foreach (var segment in order.Where(s => rows.ContainsKey(s.Name)))
        {
            table.Append('\n').Append(rows[segment.Name]);
        }

        lines.RemoveRange(begin + 1, end - begin - 1);
        lines.Insert(begin + 1, table.ToString().Replace("\r", string.Empty, StringComparison.Ordinal));
        return string.Join('\n', lines);
    }
}
