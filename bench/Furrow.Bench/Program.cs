using Furrow.Bench;

// One row per measurement: name, unit, and what to measure.
new BenchTable()
    .Add("physics step: 5,000 patch triggers, 50 moving bodies", "ms/step (500 steps, median of 5 runs)", () => PhysicsFieldBench.MeanStepMilliseconds(500, 5))
    .Add("physics first step: 5,000 patches join", "ms", PhysicsFieldBench.FirstStepMilliseconds)
    .Add("patch enters heard per step in that scene", "enters/step", () => PhysicsFieldBench.EntersPerStep(500))
    .Print(Console.Out);
