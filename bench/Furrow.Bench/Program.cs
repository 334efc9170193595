/*
 * Runs the benchmark from the command line, either as one child measurement or as the whole table
 * of timings. The arguments are first offered to the two child runners, and a non-null status from
 * either ends the process there. Otherwise the rows are built in order, each handing over a
 * delegate that yields its number, then printed to standard output. Several rows read different
 * parts of one shared measurement: the window, bare loop and ratio rows of the busy farm all come
 * from a single lazily run pair. Both child checks must stay ahead of the table, or a child would
 * start building the table that launches children.
 */
using Furrow.Bench;

// The window rows run this program again as a child that opens the window.
if (MemoryBench.RunChildIfAsked(args) is { } memoryStatus)
{
    // The pattern matches any non-null status, so a successful child's 0 ends the process here
    // just as an error status does.
    return memoryStatus;
}

// Null comes back unless the first argument is the child option and a second one names the run, so
// the option alone falls through to the table. A known run with too few arguments does not:
// "--render-child levels auto" has three where four are needed, so it reports an unknown child run
// and yields 2.
if (RenderBench.RunChildIfAsked(args) is { } childStatus)
{
    // The parent process throws when this status is not 0, so a child has to print its result
    // lines and still exit with 0 to be read.
    return childStatus;
}

// One row per measurement: name, unit, and what to measure. "--rows TEXT" runs only the rows whose
// name holds TEXT (with the rows indented under them).
new BenchTable(BenchTable.RowFilter(args))
    .Add("physics step: 5,000 patch triggers, 50 moving bodies", "ms/step (500 steps, median of 5 runs, after 2 s warm-up)", () => PhysicsFieldBench.MeanStepMilliseconds(500, 5))
    .Add("physics first step: 5,000 patches join", "ms", PhysicsFieldBench.FirstStepMilliseconds)
    .Add("patch enters heard per step in that scene", "enters/step", () => PhysicsFieldBench.EntersPerStep(500))
    .Add("busy farm engine step, nothing drawn (headless)", "ms/frame (mean of 600)", RenderBench.HeadlessFrameMilliseconds)
    .Add("  3D pass CPU side: cull and batch them (no drawing)", "ms/frame (mean of 600)", () => RenderBench.GatherMilliseconds(600))
    .Add("busy farm drawn in the window, 1280x720, 4x MSAA (Xvfb)", "ms/frame (median of 300, turns with the next row)", RenderBench.WindowFrameMilliseconds)
    .Add("same primitives, bare graphics-library loop", "ms/frame (median of 300, same window)", RenderBench.BareFrameMilliseconds)
    .Add("busy farm window / bare loop", "ratio", RenderBench.WindowToBareRatio)
    .Add("busiest level (13) headless frame, bot playing (goal at most 0.1)", "ms/frame (frames 300-900 of a start, median of 5 starts, after play warming up)", () => LevelBench.HeadlessBusiest().Median.Milliseconds)
    .Add("  what those frames allocate", "bytes/frame", () => LevelBench.HeadlessBusiest().Median.Bytes)
    .Add("  their processor time on the playing thread", "ms/frame (same run)", () => LevelBench.HeadlessBusiest().Median.ProcessorMilliseconds)
    .Add("  the level's opening: frames 1-300 of the same starts", "ms/frame (median of the 5 starts)", () => LevelBench.HeadlessBusiest().OpeningMilliseconds)
    .Add("  warm-up play until the frames stopped getting faster", "s", () => LevelBench.HeadlessBusiest().WarmUpSeconds)
    .Add("busiest level (13) in the window, anti-aliasing lowest (goal 8.3)", "ms/frame (median of 96, turns with its bare loop)", LevelBench.BusiestLowestMilliseconds)
    .Add("  the same as frames per second", "fps", () => 1000.0 / LevelBench.BusiestLowestMilliseconds())
    .Add("busiest level (13) in the window, anti-aliasing default: auto (goal 16.7)", "ms/frame (median of 96)", LevelBench.BusiestDefaultMilliseconds)
    .Add("  the same with 4x multisampling asked for", "ms/frame (median of 96)", LevelBench.BusiestMultisampledMilliseconds)
    .Add("busiest level (13), shadows and anti-aliasing auto (goal 16.7)", "ms/frame (middle of 3 runs of 96, turns with its bare loop)", LevelBench.BusiestShadowedMilliseconds)
    .Add("  its bare loop, same shadow map and draw list", "ms/frame (same runs)", LevelBench.BusiestShadowedBareMilliseconds)
    .Add("  renderer / bare loop, shadows on (goal 1.15)", "ratio", LevelBench.BusiestShadowedRatio)
    .Add("  the same as frames per second (goal 60)", "fps", () => 1000.0 / LevelBench.BusiestShadowedMilliseconds())
    .Add("busiest level (13), shadows auto, edge smoothing filter, no multisampling", "ms/frame (middle of 3 runs of 96, turns with the next row)", LevelBench.BusiestSmoothedMilliseconds)
    .Add("  the same frames drawn straight to the screen", "ms/frame (same runs)", LevelBench.BusiestUnsmoothedMilliseconds)
    .Add("  what the filter costs", "ms/frame", () => LevelBench.BusiestSmoothedMilliseconds() - LevelBench.BusiestUnsmoothedMilliseconds())
    .Add("worst level / bare loop over all 24 levels, HUD included (goal 1.10)", "ratio", LevelBench.WorstRatio)
    .Add("first scene load in a process: level 13 built and its first frame, this benchmark's own build", "ms", LevelBench.FirstLoadMilliseconds)
    .Add("  a later load of the same level in that process", "ms", LevelBench.LaterLoadMilliseconds)
    .Add("  of it the runtime compiling code on the loading thread", "ms", LevelBench.FirstLoadCompilingMilliseconds)
    .Add("  the game program's own, headless, as it logs it (goal 100 for the shipped build, published ahead)", "ms (median of 5 starts; FURROW_PROGRAM picks the program)", () => StartupBench.HeadlessSceneMilliseconds(5))
    .Add("game program started on level 13 to its first frame (goal 500)", "ms (median of 5 starts; FURROW_PROGRAM picks the program)", LevelBench.StartToFirstFrameMilliseconds)
    .Add("  its first scene built, as it logs it", "ms (median of the same starts)", LevelBench.StartedProgramSceneMilliseconds)
    .AddMemoryRows()
    .Print(Console.Out);
// The per-level listing belongs to a full run only; with a row filter given it is skipped,
// whatever the filter's text matches.
if (BenchTable.RowFilter(args) is null)
{
    LevelBench.PrintLevels(Console.Out);
}

// Goals quoted in the row names are only text here, so a 0 means the run got to its end, not that
// the goals were met.
return 0;
