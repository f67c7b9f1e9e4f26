namespace Benchmarks;

/// <summary>The figures as a plain text table: what is measured, the measurement, its reference and the target.</summary>
internal sealed class FigureTable
{
    private readonly List<string[]> rows = [["figure", "measured", "reference", "target"]];

    public void Add(string figure, string measured, string reference, string target) => rows.Add([figure, measured, reference, target]);

    public void Print()
    {
        var widths = Enumerable.Range(0, 4).Select(c => rows.Max(r => r[c].Length)).ToArray();
        foreach (var row in rows)
        {
            Console.WriteLine("| " + string.Join(" | ", row.Select((cell, c) => cell.PadRight(widths[c]))) + " |");
        }
    }
}
