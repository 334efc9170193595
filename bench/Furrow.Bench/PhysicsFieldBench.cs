using System.Diagnostics;
using System.Numerics;
using Furrow.Engine;

namespace Furrow.Bench;

/// <summary>
/// A field of 5,000 crop patches (1 x 1 m trigger boxes on a 1 m grid, 100 x 50) with 50 bodies
/// carrying trigger colliders driving across it, stepped one physics step per frame.
/// </summary>
internal sealed class PhysicsFieldBench
{
    public const float Step = 0.02f;
    private const int Columns = 100;
    private const int Rows = 50;
    private const int Bodies = 50;
    private static readonly TimeSpan WarmUpTime = TimeSpan.FromSeconds(2);

    private readonly GameHost host;
    private readonly List<EnterCounter> counters = new();

    private PhysicsFieldBench()
    {
        var registry = new SceneRegistry();
        registry.Register("Field", Build);
        host = new GameHost(new GameHostOptions { Scenes = registry, Log = new GameLog() });
        host.StartScene("Field");
    }

    /// <summary>Milliseconds of the first step, in which every patch joins the contact tests once.</summary>
    public static double FirstStepMilliseconds()
    {
        var bench = new PhysicsFieldBench();
        var clock = Stopwatch.StartNew();
        bench.host.Step(Step);
        return clock.Elapsed.TotalMilliseconds;
    }

    /// <summary>
    /// Mean milliseconds of one step over <paramref name="steps"/> steps of a fresh field, after two seconds
    /// of warm-up runs; the median of <paramref name="runs"/> such runs, so a busy machine skews it less.
    /// </summary>
    public static double MeanStepMilliseconds(int steps, int runs)
    {
        // The runtime optimises a method in the background a while after it has been called often,
        // and starts that wait again whenever new code runs: the warm-up lasts long enough for all of it.
        var warmUp = Stopwatch.StartNew();
        while (warmUp.Elapsed < WarmUpTime)
        {
            new PhysicsFieldBench().Run(steps);
        }

        var means = new List<double>();
        for (var r = 0; r < runs; r++)
        {
            var bench = new PhysicsFieldBench();
            bench.Run(1);
            var clock = Stopwatch.StartNew();
            bench.Run(steps);
            means.Add(clock.Elapsed.TotalMilliseconds / steps);
        }

        means.Sort();
        return means[runs / 2];
    }

    /// <summary>Patch enters heard by the bodies per step: shows that the timed scene really is crossing patches.</summary>
    public static double EntersPerStep(int steps)
    {
        var bench = new PhysicsFieldBench();
        bench.Run(steps);
        return bench.counters.Sum(c => c.Enters) / (double)steps;
    }

    private void Run(int steps)
    {
        for (var i = 0; i < steps; i++)
        {
            host.Step(Step);
        }
    }

    private void Build(Scene scene)
    {
        for (var x = 0; x < Columns; x++)
        {
            for (var z = 0; z < Rows; z++)
            {
                var patch = scene.CreateObject($"Patch {x},{z}");
                patch.Transform.Position = new Vector3(x + 0.5f, 0.05f, z + 0.5f);
                patch.Add<CollisionBox>(c =>
                {
                    c.Size = new Vector3(1f, 0.1f, 1f);
                    c.IsTrigger = true;
                });
            }
        }

        for (var i = 0; i < Bodies; i++)
        {
            var vehicle = scene.CreateObject($"Body {i}");
            vehicle.Transform.Position = new Vector3(1f, 0.5f, 0.5f + (i * Rows / (float)Bodies));
            var velocity = new Vector3(4f + (i % 5), 0f, i % 2 == 0 ? 0.3f : -0.3f);
            vehicle.Transform.LookAt(vehicle.Transform.Position + velocity);
            vehicle.Add<PhysicsBody>(b =>
            {
                b.UsesGravity = false;
                b.Velocity = velocity;
            });
            vehicle.Add<CollisionBox>(c =>
            {
                c.Size = new Vector3(1.5f, 1f, 2.5f);
                c.IsTrigger = true;
            });
            counters.Add(vehicle.Add<EnterCounter>());
        }
    }

    /// <summary>Counts the trigger enters its object hears.</summary>
    private sealed class EnterCounter : Component
    {
        public int Enters;

        protected override void OnTriggerEntered(Collider other) => Enters++;
    }
}
