using Furrow.Engine;

namespace Furrow.Reliability;

/// <summary>
/// The child process of the killed-save cases: <c>dotnet Furrow.Reliability.dll save-loop DIR</c> opens
/// the stored settings in DIR with the game's own file store and saves a new generation of values, over
/// and over, until it is killed. Every generation is a set of values that belong together (see
/// <see cref="Generation"/>), so a file that mixes two generations, or is cut short, shows.
/// </summary>
public static class SaveLoopChild
{
    /// <summary>The key that numbers the generation.</summary>
    public const string GenerationKey = "generation";

    private const int Keys = 200;

    /// <summary>Runs the child when the first argument asks for it; 2 for anything else.</summary>
    public static int Main(string[] args)
    {
        if (args is not ["save-loop", var folder])
        {
            Console.Error.WriteLine("usage: Furrow.Reliability save-loop DIR");
            return 2;
        }

        var store = new FileSettingsStore(Path.Combine(folder, DataFolder.SettingsFileName), new GameLog(new ConsoleLogSink()));
        var generation = store.GetInt(GenerationKey);
        Console.Out.WriteLine($"ready at generation {generation}");
        Console.Out.Flush();
        while (true)
        {
            generation++;
            Write(store, generation);
            store.Save();
        }
    }

    /// <summary>
    /// Null when <paramref name="store"/> holds one whole generation, else what is wrong: every key
    /// "k0".."k199" holds the generation, and the text value is the one made from it.
    /// </summary>
    public static string? Generation(IStoredSettings store, out int generation)
    {
        ArgumentNullException.ThrowIfNull(store);
        generation = store.GetInt(GenerationKey, -1);
        if (generation < 0)
        {
            return "no generation";
        }

        for (var i = 0; i < Keys; i++)
        {
            var value = store.GetInt($"k{i}", -1);
            if (value != generation)
            {
                return $"k{i} holds {value} in generation {generation}";
            }
        }

        return store.GetString("text") == Text(generation) ? null : $"the text does not belong to generation {generation}";
    }

    private static void Write(FileSettingsStore store, int generation)
    {
        store.SetInt(GenerationKey, generation);
        for (var i = 0; i < Keys; i++)
        {
            store.SetInt($"k{i}", generation);
        }

        store.SetString("text", Text(generation));
    }

    // Some tens of kilobytes, so a write takes long enough to be cut in the middle.
    private static string Text(int generation) => string.Concat(Enumerable.Repeat($"generation {generation};", 2000));
}
