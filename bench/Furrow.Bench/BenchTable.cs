namespace Furrow.Bench;

/// <summary>
/// A table of named measurements: add a row with one call to <see cref="Add"/>, then <see cref="Print"/>
/// runs every row in order and prints name, value and unit in aligned columns. A row that throws prints
/// its error and the others still run. With a filter, only the rows whose name holds it run, each with
/// the indented rows that follow it.
/// </summary>
internal sealed class BenchTable(string? filter = null)
{
    private readonly List<(string Name, string Unit, Func<double> Measure)> rows = new();
    private bool lastHeadingChosen;

    /// <summary>The text after "--rows" on the command line, or null when every row runs.</summary>
    public static string? RowFilter(string[] args)
    {
        var at = Array.IndexOf(args, "--rows");
        return at >= 0 && at + 1 < args.Length ? args[at + 1] : null;
    }

    public BenchTable Add(string name, string unit, Func<double> measure)
    {
        var indented = name.StartsWith(' ');
        var chosen = filter is null
            || name.Contains(filter, StringComparison.OrdinalIgnoreCase)
            || (indented && lastHeadingChosen);
        if (!indented)
        {
            lastHeadingChosen = chosen;
        }

        if (chosen)
        {
            rows.Add((name, unit, measure));
        }

        return this;
    }

    public void Print(TextWriter output)
    {
        var results = new List<(string Name, string Value, string Unit)>();
        foreach (var (name, unit, measure) in rows)
        {
            try
            {
                results.Add((name, measure().ToString("0.000", System.Globalization.CultureInfo.InvariantCulture), unit));
            }
            catch (Exception e)
            {
                results.Add((name, "failed", e.GetType().Name + ": " + e.Message));
            }
        }

        if (results.Count == 0)
        {
            output.WriteLine($"no row's name holds '{filter}'");
            return;
        }

        var nameWidth = Math.Max(9, results.Max(r => r.Name.Length));
        var valueWidth = Math.Max(5, results.Max(r => r.Value.Length));
        output.WriteLine($"{"benchmark".PadRight(nameWidth)}  {"value".PadLeft(valueWidth)}  unit");
        output.WriteLine($"{new string('-', nameWidth)}  {new string('-', valueWidth)}  ----");
        foreach (var (name, value, unit) in results)
        {
            output.WriteLine($"{name.PadRight(nameWidth)}  {value.PadLeft(valueWidth)}  {unit}");
        }
    }
}
