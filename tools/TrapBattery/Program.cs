using System.Diagnostics;
using TrapBattery;

// Plays the battery over the named segments (all designed segments when none is named), prints what each naive player
// and each input of the recorded solution did, and with --write puts the rows into the designer's guide's table.
// With --shots FOLDER it only plans the window shots of tools/screens/segments.sh into FOLDER.
var write = args.Contains("--write");
var shots = Array.IndexOf(args, "--shots") is var at and >= 0 && at + 1 < args.Length ? args[at + 1] : null;
var named = args.Where(a => !a.StartsWith("--", StringComparison.Ordinal) && a != shots).ToList();
var all = DesignedSegment.All();
var unknown = named.Where(n => all.All(s => s.Name != n)).ToList();
if (unknown.Count > 0)
{
    Console.Error.WriteLine($"not a designed segment with a template: {string.Join(", ", unknown)}");
    return 2;
}

var chosen = named.Count == 0 ? all : [.. all.Where(s => named.Contains(s.Name))];
if (shots is not null)
{
    Directory.CreateDirectory(shots);
    var offset = ShotPlan.RunStartOffset();
    File.WriteAllLines(Path.Combine(shots, "plan.txt"), chosen.Select(s => ShotPlan.Write(s, shots, offset)));
    Console.WriteLine($"planned the shots of {chosen.Count} segments in {Path.GetFullPath(shots)}");
    return 0;
}

var clock = Stopwatch.StartNew();
var reports = new List<SegmentReport>();
foreach (var segment in chosen)
{
    var report = SegmentReport.Of(segment);
    reports.Add(report);
    Console.WriteLine($"{segment.Name}: {(report.Holds ? "holds" : "DOES NOT HOLD")}; naive players that clear it: {report.NaiveSummary()}");
    foreach (var naive in report.Naive)
    {
        Console.WriteLine($"  {naive.Player,-34} {naive.Result}");
    }

    Console.WriteLine($"  solution as recorded: {report.Solution.AsRecorded}");
    foreach (var (shift, result) in report.Solution.Shifted)
    {
        Console.WriteLine($"  solution shifted {shift:+0.000;-0.000} s: {result}");
    }

    foreach (var window in report.Solution.Windows)
    {
        Console.WriteLine($"  window {window} (frames {window.Earliest:+0;-0;0} to {window.Latest:+0;-0;0})");
    }
}

Console.WriteLine($"{reports.Count} segments in {clock.Elapsed.TotalSeconds:0.0} s");
if (write)
{
    var guide = DesignTable.FindGuide(Directory.GetCurrentDirectory());
    File.WriteAllText(guide, DesignTable.Update(File.ReadAllText(guide), reports, all));
    Console.WriteLine($"wrote the table in {guide}");
}

return reports.All(r => r.Holds) ? 0 : 1;
