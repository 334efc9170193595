/*
 * Checks visual effects by building a one-scene GameWorld per test, stepping it a counted number
 * of frames and reading back material properties, sprites or active flags. A first step usually
 * lets the components start before the effect is triggered, and later frame counts are measured
 * from there. Tests of effects that run on real time set the time scale to zero first. The glow
 * test needs what each frame showed, so it installs RimRecorder as the host's drawer and inspects
 * its record.
 */
using System.Numerics;
using Furrow.Engine;
using Furrow.Game;

namespace Furrow.Game.Tests.Presentation.Effects;

public sealed class EffectTests
{
    private const float Frame = 1f / 60f;

    [Fact]
    public void Two_glow_requests_in_a_row_make_one_glow_that_reaches_part_after_part_one_drawn_frame_apart()
    {
        OutlineOnHit glow = null!;
        var world = new GameWorld(("Yard", s =>
        {
            var tractor = s.CreateObject("tractor");
            var parts = Enumerable.Range(0, 3).Select(i => tractor.CreateChild($"part{i}").Add<MeshRenderer>(r => r.SharedMaterial = new Material($"paint{i}"))).ToArray();
            glow = tractor.Add<OutlineOnHit>(o => o.bodyparts = parts);
        }));
        var drawn = new RimRecorder(glow.bodyparts);
        // Installed before the first step, so index 0 of the record is the frame before the glow
        // was requested.
        world.Host.Drawer = drawn;
        world.Step();

        glow.ShowOutLine();
        // The repeated call must be absorbed by the running glow; a second one following the first
        // would show up as another darkening.
        glow.ShowOutLine();
        world.Step(60);

        // What each drawn frame showed, as "lit parts": the wait of 0.1 s, then one more part per frame.
        var firstLit = drawn.Frames.FindIndex(lit => lit > 0);
        Assert.Equal(new[] { 1, 2, 3 }, drawn.Frames.Skip(firstLit).Take(3));
        // Six frames of 1/60 s make up the 0.1 s wait; the range leaves one frame for where the
        // wait begins and ends.
        Assert.InRange(firstLit, 6, 7);
        // The peak that gets drawn is one frame's worth below full: 1 - 1/60, about 0.9833.
        Assert.Equal(1f - Frame, drawn.Brightest, 4);

        // One glow: the rims went dark once, and stay dark.
        Assert.Equal(1, drawn.Darkenings);
        Assert.False(glow.ShowingOutline);
        // White is the fallback colour, so a material whose rim was never written would fail here
        // instead of passing as dark.
        Assert.All(glow.bodyparts, p => Assert.Equal(Colour.Black, p.DrawnMaterial!.GetColour(ShaderProperties.RimColour, Colour.White)));
        Assert.Same(glow, OutlineOnHit.instance);
    }

    [Fact]
    public void The_first_hit_under_the_probe_only_caches_the_ground_material_and_later_hits_write_the_point()
    {
        var ground = new Material("ground");
        SceneObject probe = null!;
        var world = new GameWorld(("Field", s =>
        {
            var patch = s.CreateObject("patch");
            patch.Add<MeshRenderer>(r => r.SharedMaterial = ground);
            patch.Add<CollisionBox>(b => b.Size = new Vector3(20f, 1f, 20f));
            probe = s.CreateObject("probe");
            probe.Transform.Position = new Vector3(2f, 4f, 3f);
            // Kept inactive through the first step, so that the component's first and second
            // working frames can be told apart below.
            probe.SetActive(false);
            probe.Add<ChangeTexture>();
        }));
        world.Step();

        probe.SetActive(true);
        world.Step();
        Assert.False(ground.HasProperty(ShaderProperties.HitPoint));
        Assert.Same(ground, probe.Get<ChangeTexture>()!._material);

        world.Step();
        // The box is 1 high and centred on the origin, so its top is at 0.5. A probe at (2, 4, 3)
        // looking straight down hits (2, 0.5, 3), and w is written as 0.
        Assert.Equal(new Vector4(2f, 0.5f, 3f, 0f), ground.GetVector(ShaderProperties.HitPoint));

        // Out of reach: nothing hit, nothing written.
        probe.Transform.Position = new Vector3(5f, 20f, 5f);
        world.Step();
        // The old point remains, with x still 2 and not 5, so a miss neither clears nor moves it.
        Assert.Equal(new Vector4(2f, 0.5f, 3f, 0f), ground.GetVector(ShaderProperties.HitPoint));
    }

    /// <summary>
    /// Three sprites show 0, 1, 2 and wrap to 0 on the fourth frame; a lone sprite has to survive
    /// the same wrap without leaving index 0.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 0, 0, 0, 0 })]
    [InlineData(3, new[] { 0, 1, 2, 0 })]
    public void A_sprite_animation_shows_one_frame_per_drawn_frame_and_a_single_frame_stays(int frames, int[] shown)
    {
        var sprites = Enumerable.Range(0, frames).Select(i => new Sprite($"run{i}", Images.Solid(2, 2, Colour.White))).ToArray();
        ImageWidget image = null!;
        var world = new GameWorld(("Loading", s =>
        {
            var o = s.CreateObject("runner");
            image = o.Add<ImageWidget>();
            o.Add<RunnerAnimation>(r => r.animaionSprites = sprites);
        }));

        var seen = new List<int>();
        for (var i = 0; i < shown.Length; i++)
        {
            world.Step();
            // A sprite from outside the array, or none, gives -1 and fails the comparison.
            seen.Add(Array.IndexOf(sprites, image.Sprite));
        }

        Assert.Equal(shown, seen);
        // Exceptions thrown in a component's frame are logged by the host and do not reach the
        // test, so the log is checked as well.
        Assert.Empty(world.Sink.At(LogLevel.Error));
    }

    [Fact]
    public void Stars_come_one_by_one_every_half_second_even_on_a_paused_panel()
    {
        SceneObject panel = null!;
        var world = new GameWorld(("Results", s =>
        {
            panel = s.CreateObject("Complete");
            var stars = Enumerable.Range(0, 3).Select(i =>
            {
                var star = panel.CreateChild($"Star{i}");
                star.SetActive(false);
                return star;
            }).ToArray();
            panel.Add<starFxController>(c => c.starFX = stars);
            panel.SetActive(false);
        }));
        world.Step();
        // The clock stops before the panel opens, so the stars' half-second waits can only pass in
        // real time.
        world.Host.Time.TimeScale = 0f;
        panel.SetActive(true);
        world.Step();

        var counts = new List<int>();
        for (var i = 0; i < 5; i++)
        {
            // Thirty frames of 1/60 s make one half-second interval; the two extra rounds show
            // that nothing happens once all three stars are on.
            world.Step(30, Frame);
            counts.Add(panel.Transform.Children.Count(c => c.SceneObject.ActiveSelf));
        }

        Assert.Equal(new[] { 1, 2, 3, 3, 3 }, counts);
    }

    [Fact]
    public void The_shine_sweeps_from_min_to_max_on_real_time_and_stops_while_disabled()
    {
        var shine = new Material("shine");
        ShiningItem item = null!;
        var world = new GameWorld(("Panel", s =>
        {
            var button = s.CreateObject("Next");
            button.Add<ImageWidget>(i => i.Material = shine);
            item = button.Add<ShiningItem>(i =>
            {
                i.Min = -0.5f;
                i.Max = 1.5f;
                i.width = 0.3f;
            });
        }));
        world.Host.Time.TimeScale = 0f;

        // Half a second brings the shine to 0.5, midway between -0.5 and 1.5, so a full sweep
        // takes one second.
        world.Step(30, Frame);
        Assert.Equal(0.3f, shine.GetFloat(ShaderProperties.ShineWidth));
        Assert.Equal(0.5f, shine.GetFloat(ShaderProperties.ShinePosition), 1);
        // Makes 61 frames in total, just past the end of the sweep, where the position rests at
        // its maximum.
        world.Step(31, Frame);
        Assert.Equal(1.5f, shine.GetFloat(ShaderProperties.ShinePosition), 3);

        // After the 0.1 s rest a new sweep starts from the start.
        world.Step(8, Frame);
        Assert.InRange(shine.GetFloat(ShaderProperties.ShinePosition), -0.5f, 0f);

        item.Enabled = false;
        var held = shine.GetFloat(ShaderProperties.ShinePosition);
        world.Step(20, Frame);
        Assert.Equal(held, shine.GetFloat(ShaderProperties.ShinePosition));
    }

    [Fact]
    public void A_dissolve_waits_then_climbs_the_slice_on_each_part_copy_and_switches_the_object_off_once()
    {
        var paint = new Material("paint", Colour.Red);
        var dissolve = new Material("dissolve");
        SceneObject crate = null!;
        DissolveOnDeath death = null!;
        var world = new GameWorld(("Yard", s =>
        {
            crate = s.CreateObject("crate");
            crate.Add<MeshRenderer>(r => r.SharedMaterial = paint);
            crate.CreateChild("lid").Add<MeshRenderer>(r => r.SharedMaterial = paint);
            var hidden = crate.CreateChild("spare");
            hidden.Add<MeshRenderer>(r => r.SharedMaterial = paint);
            hidden.SetActive(false);
            death = crate.Add<DissolveOnDeath>(d =>
            {
                d.disolveMaterial = dissolve;
                d.waitBeforeStart = 1f;
                d.DesolveTime = 1f;
                d.SmoothingFactor = 10f;
            });
        }));
        world.Step(1, 0.1f);
        // The crate and its lid count as parts; the inactive spare is left out.
        Assert.Equal(2, death.bodyparts.Length);
        // A dissolve of 1 s with a smoothing factor of 10 gives a wait of 0.1 s, so each 0.1 s
        // frame below adds one slice of 0.1.
        Assert.Equal(0.1f, death.wait, 5);

        death.DisolveOnDeath();
        // Nine frames are 0.9 s, still inside the 1 s pause, so the parts keep their shared paint;
        // the tenth frame starts the dissolve.
        world.Step(9, 0.1f);
        Assert.False(death.bodyparts[0].HasOwnMaterial);
        world.Step(1, 0.1f);
        var copy = death.bodyparts[0].DrawnMaterial!;
        // Each part draws its own copy, tinted with the colour of the paint it replaces. Writing
        // the amount must leave the shared paint untouched, since other objects could be drawn
        // with it.
        Assert.NotSame(dissolve, copy);
        Assert.NotSame(copy, death.bodyparts[1].DrawnMaterial);
        Assert.Equal(Colour.Red, copy.Colour);
        Assert.Equal(0.1f, copy.GetFloat(ShaderProperties.DissolveAmount), 4);
        Assert.False(paint.HasProperty(ShaderProperties.DissolveAmount));

        world.Step(5, 0.1f);
        Assert.Equal(0.6f, copy.GetFloat(ShaderProperties.DissolveAmount), 4);
        // Four more slices take the amount from 0.6 to 1, and the remaining frames cover the
        // switch-off.
        world.Step(6, 0.1f);
        Assert.False(crate.ActiveSelf);

        // The time is used up: a second dissolve just switches the object off after the pause.
        crate.SetActive(true);
        death.DisolveOnDeath();
        world.Step(11, 0.1f);
        Assert.False(crate.ActiveSelf);
        Assert.Equal(1.0f, copy.GetFloat(ShaderProperties.DissolveAmount), 4);
    }

    /// <summary>Counts, at each draw, how many parts show a lit rim, and how often the rims go dark after a glow.</summary>
    private sealed class RimRecorder(MeshRenderer[] parts) : IFrameDrawer
    {
        public List<int> Frames { get; } = new();

        public int Darkenings { get; private set; }

        public float Brightest { get; private set; }

        /// <summary>
        /// Takes one sample per drawn frame. Black is the fallback colour, so a part that has no
        /// rim colour yet counts as unlit.
        /// </summary>
        public void Draw(GameHost host)
        {
            Brightest = MathF.Max(Brightest, parts.Max(p => p.DrawnMaterial!.GetColour(ShaderProperties.RimColour, Colour.Black).R));
            var lit = parts.Count(p => p.DrawnMaterial!.GetColour(ShaderProperties.RimColour, Colour.Black).R > 0.5f);
            // Counts only the change from lit to dark, so it must look at the previous entry
            // before the new one is added: 3, 1, 0, 0 is one darkening. The count check keeps the
            // first draw from indexing an empty list.
            if (lit == 0 && Frames.Count > 0 && Frames[^1] > 0)
            {
                Darkenings++;
            }

            Frames.Add(lit);
        }
    }
}
