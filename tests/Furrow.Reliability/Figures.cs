namespace Furrow.Reliability;

/// <summary>
/// What each area of the suite tried and what failed, one line per area, appended to the figures file
/// (FURROW_RELIABILITY_FIGURES, else reliability-figures.txt next to the suite's assembly) that
/// tools/reliability prints as the closing summary.
/// </summary>
internal sealed class Figures
{
    private readonly string area;
    private readonly List<string> failures = new();
    private readonly List<string> known = new();
    private readonly List<string> fixedNow = new();
    private readonly List<string> notes = new();
    private readonly List<string> skipped = new();

    private readonly System.Diagnostics.Stopwatch clock = System.Diagnostics.Stopwatch.StartNew();

    public Figures(string area) => this.area = area;

    public static string FilePath =>
        Environment.GetEnvironmentVariable("FURROW_RELIABILITY_FIGURES") is { Length: > 0 } path
            ? path
            : Path.Combine(AppContext.BaseDirectory, "reliability-figures.txt");

    /// <summary>Cases tried so far.</summary>
    public int Tried { get; private set; }

    /// <summary>Counts one case; <paramref name="failure"/> is null when it held, else what went wrong.</summary>
    public void Case(string name, string? failure)
    {
        Tried++;
        if (failure is null)
        {
            if (KnownFailures.ForName(name) is not null)
            {
                fixedNow.Add(name);
            }

            return;
        }

        if (KnownFailures.For(name, failure) is { } knownReason)
        {
            known.Add($"{name} ({knownReason})");
            return;
        }

        failures.Add($"{name}: {failure.ReplaceLineEndings(Environment.NewLine + "    ")}");
    }

    /// <summary>Leaves a case out of this run, saying why; it shows in the summary.</summary>
    public void Skip(string name, string reason) => skipped.Add($"{name} ({reason})");

    /// <summary>Runs one case, counting an exception it throws as its failure.</summary>
    public void Case(string name, Func<string?> check)
    {
        string? failure;
        try
        {
            failure = check();
        }
        catch (Exception e)
        {
            failure = $"{e.GetType().Name}: {e.Message}";
        }

        Case(name, failure);
    }

    /// <summary>Adds a measured figure (a heap size, a duration) to the area's summary line.</summary>
    public void Note(string note) => notes.Add(note);

    /// <summary>Writes the area's summary line and fails the test, listing every failure, when any case failed.</summary>
    public void Finish()
    {
        var line = $"{area}: {Tried} cases, {failures.Count} failed, {known.Count} known failures, {skipped.Count} skipped (seed {Suite.Seed}, {(Suite.Full ? "full" : "quick")}, {clock.Elapsed.TotalSeconds:0} s)";
        if (notes.Count > 0)
        {
            line += "; " + string.Join("; ", notes);
        }

        var details = failures.Select(f => "  FAILED " + f)
            .Concat(known.Select(k => "  known failure " + k))
            .Concat(skipped.Select(k => "  skipped " + k))
            .Concat(fixedNow.Select(f => "  known failure now passes: " + f));
        var text = string.Join(Environment.NewLine, new[] { line }.Concat(details)) + Environment.NewLine;
        lock (typeof(Figures))
        {
            File.AppendAllText(FilePath, text);
        }

        Console.WriteLine(text);
        Assert.True(failures.Count == 0, text);
    }
}
