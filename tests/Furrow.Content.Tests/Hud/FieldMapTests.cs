/*
 * Drives the field map of one ploughing level with scripted keys, pad buttons, settings and screen
 * sizes, then checks the map's model, its painted pixels and the widgets around it. Most tests
 * start from Running, which gets past the briefing, and only then read FieldMap.instance. To check
 * the painting, a world position goes through a view's ToPixel, and Pixel, Near and Shows compare
 * the colour found there with the painter's own. Changes to the live settings are followed by
 * steps before anything is read.
 */
using System.Numerics;
using Furrow.Content.Hud;
using Furrow.Engine;
using Furrow.Game;

namespace Furrow.Content.Tests.Hud;

/// <summary>
/// The field map in a ploughing level (6): opened and closed with the keys and the pad, the patches a
/// machine passed by striped on it, the vehicle and the next target where the level has them, and the
/// corner map's settings and place on the display.
/// </summary>
public sealed class FieldMapTests
{
    private const int Ploughing = 6;
    private const string PanelName = "FieldMap";
    private const string MinimapName = "Minimap";

    [Fact]
    public void The_map_key_opens_and_closes_the_map_over_the_running_level_and_escape_closes_it_without_pausing()
    {
        using var scene = Running();
        var map = FieldMap.instance!;
        var panel = scene.Host.FindObject(PanelName);
        Assert.Null(panel);

        Tap(scene, Key.Tab);
        Assert.True(map.IsOpen);
        Assert.True(scene.Host.FindObject(PanelName)!.ActiveInHierarchy);
        // A missing corner map and a hidden one both count as not showing.
        Assert.False(scene.Host.FindObject(MinimapName)?.ActiveInHierarchy ?? false);
        Assert.True(scene.Host.Time.TimeScale > 0f, "the map pauses nothing");
        Assert.Equal("Tab or Esc closes the map", Text(scene, "Close"));

        Tap(scene, Key.Tab);
        Assert.False(map.IsOpen);
        Assert.True(scene.Host.FindObject(MinimapName)!.ActiveInHierarchy);

        // The press lasts one step and is then released, so the pad gives a single press; the
        // Escape key closes what the pad opened.
        scene.Script.PressPadButton(PadButton.RightShoulder);
        scene.Step(1);
        scene.Script.ReleasePadButton(PadButton.RightShoulder);
        scene.Step(2);
        Assert.True(map.IsOpen);
        Tap(scene, Key.Escape);
        Assert.False(map.IsOpen);
        Assert.False(scene.Host.FindObject("PausePanel")?.ActiveInHierarchy ?? false);
        Assert.True(scene.Host.Time.TimeScale > 0f, "the Escape that closed the map does not pause");

        // A pause closes the map; behind the pause panel the key opens nothing.
        Tap(scene, Key.Tab);
        Tap(scene, Key.P);
        Assert.False(map.IsOpen);
        Tap(scene, Key.Tab);
        Assert.False(map.IsOpen);
        Assert.Empty(scene.Errors);
    }

    [Fact]
    public void Tab_stays_with_the_map_after_another_action_takes_its_key()
    {
        // The steps share one store, so their order matters. The refusal leaves Camera on C, the
        // map then takes C and leaves Camera with no key, and the map can still return to Tab,
        // which Camera was refused.
        var settings = new MemorySettingsStore();
        Assert.Equal("Tab is kept for the menus; pick another key.", ControlBindings.Rebind(settings, InputActions.Camera, Key.Tab));
        Assert.Equal("Field map: C. Change camera no longer has C.", ControlBindings.Rebind(settings, InputActions.Map, Key.C));
        Assert.Empty(ControlBindings.Of(settings, InputActions.Camera).Keys);
        Assert.Equal("Field map: Tab.", ControlBindings.Rebind(settings, InputActions.Map, Key.Tab));
        Assert.Equal([Key.Tab], ControlBindings.Of(settings, InputActions.Map).Keys);
    }

    [Fact]
    public void A_field_ploughed_in_two_passes_with_a_gap_shows_exactly_the_gap_striped()
    {
        using var scene = Running();
        var map = FieldMap.instance!;
        // Only a field that counts towards the level has a target, and Single fails unless there
        // is exactly one.
        var field = map.Model!.Fields.Single(f => f.Target is not null);
        Assert.Equal(MountAndWorkScript.Threshold, field.Target);
        // If the highest column is 9, columns is 10, and the third pass below works columns 0 to 4
        // of rows 6 and 7.
        var columns = field.Patches.Max(p => p.Column) + 1;

        // Two passes along the rows, 0-1 and 4-5, leaving rows 2-3 between them; a third pass,
        // rows 6-7, stopped halfway, leaves the rest of its rows still to reach, not missed.
        foreach (var patch in field.Patches.Where(p => p.Row is 0 or 1 or 4 or 5 || (p.Row is 6 or 7 && p.Column < columns / 2)))
        {
            // Working the crop directly gives an exact pattern without driving a machine over it.
            patch.Crop.ChangeCondition();
        }

        Tap(scene, Key.Tab);
        Assert.True(map.IsOpen);
        var gap = field.Patches.Where(p => p.Row is 2 or 3).ToHashSet();
        // Comparing sets tests both ways: a patch of rows 6 and 7 wrongly marked as missed fails
        // just as an unmarked one of rows 2 and 3 does.
        Assert.Equal(gap, field.Patches.Where(p => p.Missed).ToHashSet());
        Assert.Equal($"{gap.Count} patches missed (striped)", Text(scene, "Missed"));

        var picture = map.MapPicture;
        foreach (var patch in field.Patches)
        {
            var at = map.LargeView.ToPixel(patch.Centre);
            // The stripe colour must appear near the centre of a gap patch and must not appear
            // near any other, so stripes spilling into a neighbour's middle fail too.
            Assert.True(gap.Contains(patch) == Shows(picture, at, 3, MapPainter.Missed), $"patch row {patch.Row} column {patch.Column}: striped should be {gap.Contains(patch)}");
            var condition = patch.Worked ? CropStatus.Plowed : CropStatus.Plained;
            // The ground colour is sought in the same square, so the stripes have to leave some of
            // it visible.
            Assert.True(Shows(picture, at, 3, MapPainter.ColourOf(condition, FarmType.Wheat)), $"patch row {patch.Row} column {patch.Column} shows {condition}");
        }

        var row = FieldRow(scene, 0);
        Assert.Equal(field.Name, row.captionText!.Text);
        Assert.Equal(field.Field.CurrentProgress, row.bar!.Value);
        // Compared to two decimal places, unlike the exact progress value above.
        Assert.Equal(MountAndWorkScript.Threshold, row.Target, 2);
        Assert.Empty(scene.Errors);
    }

    [Fact]
    public void The_map_marks_the_driven_vehicle_along_its_heading_and_the_pointer_s_target()
    {
        using var scene = Running();
        var map = FieldMap.instance!;
        Tap(scene, Key.Tab);
        var model = map.Model!;
        var vehicle = scene.Manager.player!.Transform;
        var target = DirectionalArrow.target!;
        // The map is flat: world X stays the first coordinate and world Z becomes the second,
        // while height is dropped. The match is exact, so the model has to hold the positions of
        // the current frame.
        Assert.Equal(new Vector2(vehicle.Position.X, vehicle.Position.Z), model.Vehicle);
        Assert.Equal(new Vector2(target.Position.X, target.Position.Z), model.Target);
        // Ties the pointer's target to a marked implement: one must lie within 3 units of it.
        Assert.Contains(model.Pickups, p => p.Kind == MapPickupKind.Implement && Vector2.Distance(p.At, model.Target!.Value) < 3f);

        var view = map.LargeView;
        var picture = map.MapPicture;
        var at = view.ToPixel(model.Vehicle!.Value);
        var ahead = view.Direction(model.Heading);
        // A quarter turn of the heading: ahead (1, 0) gives side (0, 1). With the vehicle at pixel
        // (100, 100), the probes fall at (106, 101.5) and (94, 101.5). The first must have the
        // vehicle's colour and the second must not, so a mark that looks the same from front and
        // back fails one of them.
        var side = new Vector2(-ahead.Y, ahead.X);
        Assert.True(Near(MapPainter.Vehicle, Pixel(picture, at + (ahead * 6f) + (side * 1.5f))), "vehicle mark");
        Assert.False(Near(MapPainter.Vehicle, Pixel(picture, at - (ahead * 6f) + (side * 1.5f))), "the dart's notch is behind");
        Assert.True(Near(MapPainter.Target, Pixel(picture, view.ToPixel(model.Target!.Value))), "target mark");

        // The tractor starts facing east, so its dart points right on a north-up map.
        Assert.True(ahead.X > 0.9f, $"heading {ahead}");
    }

    [Fact]
    public void The_corner_map_keeps_north_up_or_turns_with_the_vehicle_and_can_be_switched_off()
    {
        using var scene = Running();
        var map = FieldMap.instance!;
        var corner = scene.Host.FindObject(MinimapName)!;
        var model = map.Model!;
        // Offsets are measured from the middle of the square picture, where the vehicle stands.
        // Pixel Y grows downwards, so a negative Y lies above it.
        var centre = new Vector2(FieldMap.MinimapPixels * 0.5f);

        // The plough stands ahead of the tractor, which faces east: right of the middle with north up ...
        var target = map.MinimapView.ToPixel(model.Target!.Value) - centre;
        Assert.True(target.X > 10f && MathF.Abs(target.Y) < 8f, $"north up: target at {target}");
        Assert.True(Near(MapPainter.Target, Pixel(map.MinimapPicture, centre + target)), "target mark");

        // ... and straight above it once the map turns with the vehicle.
        scene.Settings.SetInt(MapSettings.MinimapModeKey, 1);
        scene.Step(2);
        target = map.MinimapView.ToPixel(model.Target!.Value) - centre;
        Assert.True(target.Y < -10f && MathF.Abs(target.X) < 8f, $"heading up: target at {target}");
        Assert.True(Near(MapPainter.Target, Pixel(map.MinimapPicture, centre + target)), "target mark");

        scene.Settings.SetInt(MapSettings.MinimapKey, 0);
        scene.Step(2);
        // The reference taken at the start is used throughout, so the same object has to be
        // switched off and on again, not replaced.
        Assert.False(corner.ActiveSelf);
        scene.Settings.SetInt(MapSettings.MinimapKey, 1);
        scene.Step(2);
        Assert.True(corner.ActiveSelf);
    }

    [Fact]
    public void The_settings_screen_switches_the_corner_map_and_its_turning()
    {
        using var scene = Running();
        // No map is open here, so Escape pauses the level, and the settings are reached from
        // there.
        Tap(scene, Key.Escape);
        scene.Click("Settings");
        scene.Click("Game tab");
        Assert.Equal(("On", "North"), (Value(scene, "Corner map"), Value(scene, "Corner map facing")));
        scene.Click("Corner map facing up");
        scene.Click("Corner map down");
        Assert.Equal(("Off", "Heading"), (Value(scene, "Corner map"), Value(scene, "Corner map facing")));
        // The fallbacks passed to GetInt are the opposite of the expected values, so a setting the
        // screen failed to store would be caught.
        Assert.Equal((0, 1), (scene.Settings.GetInt(MapSettings.MinimapKey, 1), scene.Settings.GetInt(MapSettings.MinimapModeKey, 0)));
        scene.Click("ResetDefaults");
        Assert.Equal(("On", "North"), (Value(scene, "Corner map"), Value(scene, "Corner map facing")));
    }

    /// <summary>
    /// Three sizes by four scales give twelve cases. In the six above scale 1 the corner map may be
    /// absent.
    /// </summary>
    public static TheoryData<int, int, float> SizesAndScales()
    {
        var data = new TheoryData<int, int, float>();
        foreach (var (w, h) in new[] { (800, 600), (1280, 720), (1920, 1080) })
        {
            foreach (var scale in new[] { 0.75f, 1f, 1.25f, 1.5f })
            {
                data.Add(w, h, scale);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(SizesAndScales))]
    public void The_corner_map_covers_nothing_else_on_the_display(int width, int height, float scale)
    {
        // Running would close the briefing before the size and scale could be set, so its steps
        // are repeated here after both.
        using var scene = new LevelScene(Ploughing);
        scene.Settings.SetFloat(DisplaySettings.UiScaleKey, scale);
        scene.Script.SetScreenSize(new Vector2(width, height));
        scene.Step(2);
        scene.Click("OK");
        scene.Step(60);
        scene.Manager.ShowObjective_Banner("An objective long enough to wrap onto a second line of the banner");
        scene.Step(2);
        var corner = scene.Host.FindObject(MinimapName);
        if (scale <= 1f)
        {
            Assert.True(corner is not null, $"the corner map shows at {width}x{height}, scale {scale}");
        }

        // At a larger scale the map may give up its place, and then there is nothing left to
        // compare.
        if (corner is null)
        {
            return;
        }

        var mine = corner.Get<WidgetRect>()!.PixelRect;
        var layer = scene.Host.FindObject("HudLayer")!;
        // Shown looks one level deep, so the children of Controls are added separately. Only
        // enabled images with visible colour count, and those at least 90 percent as wide as the
        // window are left out: from 720 pixels in an 800-pixel window.
        var others = Shown(layer).Concat(Shown(layer.Transform.FindChild("Controls")!.SceneObject))
            .Where(o => o != corner && o.Get<ImageWidget>() is { Enabled: true } image && image.Colour.A > 0.01f)
            .Select(o => (o.Name, Rect: o.Get<WidgetRect>()!.PixelRect))
            .Where(o => o.Rect.Width < width * 0.9f);
        foreach (var (name, rect) in others)
        {
            // The shared length on an axis is the smaller far edge less the larger near edge.
            // Spans of 600 to 780 and 770 to 900 share 780 - 770 = 10 pixels. Both axes must share
            // more than half a pixel, so boxes that merely touch pass.
            var overlap = MathF.Min(mine.Max.X, rect.Max.X) - MathF.Max(mine.X, rect.X) > 0.5f && MathF.Min(mine.Max.Y, rect.Max.Y) - MathF.Max(mine.Y, rect.Y) > 0.5f;
            Assert.False(overlap, $"the corner map {mine} covers {name} {rect} at {width}x{height}, scale {scale}");
        }

        Assert.True(mine.X >= 0f && mine.Y >= 0f && mine.Max.Y <= height);
    }

    [Fact]
    public void In_a_window_the_corner_map_s_drawn_picture_follows_the_vehicle_a_few_frames_at_a_time()
    {
        using var scene = Running();
        // Until a drawer is set the widget's own picture stays unpainted: Version is still 0 after
        // all the frames of Running.
        scene.Host.Drawer = new CountingDrawer();
        var image = FieldMap.instance!.minimapImage!.Sprite!.Image;
        Assert.Equal(0, image.Version);
        scene.Step(1);
        Assert.True(image.Version > 0, "painted for the window");
        var target = FieldMap.instance!.MinimapView.ToPixel(FieldMap.instance.Model!.Target!.Value);
        Assert.True(Near(MapPainter.Target, Pixel(image, target)), "the target mark in the drawn picture");

        // Turning the map with the vehicle moves the plough ahead of it from the right to the top.
        var before = image.Version;
        scene.Settings.SetInt(MapSettings.MinimapModeKey, 1);
        // One frame more than the repaint interval, so a repaint falls due wherever in the
        // interval the change came.
        scene.Step(FieldMap.MinimapRepaintFrames + 1);
        Assert.True(image.Version > before, "painted again once what it shows changed");

        // Standing still, nothing it shows moves, so it is not painted again.
        before = image.Version;
        scene.Step(12);
        Assert.Equal(before, image.Version);
    }

    /// <summary>
    /// Returns a level past its briefing and 60 frames into play. The caller owns the scene and
    /// must dispose it. The first steps come before the click, which needs the OK button to be
    /// there.
    /// </summary>
    private static LevelScene Running()
    {
        var scene = new LevelScene(Ploughing);
        scene.Step(2);
        scene.Click("OK");
        scene.Step(60);
        return scene;
    }

    private static void Tap(LevelScene scene, Key key)
    {
        // The key is down for one frame and the other two let the release and its effects through,
        // so two taps in a row count as two presses.
        scene.Script.HoldKey(key, 1);
        scene.Step(3);
    }

    private static IEnumerable<SceneObject> Shown(SceneObject parent) =>
        Enumerable.Range(0, parent.Transform.ChildCount).Select(i => parent.Transform.GetChild(i).SceneObject).Where(o => o.ActiveInHierarchy && o.Get<WidgetRect>() is not null);

    private static string Text(LevelScene scene, string name) => scene.Host.FindObject(name)!.Get<TextWidget>()!.Text;

    private static string Value(LevelScene scene, string row) =>
        scene.Host.FindObject(row)!.Transform.FindChild("Value")!.SceneObject.Get<TextWidget>()!.Text;

    private static ProgressReadout FieldRow(LevelScene scene, int index) => scene.Host.FindObject($"FieldRow{index}")!.Get<ProgressReadout>()!;

    /// <summary>
    /// Floor differs from a plain cast below zero: -0.4 becomes -1, not 0, so a point just off the
    /// left or top edge is not read as the first pixel.
    /// </summary>
    private static Colour Pixel(ImageData picture, Vector2 at) => picture.GetPixel((int)MathF.Floor(at.X), (int)MathF.Floor(at.Y));

    /// <summary>
    /// Searches the square around a point and stops at the first match. A reach of 3 covers 7 by 7,
    /// or 49 pixels, which allows for marks that miss the exact centre.
    /// </summary>
    private static bool Shows(ImageData picture, Vector2 at, int reach, Colour colour)
    {
        for (var dy = -reach; dy <= reach; dy++)
        {
            for (var dx = -reach; dx <= reach; dx++)
            {
                if (Near(Pixel(picture, at + new Vector2(dx, dy)), colour))
                {
                    return true;
                }
            }
        }

        return false;
    }

    /// <summary>
    /// Allows for rounding to 8-bit channels, where one step is about 0.004, so two steps still
    /// match. Alpha is not compared.
    /// </summary>
    private static bool Near(Colour a, Colour b) =>
        MathF.Abs(a.R - b.R) < 0.01f && MathF.Abs(a.G - b.G) < 0.01f && MathF.Abs(a.B - b.B) < 0.01f;

    /// <summary>
    /// Draws nothing; its presence as the host's drawer is what makes the corner map paint its
    /// picture.
    /// </summary>
    private sealed class CountingDrawer : IFrameDrawer
    {
        public int Frames { get; private set; }

        public void Draw(GameHost host) => Frames++;
    }
}
