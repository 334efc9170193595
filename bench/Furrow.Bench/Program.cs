using Furrow.Bench;

// The window rows run this program again as a child that opens the window.
if (RenderBench.RunChildIfAsked(args) is { } childStatus)
{
    return childStatus;
}

// One row per measurement: name, unit, and what to measure.
new BenchTable()
    .Add("physics step: 5,000 patch triggers, 50 moving bodies", "ms/step (500 steps, median of 5 runs)", () => PhysicsFieldBench.MeanStepMilliseconds(500, 5))
    .Add("physics first step: 5,000 patches join", "ms", PhysicsFieldBench.FirstStepMilliseconds)
    .Add("patch enters heard per step in that scene", "enters/step", () => PhysicsFieldBench.EntersPerStep(500))
    .Add("busy farm headless frame: 5,000 patches, 40 tractors, 5,307 renderers", "ms/frame (mean of 600)", RenderBench.HeadlessFrameMilliseconds)
    .Add("  the same as frames per second", "fps", () => 1000.0 / RenderBench.HeadlessFrameMilliseconds())
    .Add("  3D pass CPU side: cull and batch them (no drawing)", "ms/frame (mean of 600)", () => RenderBench.GatherMilliseconds(600))
    .Add("busy farm drawn in the window, 1280x720, 4x MSAA (Xvfb)", "ms/frame (median of 300, turns with the next row)", RenderBench.WindowFrameMilliseconds)
    .Add("  the same as frames per second", "fps", () => 1000.0 / RenderBench.WindowFrameMilliseconds())
    .Add("same primitives, bare graphics-library loop", "ms/frame (median of 300, same window)", RenderBench.BareFrameMilliseconds)
    .Add("window / bare loop (goal at most 1.15)", "ratio", RenderBench.WindowToBareRatio)
    .Print(Console.Out);
return 0;
