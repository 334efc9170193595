using System.Numerics;
using Furrow.Content.Levels;
using Furrow.Content.Scenes;
using Furrow.Engine;

namespace Furrow.Desktop.Tests;

/// <summary>
/// The looks of a crop patch drawn in a real window and seen in grey, as a player who cannot tell the
/// crop colours apart sees them: every look must differ from every other one in its pattern (how strong
/// its edges are across and down the screen, and how much of the ground its shapes cover), not merely
/// in how bright it is.
/// </summary>
[Collection(GameStatics.Name)]
public sealed class CropConditionsWindowTests : IDisposable
{
    private const int Width = 1280, Height = 720;

    // The share by which two looks' edges across or down, or their covered ground, must differ at least.
    private const float ClearlyOtherPattern = 0.3f;

    private readonly string folder = Directory.CreateTempSubdirectory("furrow-crops-").FullName;

    [SkippableFact]
    public void Every_crop_condition_reads_differently_in_grey()
    {
        var display = FurrowProcess.WindowDisplay();
        Skip.IfNot(display.Available, display.Reason);
        var shot = Path.Combine(folder, "crops.png");
        var run = FurrowProcess.Run(
            ["--scene", CropConditionsScene.Name, "--frames", "20", "--fixed-dt", "0.02", "--size", $"{Width}x{Height}", "--screenshot", shot, "--data-dir", Path.Combine(folder, "data")],
            display.UseXvfb);
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.DoesNotContain("Error:", run.Output, StringComparison.Ordinal);

        var picture = PngPicture.Read(shot);
        var looks = CropConditionsScene.Looks;
        var quads = FieldQuads();
        var signatures = quads.Select(q => Signature.Of(picture, q)).ToArray();

        var alike = new List<string>();
        for (var a = 0; a < looks.Length; a++)
        {
            for (var b = a + 1; b < looks.Length; b++)
            {
                var pattern = signatures[a].PatternDistance(signatures[b]);
                if (pattern < ClearlyOtherPattern)
                {
                    alike.Add($"{looks[a].Caption} and {looks[b].Caption}: pattern {pattern:0.00}");
                }
            }
        }

        Assert.True(alike.Count == 0, "alike in grey:\n" + string.Join("\n", alike) + "\n" + string.Join("\n", looks.Select((l, i) => $"{l.Caption}: {signatures[i]}")));
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    // Each small field's ground, a little inside its edge, as a quadrilateral on the screen, seen by the scene's own camera.
    private static Vector2[][] FieldQuads()
    {
        var host = new GameHost(new GameHostOptions
        {
            Scenes = SceneCatalog.CreateRegistry(),
            Log = new GameLog(new CapturingLogSink()),
            Settings = new MemorySettingsStore(),
        });
        Assert.True(host.StartScene(CropConditionsScene.Name));
        host.Step(1f / 60f);
        var camera = host.FindComponent<Camera>()!;
        var half = (CropConditionsScene.PatchesPerSide * FieldBuilder.PatchSize * 0.5f) - 0.4f;
        return CropConditionsScene.Looks.Select((_, i) =>
        {
            var centre = CropConditionsScene.FieldCentre(i);
            return new[] { new Vector3(-half, 0f, -half), new Vector3(half, 0f, -half), new Vector3(half, 0f, half), new Vector3(-half, 0f, half) }
                .Select(c => camera.WorldToScreen(centre + c, new Vector2(Width, Height)))
                .Select(p => new Vector2(p.X, p.Y))
                .ToArray();
        }).ToArray();
    }

    /// <summary>
    /// One look's pattern in grey: how strong its edges are across (x) and down (y) the screen, on
    /// average between neighbouring pixels, and the share of its pixels that stand out from its ground
    /// (its middle brightness) by more than a small step. None of the three moves when the whole look is
    /// made brighter or darker.
    /// </summary>
    private sealed record Signature(float AcrossEdges, float DownEdges, float Covered)
    {
        private const float StandsOut = 0.06f;

        public static Signature Of(PngPicture picture, Vector2[] quad)
        {
            var greys = new List<float>();
            float across = 0f, down = 0f;
            int acrossPairs = 0, downPairs = 0;
            var (minX, maxX) = ((int)quad.Min(p => p.X), (int)quad.Max(p => p.X));
            var (minY, maxY) = ((int)quad.Min(p => p.Y), (int)quad.Max(p => p.Y));
            for (var y = Math.Max(minY, 0); y < Math.Min(maxY, picture.Height - 1); y++)
            {
                for (var x = Math.Max(minX, 0); x < Math.Min(maxX, picture.Width - 1); x++)
                {
                    if (!Inside(quad, new Vector2(x, y)))
                    {
                        continue;
                    }

                    var grey = Grey(picture, x, y);
                    greys.Add(grey);
                    if (Inside(quad, new Vector2(x + 1, y)))
                    {
                        across += MathF.Abs(Grey(picture, x + 1, y) - grey);
                        acrossPairs++;
                    }

                    if (Inside(quad, new Vector2(x, y + 1)))
                    {
                        down += MathF.Abs(Grey(picture, x, y + 1) - grey);
                        downPairs++;
                    }
                }
            }

            Assert.True(greys.Count > 2000, $"a field covers only {greys.Count} pixels");
            greys.Sort();
            var ground = greys[greys.Count / 2];
            var covered = greys.Count(g => MathF.Abs(g - ground) > StandsOut) / (float)greys.Count;
            return new Signature(across / acrossPairs, down / downPairs, covered);
        }

        public float PatternDistance(Signature other) =>
            new[] { Relative(AcrossEdges, other.AcrossEdges), Relative(DownEdges, other.DownEdges), Relative(Covered, other.Covered) }.Max();

        public override string ToString() => $"edges across {AcrossEdges:0.000}, down {DownEdges:0.000}, covered {Covered:0.00}";

        private static float Relative(float a, float b) => MathF.Abs(a - b) / MathF.Max(MathF.Max(a, b), 1e-4f);

        // Brightness as the eye weighs the three primaries, 0..1.
        private static float Grey(PngPicture picture, int x, int y)
        {
            var (r, g, b, _) = picture[x, y];
            return ((0.299f * r) + (0.587f * g) + (0.114f * b)) / 255f;
        }

        // Inside a convex quadrilateral given in either turning order.
        private static bool Inside(Vector2[] quad, Vector2 p)
        {
            var sign = 0;
            for (var i = 0; i < quad.Length; i++)
            {
                var a = quad[i];
                var b = quad[(i + 1) % quad.Length];
                var cross = ((b.X - a.X) * (p.Y - a.Y)) - ((b.Y - a.Y) * (p.X - a.X));
                var side = Math.Sign(cross);
                if (side != 0 && sign != 0 && side != sign)
                {
                    return false;
                }

                sign = side != 0 ? side : sign;
            }

            return true;
        }
    }
}
