/*
 * Turns a run recording into one block of JSON bytes and back; opening and saving the file is left
 * to the caller. Write and Read mirror each other by property name, so a change to one side needs
 * the same change on the other. Write packs the two per-frame lists into runs, and Read expands
 * them again after checking their bounds. Read stops at its first failed check by throwing, and
 * TryRead turns that into the problem text. No state is kept between calls beyond constant
 * options.
 */
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Furrow.Engine;

namespace Furrow.Game;

/// <summary>
/// The replay file: one JSON object holding a <see cref="RunRecording"/> under a format number, with
/// the stored settings in the settings file's own form, the input in the input timeline's text form,
/// the frame lengths as [seconds, count] runs and the frames the level stood still in as [first frame
/// from 0, count] runs. Format 2 added the still frames; a format 1 file is refused with its line. Reading checks everything and says what is wrong in one line; it never half-reads a file.
/// </summary>
public static class RunRecordingFile
{
    /// <summary>The replay format this game writes and reads.</summary>
    public const int Format = 2;

    /// <summary>The largest replay file that is read (hours of play with the mouse moving every frame).</summary>
    public const long MaxFileBytes = InputTimeline.MaxFileBytes;

    /// <summary>
    /// Caps the expanded list, which the file's size cannot do: one short pair can claim two
    /// billion frames. At 60 frames a second this is about 46 hours of play.
    /// </summary>
    private const int MaxFrames = 10_000_000;

    private static readonly JsonWriterOptions WriterOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>
    /// Deeper nesting makes the parse throw a JsonException, which TryRead reports. The frame pairs
    /// sit at depth 3 (root, list, pair); the settings object starts at depth 2 and has the rest
    /// for its own nesting.
    /// </summary>
    private static readonly JsonDocumentOptions ReaderOptions = new() { MaxDepth = 12 };

    /// <summary>The file's bytes for <paramref name="run"/>.</summary>
    public static byte[] Write(RunRecording run)
    {
        ArgumentNullException.ThrowIfNull(run);
        using var buffer = new MemoryStream();
        // The inner block must close before the buffer is used further: disposing the writer
        // flushes its last bytes into the stream.
        using (var w = new Utf8JsonWriter(buffer, WriterOptions))
        {
            w.WriteStartObject();
            w.WriteNumber("format", Format);
            w.WriteString("game", run.GameBuild);
            w.WriteString("summary", run.Summary);
            // The JSON writer throws on NaN and infinity, so the recording's numbers must be
            // finite.
            w.WriteNumber("timeLeft", run.TimeLeft);
            w.WriteStartObject("selections");
            var s = run.Selections;
            w.WriteNumber("level", s.Level);
            w.WriteNumber("vehicle", s.Vehicle);
            w.WriteNumber("character", s.Character);
            w.WriteNumber("weapons", s.Weapons);
            w.WriteBoolean("levelSelection", s.LevelSelection);
            w.WriteBoolean("levelComplete", s.LevelComplete);
            w.WriteNumber("currentPlayer", s.CurrentPlayer);
            w.WriteBoolean("firstTime", s.FirstTime);
            w.WriteEndObject();
            w.WriteNumber("timeScale", run.TimeScale);
            w.WriteNumber("fixedStep", run.FixedStep);
            w.WriteStartArray("frameSeconds");
            foreach (var (seconds, count) in Runs(run.FrameSeconds))
            {
                w.WriteStartArray();
                w.WriteNumberValue(seconds);
                w.WriteNumberValue(count);
                w.WriteEndArray();
            }

            w.WriteEndArray();
            w.WriteStartArray("stillFrames");
            foreach (var (first, count) in StillRuns(run.StillFrames))
            {
                w.WriteStartArray();
                w.WriteNumberValue(first);
                w.WriteNumberValue(count);
                w.WriteEndArray();
            }

            w.WriteEndArray();
            w.WritePropertyName("settings");
            // The settings text goes in unquoted as a nested value, so it must be one complete
            // JSON value, and an object for Read to accept it.
            w.WriteRawValue(run.Settings.ToText());
            w.WriteString("startInput", StartTimeline(run.StartInput).ToText());
            w.WriteString("input", run.Input.ToText());
            w.WriteEndObject();
        }

        // Whitespace after the root object is legal JSON, so the closing newline does not disturb
        // the parse.
        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }

    /// <summary>Reads a replay file's bytes; false with <paramref name="problem"/> (one line) when they are not a replay this game can read.</summary>
    public static bool TryRead(ReadOnlyMemory<byte> bytes, string sourceName, out RunRecording? run, out string problem)
    {
        run = null;
        try
        {
            using var document = JsonDocument.Parse(bytes, ReaderOptions);
            // Read has to copy out everything it keeps, because the document and its elements
            // become unusable once this block disposes it. Since run is assigned only when Read
            // returns, a failed check leaves it null.
            run = Read(document.RootElement, sourceName);
            problem = string.Empty;
            return true;
        }
        catch (JsonException e)
        {
            problem = $"{sourceName} is not a replay: {e.Message}";
        }
        catch (ReplayFileException e)
        {
            problem = $"{sourceName}: {e.Message}";
        }
        catch (InputTimelineException e)
        {
            // No prefix is added here, unlike above: the source name was already passed to
            // InputTimeline.Parse, marked with which of the two input texts it was.
            problem = e.Message;
        }

        return false;
    }

    private static RunRecording Read(JsonElement root, string source)
    {
        // Looking up a property on anything but an object throws InvalidOperationException, which
        // TryRead does not catch, so the kind is checked first.
        if (root.ValueKind != JsonValueKind.Object)
        {
            throw new ReplayFileException("not a replay (the top level is not an object)");
        }

        var format = Int(root, "format");
        // Checked before the other properties, so a file of another format is refused for its
        // format and not for some property it lacks.
        if (format != Format)
        {
            throw new ReplayFileException($"replay format {format}, this game reads format {Format}");
        }

        var selections = Property(root, "selections", JsonValueKind.Object);
        var level = Int(selections, "level");
        if (level is < 0 or >= Level_Manager.Total_Levels)
        {
            throw new ReplayFileException($"level {level} is not one of the game's levels (0 to {Level_Manager.Total_Levels - 1})");
        }

        var settingsText = Property(root, "settings", JsonValueKind.Object).GetRawText();
        if (!SettingsSnapshot.TryParse(settingsText, out var settings, out var settingsProblem))
        {
            throw new ReplayFileException($"its stored settings cannot be read: {settingsProblem}");
        }

        var fixedStep = Number(root, "fixedStep");
        var timeScale = Number(root, "timeScale");
        // Number has already refused NaN, which would slip through both comparisons. A time scale
        // of 0 is accepted.
        if (fixedStep < Clock.MinFixedStep || timeScale < 0f)
        {
            throw new ReplayFileException($"a physics step of {fixedStep} s or a time scale of {timeScale} cannot be played");
        }

        var startInput = InputTimeline.Parse(Text(root, "startInput"), $"{source} (start input)");
        // Expanded ahead of the still frames, whose runs are checked against this count and padded
        // to it.
        var frameSeconds = FrameSeconds(Property(root, "frameSeconds", JsonValueKind.Array));
        return new RunRecording
        {
            GameBuild = Text(root, "game"),
            Summary = Text(root, "summary"),
            TimeLeft = Number(root, "timeLeft"),
            Selections = new RunSelections(
                level,
                Int(selections, "vehicle"),
                Int(selections, "character"),
                Int(selections, "weapons"),
                Bool(selections, "levelSelection"),
                Bool(selections, "levelComplete"),
                Int(selections, "currentPlayer"),
                Bool(selections, "firstTime")),
            TimeScale = timeScale,
            FixedStep = fixedStep,
            FrameSeconds = frameSeconds,
            StillFrames = StillFrames(Property(root, "stillFrames", JsonValueKind.Array), frameSeconds.Count),
            Settings = settings!,
            StartInput = startInput.Events.Select(e => e.Event).ToList(),
            Input = InputTimeline.Parse(Text(root, "input"), $"{source} (input)"),
        };
    }

    /// <summary>
    /// Expands the pairs in order: [[0.02,3],[0.05,1]] becomes 0.02, 0.02, 0.02, 0.05. An empty
    /// array gives a run of no frames.
    /// </summary>
    private static List<float> FrameSeconds(JsonElement runs)
    {
        var frames = new List<float>();
        foreach (var pair in runs.EnumerateArray())
        {
            if (pair.ValueKind != JsonValueKind.Array || pair.GetArrayLength() != 2
                || !pair[0].TryGetSingle(out var seconds) || !pair[1].TryGetInt32(out var count))
            {
                throw new ReplayFileException("\"frameSeconds\" holds something other than [seconds, count] pairs");
            }

            // The sum is taken as long because a count near int's maximum would wrap to a negative
            // number and pass. The check comes before the expansion, so an oversized count
            // allocates nothing.
            if (!float.IsFinite(seconds) || seconds < 0f || seconds > Clock.MaxFrameSeconds || count < 1 || frames.Count + (long)count > MaxFrames)
            {
                throw new ReplayFileException($"a frame of {seconds} s, {count} times, is not a frame the game steps");
            }

            frames.AddRange(Enumerable.Repeat(seconds, count));
        }

        return frames;
    }

    /// <summary>
    /// Rebuilds one flag per frame, with still.Count as the next frame to fill. For 10 frames,
    /// [[2,3],[7,1]] gives 2 false, 3 true, 2 false, 1 true, then 2 false to reach 10.
    /// </summary>
    private static List<bool> StillFrames(JsonElement runs, int frames)
    {
        var still = new List<bool>(frames);
        foreach (var pair in runs.EnumerateArray())
        {
            if (pair.ValueKind != JsonValueKind.Array || pair.GetArrayLength() != 2
                || !pair[0].TryGetInt32(out var first) || !pair[1].TryGetInt32(out var count))
            {
                throw new ReplayFileException("\"stillFrames\" holds something other than [first frame, count] pairs");
            }

            // Comparing with still.Count refuses negative, overlapping and backward starts at
            // once, and keeps the gap passed to Repeat from going below zero. A run that starts
            // right where the last one ended is accepted.
            if (first < still.Count || count < 1 || first + (long)count > frames)
            {
                throw new ReplayFileException($"still frames {first} to {first + (long)count - 1} are out of order or beyond the run's {frames} frames");
            }

            still.AddRange(Enumerable.Repeat(false, first - still.Count));
            still.AddRange(Enumerable.Repeat(true, count));
        }

        // The bound checked above keeps this remainder at zero or more.
        still.AddRange(Enumerable.Repeat(false, frames - still.Count));
        return still;
    }

    // The frames the level stood still in, as runs of frame numbers from 0.
    private static IEnumerable<(int First, int Count)> StillRuns(IReadOnlyList<bool> still)
    {
        var i = 0;
        while (i < still.Count)
        {
            if (!still[i])
            {
                i++;
                continue;
            }

            // Frame i is still, so j moves at least one step and the count is 1 or higher, as
            // StillFrames demands. The flags false, true, true, false, true yield (1, 2) and (4,
            // 1).
            var j = i;
            while (j < still.Count && still[j])
            {
                j++;
            }

            yield return (i, j - i);
            i = j;
        }
    }

    // Frame times in runs of equal values: a headless run at a fixed step is one pair.
    private static IEnumerable<(float Seconds, int Count)> Runs(IReadOnlyList<float> frames)
    {
        var i = 0;
        while (i < frames.Count)
        {
            var j = i;
            // Equals treats NaN as equal to itself, where == would leave j at i and the outer loop
            // would never end.
            while (j < frames.Count && frames[j].Equals(frames[i]))
            {
                j++;
            }

            yield return (frames[i], j - i);
            i = j;
        }
    }

    private static InputTimeline StartTimeline(IReadOnlyList<InputEvent> events)
    {
        var timeline = new InputTimeline();
        foreach (var e in events)
        {
            // The start input has no frames of its own; 1 only fills the timeline's form, and Read
            // keeps each entry's Event and drops the frame.
            timeline.Add(1, e);
        }

        return timeline;
    }

    /// <summary>
    /// A missing property and one of the wrong kind, null included, give the same message, such as:
    /// no "level" number.
    /// </summary>
    private static JsonElement Property(JsonElement parent, string name, JsonValueKind kind) =>
        parent.TryGetProperty(name, out var value) && value.ValueKind == kind
            ? value
            : throw new ReplayFileException($"no \"{name}\" {kind.ToString().ToLowerInvariant()}");

    private static int Int(JsonElement parent, string name) =>
        Property(parent, name, JsonValueKind.Number).TryGetInt32(out var value) ? value : throw new ReplayFileException($"\"{name}\" is not a whole number");

    /// <summary>
    /// A number too large for a float, such as 1e99, can parse as infinity, hence the finite check.
    /// </summary>
    private static float Number(JsonElement parent, string name) =>
        Property(parent, name, JsonValueKind.Number).TryGetSingle(out var value) && float.IsFinite(value)
            ? value
            : throw new ReplayFileException($"\"{name}\" is not a number");

    /// <summary>
    /// JSON's true and false are two separate value kinds, so Property, which matches a single
    /// kind, cannot serve here.
    /// </summary>
    private static bool Bool(JsonElement parent, string name) =>
        parent.TryGetProperty(name, out var value) && value.ValueKind is JsonValueKind.True or JsonValueKind.False
            ? value.GetBoolean()
            : throw new ReplayFileException($"\"{name}\" is not true or false");

    /// <summary>
    /// GetString returns null only for a JSON null, which the kind check has already refused.
    /// </summary>
    private static string Text(JsonElement parent, string name) => Property(parent, name, JsonValueKind.String).GetString()!;

    private sealed class ReplayFileException(string message) : Exception(message);
}
