namespace Furrow.Testing;

/// <summary>
/// The lines the game writes at error level on purpose, as part of its rules: the tutorial hint when the
/// machine it pointed at is used ("click"), and the checkpoint chain when its last checkpoint is passed
/// ("checking"). Every other error line in a run is a fault.
/// </summary>
public static class GameErrorLines
{
    private static readonly string[] Deliberate = ["click", "checking"];

    /// <summary>The distinct error lines of <paramref name="errors"/> that are not the game's deliberate ones.</summary>
    public static List<string> Faults(IEnumerable<string> errors) =>
        errors.Where(line => !Deliberate.Contains(line)).Distinct().ToList();
}
