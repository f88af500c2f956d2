namespace Snugpaw.Tools.Bench;

/// <summary>One line of the bench's report: what was measured, its target, the figure and whether it met it (null
/// when it could not be measured).</summary>
public sealed record BenchRow(string What, string Target, string Measured, bool? Passed)
{
    public string Verdict => Passed switch { true => "pass", false => "MISS", null => "not measured" };
}

/// <summary>The report: the rows as a table, then the notes that say how each figure was taken.</summary>
public sealed class BenchTable
{
    private readonly List<BenchRow> rows = [];
    private readonly List<string> notes = [];

    public IReadOnlyList<BenchRow> Rows => rows;

    public bool AnyUnmeasured => rows.Any(r => r.Passed is null);

    public void Add(BenchRow row) => rows.Add(row);

    public void Note(string note) => notes.Add(note);

    /// <summary>The table in aligned columns.</summary>
    public IEnumerable<string> Lines()
    {
        string[] header = ["What", "Target", "Measured", "Result"];
        var cells = rows.Select(r => new[] { r.What, r.Target, r.Measured, r.Verdict }).Prepend(header).ToList();
        var widths = Enumerable.Range(0, header.Length).Select(c => cells.Max(row => row[c].Length)).ToArray();
        string Line(string[] row) => "| " + string.Join(" | ", row.Select((cell, c) => cell.PadRight(widths[c]))) + " |";
        yield return Line(header);
        yield return "|" + string.Join("|", widths.Select(w => new string('-', w + 2))) + "|";
        foreach (var row in cells.Skip(1)) yield return Line(row);
        if (notes.Count == 0) yield break;
        yield return "";
        foreach (var note in notes) yield return "- " + note;
    }
}
