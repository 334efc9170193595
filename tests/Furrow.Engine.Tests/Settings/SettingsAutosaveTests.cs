/*
 * Drives SettingsAutosave by hand with made-up frame times and watches when it saves. The memory
 * store counts its saves for the timing tests, while the retry test uses a file store whose rename
 * can be made to fail.
 */
namespace Furrow.Engine.Tests.Settings;

public sealed class SettingsAutosaveTests
{
    /// <summary>
    /// savingFrame is the first frame at which the sum reaches one second: 0.3 gives 0.9 after
    /// three frames and 1.2 after four. 1/60 and 1/144 have no exact binary form, so their sums may
    /// land just off 1.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 60)]
    [InlineData(1f / 144f, 144)]
    [InlineData(0.25f, 4)]
    [InlineData(0.3f, 4)]
    [InlineData(0.5f, 2)]
    [InlineData(1.5f, 1)]
    public void Saves_on_the_frame_that_brings_unsaved_time_to_one_second_and_not_before(float frame, int savingFrame)
    {
        var store = new MemorySettingsStore();
        var autosave = new SettingsAutosave(store);
        store.SetInt("money", 10);

        for (var i = 1; i < savingFrame; i++)
        {
            autosave.Tick(frame);
        }

        Assert.Equal(0, store.SaveCount);
        autosave.Tick(frame);
        Assert.Equal(1, store.SaveCount);
        Assert.False(store.HasUnsavedChanges);
    }

    [Fact]
    public void Time_counts_only_while_there_are_unsaved_changes()
    {
        var store = new MemorySettingsStore();
        var autosave = new SettingsAutosave(store);
        // Five seconds pass with nothing to save, and none of it may count towards the later
        // change.
        Tick(autosave, 0.5f, 10);
        Assert.Equal(0, store.SaveCount);

        store.SetInt("money", 1);
        Tick(autosave, 0.5f, 1);
        Assert.Equal(0, store.SaveCount);

        // A save made elsewhere (a scene change) starts the count again for the next change.
        autosave.SaveNow();
        Assert.Equal(1, store.SaveCount);
        store.SetInt("money", 2);
        // Had the 0.5 s from before SaveNow been kept, this tick would reach one second and save.
        Tick(autosave, 0.5f, 1);
        Assert.Equal(1, store.SaveCount);
        Tick(autosave, 0.5f, 1);
        Assert.Equal(2, store.SaveCount);
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(0f)]
    public void Bad_or_empty_frame_times_do_not_count(float frame)
    {
        var store = new MemorySettingsStore();
        var autosave = new SettingsAutosave(store);
        store.SetInt("money", 1);

        Tick(autosave, frame, 100);
        // 0.9 s alone is too short, so a save here would mean that the odd frames had added time.
        autosave.Tick(0.9f);

        Assert.Equal(0, store.SaveCount);
    }

    [Fact]
    public void A_failed_save_is_tried_again_later_and_later_not_every_frame_and_a_save_that_works_resets_the_wait()
    {
        using var fx = new SettingsFixture();
        var files = new FaultyFiles { ReplaceFails = true };
        var store = fx.Open(files);
        var autosave = new SettingsAutosave(store);
        store.SetInt("money", 1);

        // Tries at 1, 3, 7, 15, 31, 63, 127 and then every 64 seconds.
        var triedAt = new List<int>();
        for (var second = 1; second <= 200; second++)
        {
            var before = files.WriteAttempts;
            // Four quarter-second frames add up to exactly one second in binary, so no rounding
            // shifts the tries.
            Tick(autosave, 0.25f, 4);
            if (files.WriteAttempts > before)
            {
                triedAt.Add(second);
            }
        }

        // The wait doubles from 1 to 64 and stays there: 127 + 64 = 191, and the next try would
        // fall at 255, after the loop.
        Assert.Equal([1, 3, 7, 15, 31, 63, 127, 191], triedAt);
        // Eight tries failed, but only one error is logged.
        Assert.Single(fx.Errors);

        files.ReplaceFails = false;
        // The next try is due 55 seconds on, so 64 are enough to reach it.
        Tick(autosave, 1f, 64);
        Assert.False(store.HasUnsavedChanges);
        Assert.Equal(1, fx.Open().GetInt("money"));

        store.SetInt("money", 2);
        // One second is enough again, so the wait has dropped back from 64.
        Tick(autosave, 1f, 1);
        Assert.False(store.HasUnsavedChanges);
    }

    private static void Tick(SettingsAutosave autosave, float frame, int count)
    {
        for (var i = 0; i < count; i++)
        {
            autosave.Tick(frame);
        }
    }
}
