/*
 * Checks how a field and its patches go through the crop conditions: what working a patch does to
 * its ground and stage copy, and how worked patches add up to a percentage. Worlds come from
 * FieldFixture.Start, usually followed by WithStatus. Patches are worked by calling
 * ChangeCondition directly, with no machine involved, and the field and patches are then read
 * back. Unless a test passes another patch count there are ten patches, so one worked patch is
 * worth ten percent.
 */
namespace Furrow.Game.Tests.Farming;

public class FieldTests
{
    [Fact]
    public void Ploughing_seven_of_ten_levelled_patches_shows_seventy_percent_and_a_second_pass_counts_nothing()
    {
        var f = FieldFixture.Start().WithStatus(CropStatus.Plained);
        // The copies have to be collected now: working a patch sets its clone to null, and the
        // check that the old copies are gone would have nothing left to look at.
        var earlierStages = f.Patches.Select(p => p.clone).ToList();

        foreach (var patch in f.Patches.Take(7))
        {
            patch.ChangeCondition();
        }

        f.World.Step();
        Assert.Equal(70f, f.Field.CurrentProgress);
        Assert.All(f.Patches.Take(7), p =>
        {
            Assert.Equal("ground Plowed", FieldFixture.GroundOf(p));
            Assert.Empty(FieldFixture.StagesOn(p));
            Assert.Null(p.clone);
            Assert.False(p.Enabled);
            Assert.False(p.Get<Furrow.Engine.CollisionBox>()!.Enabled);
        });
        Assert.All(earlierStages.Take(7), s => Assert.False(s!.IsLive));
        Assert.All(f.Patches.Skip(7), p =>
        {
            Assert.Equal("ground Plained", FieldFixture.GroundOf(p));
            Assert.Equal(["stage Plained"], FieldFixture.StagesOn(p));
        });

        // The same seven patches again. If a repeat counted, triggerCounter would reach 14 and
        // progress 140; both must stay at 7 and 70.
        foreach (var patch in f.Patches.Take(7))
        {
            patch.ChangeCondition();
        }

        Assert.Equal(7f, f.Field.triggerCounter);
        Assert.Equal(70f, f.Field.CurrentProgress);
    }

    // Each condition moves a patch one stage on; the field's own condition never changes, and the
    // patch counts whatever the condition (which machine may work which condition is the machine's rule).
    [Theory]
    [InlineData(CropStatus.Plained, null, "ground Plowed")]
    [InlineData(CropStatus.Plowed, "stage SowedSeeds", "ground SowedSeeds")]
    [InlineData(CropStatus.SowedSeeds, "stage Waterd", "ground Waterd")]
    [InlineData(CropStatus.Waterd, "stage Pesticide_Sprayed", "ground Waterd")]
    [InlineData(CropStatus.Pesticide_Sprayed, "stage Pesticide_Sprayed", "ground Pesticide_Sprayed")]
    [InlineData(CropStatus.Riped, "stage Cultivated", "ground Riped")]
    [InlineData(CropStatus.Cultivated, null, "ground Plained")]
    public void A_worked_patch_takes_the_next_stage(CropStatus status, string? stage, string ground)
    {
        var f = FieldFixture.Start().WithStatus(status);
        var patch = f.Patches[0];
        // Kept because the patch may hold another clone, or none, once it has been worked.
        var before = patch.clone;

        patch.ChangeCondition();
        f.World.Step();

        Assert.Equal(stage is null ? [] : [stage], FieldFixture.StagesOn(patch));
        Assert.Equal(ground, FieldFixture.GroundOf(patch));
        // Only the sprayed row keeps its old copy alive. That row also expects a single "stage
        // Pesticide_Sprayed" on the patch, so the surviving copy is the one still shown, while its
        // ground does change.
        Assert.Equal(status == CropStatus.Pesticide_Sprayed, before!.IsLive);
        Assert.Equal(status, f.Field.cropStatus);
        Assert.Equal(10f, f.Field.CurrentProgress);
        // The neighbour was not worked, so it must still show the stage of the field's condition.
        Assert.Equal(["stage " + status], FieldFixture.StagesOn(f.Patches[1]));
    }

    /// <summary>
    /// Level numbers count from zero, so 5 is the sixth level. The limit is exclusive: 71 worked
    /// patches still read 71, and 72 jump to 100. On level 4 the same 72 stay 72.
    /// </summary>
    [Theory]
    [InlineData(5, 71, 71f)]
    [InlineData(5, 72, 100f)]
    [InlineData(4, 72, 72f)]
    [InlineData(0, 100, 100f)]
    public void The_sixth_level_shows_a_field_done_once_more_than_71_percent_is_worked(int level, int worked, float progress)
    {
        // With a hundred patches one patch is exactly one percent, so the worked count can be
        // compared with the limit directly.
        var f = FieldFixture.Start(patches: 100).WithStatus(CropStatus.Riped);
        // Chosen after the field has started, so the rows pass only if the field takes the level
        // into account later than its own start.
        LevelSelection.Select(f.World.Settings, level);

        foreach (var patch in f.Patches.Take(worked))
        {
            patch.ChangeCondition();
        }

        Assert.Equal(progress, f.Field.CurrentProgress);
    }

    [Fact]
    public void Set_status_gives_every_unworked_patch_a_copy_of_the_field_template_and_the_ground_of_that_condition()
    {
        var f = FieldFixture.Start().WithStatus(CropStatus.Riped);
        var template = f.Field.ripedObject_Clone!;

        // A patch must own its copy: parented to it, placed on it and active, while the template
        // stays inactive. Sharing the template would leave one object for ten patches.
        Assert.All(f.Patches, p =>
        {
            Assert.Same(f.Field, p._fieldManager);
            Assert.Same(f.MaterialOf(CropStatus.Riped), p._meshRenderer!.DrawnMaterial);
            Assert.NotSame(template, p.clone);
            Assert.Equal("stage Riped", p.clone!.Name);
            Assert.True(p.clone.ActiveInHierarchy);
            Assert.Same(p.Transform, p.clone.Transform.Parent);
            Assert.Equal(p.Transform.Position, p.clone.Transform.Position);
        });
        Assert.False(template.ActiveSelf);
        Assert.NotSame(f.Looks.ripedLand._object, template);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_field_starts_before_its_patches_so_they_can_take_its_look_at_once(bool onStart)
    {
        // With onStart false the patches must stay untouched: no field reference, no stage and
        // ground "none", although the field itself has made its templates.
        var f = FieldFixture.Start(status: CropStatus.Plowed, onStart: onStart);

        // The templates are the field's own and are not counted among its patches.
        Assert.Equal(10f, f.Field.totalChild);
        var templates = new[] { f.Field.plainedObject_Clone, f.Field.plowedObject_Clone, f.Field.seededObject_Clone, f.Field.wateredObject_Clone, f.Field.pesticideObject_Clone, f.Field.ripedObject_Clone, f.Field.cultivatedObject_Clone };
        Assert.All(templates, t =>
        {
            Assert.False(t!.ActiveSelf);
            Assert.Null(t.Transform.Parent);
        });

        Assert.All(f.Patches, p =>
        {
            Assert.Equal(onStart ? f.Field : null, p._fieldManager);
            Assert.Equal(onStart ? ["stage Plowed"] : [], FieldFixture.StagesOn(p));
            Assert.Equal(onStart ? "ground Plowed" : "none", FieldFixture.GroundOf(p));
        });
        // A status message that no patch answers is logged as an error, so a clean log also shows
        // that starting the field sent nothing into the void.
        Assert.DoesNotContain(f.World.Sink.At(Furrow.Engine.LogLevel.Error), _ => true);
    }

    [Fact]
    public void Set_status_on_a_field_without_patches_reports_that_nobody_answered()
    {
        var f = FieldFixture.Start(patches: 0);

        f.Field.SetStatus(CropStatus.Riped);

        // The condition is stored even though no patch received it.
        Assert.Equal(CropStatus.Riped, f.Field.cropStatus);
        Assert.Contains(f.World.Sink.At(Furrow.Engine.LogLevel.Error), l => l.Contains("InitilizeCrop", StringComparison.Ordinal));
        // Zero worked out of zero patches has to read 0; a plain division would give NaN.
        Assert.Equal(0f, f.Field.CurrentProgress);
    }
}
