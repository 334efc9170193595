/*
 * Plays the front-end scenes through MenuRoad, which starts a headless host on a named scene and
 * sends it clicks and keys. Tests seed the settings store before the scene starts, act on buttons
 * by name, then check the shown objects, the stored values and the static selection in
 * Level_Manager. Levels are counted from 0 in code and object names but from 1 in the texts, while
 * "unlockedlevel" is a count, so a value of 3 opens levels 0 to 2. Waits are given in frames of a
 * sixtieth of a second.
 */
using Furrow.Engine;
using Furrow.Game;
using Furrow.Testing;

namespace Furrow.Content.Tests.Frontend;

/// <summary>The splash, the main menu, the hub and level selection, used as a player uses them.</summary>
public sealed class FrontEndTests
{
    [Theory]
    [InlineData(null, null, 0, 1)] // first run ever
    [InlineData(-1, 0, 0, 1)] // cash stored as -1 counts as missing
    [InlineData(0, 3, 0, 3)]
    [InlineData(250, 3, 250, 3)]
    public void The_hub_makes_the_first_run_settings_and_keeps_what_is_there(int? money, int? unlocked, int moneyAfter, int unlockedAfter)
    {
        var road = new MenuRoad("MenuHub", s =>
        {
            // A null leaves the key out of the store altogether, which is what a first run looks
            // like, as opposed to a stored 0.
            if (money is { } m)
            {
                s.SetInt("money", m);
            }

            if (unlocked is { } u)
            {
                s.SetInt("unlockedlevel", u);
            }
        });
        road.Step(2);

        // The default of -5 tells a key that was never written from a stored 0, which a plain read
        // could not.
        Assert.Equal(moneyAfter, road.Settings.GetInt("money", -5));
        Assert.Equal(unlockedAfter, road.Settings.GetInt("unlockedlevel"));
        Assert.Equal(1, road.Settings.GetInt("c1"));
        Assert.True(road.Settings.HasKey("soundStatus") && road.Settings.HasKey("controlUsed"));
        Assert.Equal(moneyAfter.ToString(System.Globalization.CultureInfo.InvariantCulture), road.Host.FindObject("MainPanel")!.Transform.FindChild("Cash")!.FindChild("Value")!.SceneObject.Get<TextWidget>()!.Text);
        Assert.Empty(road.Errors);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)] // a level left the game paused
    public void The_main_menu_cover_stays_up_five_seconds_then_the_menu_shows(float timeScaleBefore)
    {
        var road = new MenuRoad("MainMenu", timeScale: timeScaleBefore);
        // 240 frames are four seconds, so the cover must still be up. The wait below allows 90
        // more, which puts the latest passing moment at five and a half seconds. The row with a
        // time scale of 0 has to keep the same timing.
        road.Step(4 * 60);
        Assert.True(road.Shows("Cover"));
        Assert.False(road.Shows("BackGround"));

        road.Host.StepUntil(() => road.Shows("BackGround"), 90, "the menu after the cover");
        Assert.False(road.Shows("LoadingImage"));
        Assert.Equal(1, road.Settings.GetInt("FPCheck"));
    }

    [Fact]
    public void On_the_first_run_only_the_frame_rate_checker_goes_after_twenty_seconds()
    {
        var first = new MenuRoad("MainMenu");
        // 19 seconds is 1140 frames, and the 70 below make 1210, just past the 1200 that twenty
        // seconds take.
        first.Step(19 * 60);
        Assert.True(first.Shows("FrameRate"));
        first.Step(70);
        Assert.False(first.Shows("FrameRate"));

        // A stored FPCheck of 1, which the main menu itself writes, marks a later run. The checker
        // must then outlast the twenty seconds.
        var later = new MenuRoad("MainMenu", s => s.SetInt("FPCheck", 1));
        later.Step(22 * 60);
        Assert.True(later.Shows("FrameRate"));
    }

    [Fact]
    public void The_exit_dialog_opens_over_the_menu_says_no_and_quits_on_yes_and_the_links_open_the_games_pages()
    {
        var road = new MenuRoad("MainMenu");
        road.Click("MoreGames");
        road.Click("RateUs");
        road.Click("Privacy");
        Assert.Equal(new[] { MenuLinks.MoreGames, MenuLinks.RateThisGame, MenuLinks.Privacy }, road.Urls.Opened);

        road.Click("Exit");
        Assert.True(road.Shows("ExitDialog"));
        Assert.False(road.Shows("BackGround"));
        road.Click("ExitDialogNo");
        Assert.True(road.Shows("BackGround"));
        road.Click("Exit");
        road.Click("ExitDialogYes");
        Assert.True(road.Host.QuitRequested);
    }

    [Fact]
    public void Level_next_pressed_five_times_from_level_2_visits_3_4_0_1_2()
    {
        var road = new MenuRoad("MenuHub");
        road.Click("Play");
        road.Click("Quick2");
        var seen = new List<int>();
        for (var i = 0; i < 5; i++)
        {
            road.Click("QuickNext");
            seen.Add(Level_Manager.levels);
        }

        // The quick row steps through five levels and wraps, so the press after level 4 gives 0.
        Assert.Equal(new[] { 3, 4, 0, 1, 2 }, seen);
        // Several tiles have a child named Ring, so the second half looks under Quick2 itself to
        // prove that the right tile is marked.
        Assert.True(road.Shows("Ring") && road.Host.FindObject("Quick2")!.Transform.FindChild("Ring")!.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void The_farm_office_settings_open_the_settings_screen_and_Escape_comes_back_to_them()
    {
        var road = new MenuRoad("MenuHub");
        road.Click("Settings");
        road.Click("MoreSettings");
        Assert.True(road.Shows("SettingsScreen"));
        road.Click("Music volume down");
        Assert.Equal(0.95f, road.Settings.GetFloat(AudioManager.MusicVolumeKey), 3);

        road.Tap(Key.Escape);
        Assert.False(road.Shows("SettingsScreen"));
        Assert.True(road.Shows("SettingsPanel"));
        // The focus must return to the button that opened the screen, or a keyboard player would
        // lose their place.
        Assert.Equal("MoreSettings", road.Host.Widgets.Focused?.SceneObject.Name);
    }

    [Fact]
    public void The_quick_rows_mark_and_the_locked_line_follow_the_level_the_carousel_shows_however_it_moved()
    {
        var road = new MenuRoad("MenuHub", s => s.SetInt("unlockedlevel", 3));
        // Set after the constructor, which resets the cross-scene state, and before Play opens the
        // selection. Level 1 is below the unlocked count of 3, so the carousel opens on it.
        Level_Manager.levels = 1;
        road.Choose("Play");
        // The steps run in order on one scene, and each starts from the level the one before it
        // reached. From outside the row, its arrows step first and then wrap by five: from 7, next
        // gives 8 and so 3; from 12, previous gives 11 and so 1.
        var steps = new (string Move, Action Act, int Shown)[]
        {
            ("opened", () => { }, 1),
            ("Left key on the slide", () => road.Tap(Key.Left), 0),
            ("pad right on the slide", () => road.TapPad(PadButton.DPadRight), 1),
            ("carousel < clicked", () => road.Click("PreviousSlide"), 0),
            ("carousel > clicked twice", () => { road.Click("NextSlide"); road.Click("NextSlide"); }, 2),
            ("tile 5 clicked", () => road.Click("Quick4"), 4),
            ("row > from 5", () => road.Click("QuickNext"), 0),
            ("row < from 1", () => road.Click("QuickPrevious"), 4),
            ("carousel to level 8", () => road.CentreLevel(7), 7),
            ("row > from 8 lands in the row", () => road.Click("QuickNext"), 3),
            ("carousel to level 13", () => road.CentreLevel(12), 12),
            ("row < from 13 lands in the row", () => road.Click("QuickPrevious"), 1),
        };
        foreach (var (move, act, shown) in steps)
        {
            act();
            // Waiting for ButtonClicked to clear as well as for the slide keeps the next move from
            // starting while the last one is still being handled.
            road.Host.StepUntil(() => Carousel(road).CentredSlide == shown && !Carousel(road).ButtonClicked, 240, $"level {shown + 1} in the centre after {move}");
            road.Step(2);
            var marked = Enumerable.Range(0, UI_Handler.SteppedLevels).Where(i => QuickTileMarked(road, i)).ToArray();
            Assert.True(shown == Level_Manager.levels, $"{move}: selected level {Level_Manager.levels}, shown {shown}");
            // Levels 7 and 12 have no tile in the row, so no mark at all is expected there.
            // Comparing the whole list also catches a tile that kept its mark from an earlier
            // step.
            Assert.True((shown < UI_Handler.SteppedLevels ? new[] { shown } : Array.Empty<int>()).SequenceEqual(marked), $"{move}: tiles marked [{string.Join(", ", marked)}] with level {shown + 1} shown");
        }

        // A locked level's line goes once the carousel moves off it.
        road.CentreLevel(4);
        // Index 4 is level 5, and only three levels are open, so the press must bring up the line
        // instead of starting.
        road.Click("StartLevel");
        var notice = road.Host.Widgets.FindWidget<TextWidget>("LockedNotice")!;
        Assert.Contains("Level 5 is locked", notice.Text, StringComparison.Ordinal);
        road.Click("PreviousSlide");
        road.Step(40);
        Assert.Equal(string.Empty, notice.Text);
    }

    private static SliderMenu Carousel(MenuRoad road) => road.Host.FindComponent<SliderMenu>()!;

    private static bool QuickTileMarked(MenuRoad road, int tile)
    {
        var node = road.Host.FindObject($"Quick{tile}")!.Transform;
        // A tile counts as marked only when both children show, so a tile with just one of them
        // drops out of the list and fails the comparison.
        return node.FindChild("Ring")!.SceneObject.ActiveInHierarchy && node.FindChild("Pressed")!.SceneObject.ActiveInHierarchy;
    }

    /// <summary>
    /// A level starts when its index is below the unlocked count: with 3 unlocked, index 2 starts
    /// and index 3 does not. The rows sit on both sides of that edge.
    /// </summary>
    [Theory]
    [InlineData(1, 1, false)]
    [InlineData(1, 0, true)]
    [InlineData(3, 2, true)]
    [InlineData(3, 3, false)]
    public void Only_an_unlocked_level_starts_and_a_locked_one_shows_its_lock_and_says_why(int unlocked, int level, bool starts)
    {
        var road = new MenuRoad("MenuHub", s => s.SetInt("unlockedlevel", unlocked));
        road.Click("Play");
        road.CentreLevel(level);
        Assert.Equal(!starts, road.Host.FindObject($"Level{level}")!.Transform.FindChild("Lock")!.SceneObject.ActiveInHierarchy);
        road.Click("StartLevel");
        if (starts)
        {
            Assert.True(road.Shows("LoadingImage"));
            road.WaitForScene("BusSelection");
            Assert.Equal(level, road.Settings.GetInt("CurrentLevel"));
        }
        else
        {
            // Half a second gives a level started by mistake time to leave the hub before the
            // scene is checked.
            road.Step(30);
            Assert.Equal("MenuHub", road.Scene);
            var notice = road.Host.Widgets.FindWidget<TextWidget>("LockedNotice")!;
            Assert.Contains($"Level {level + 1} is locked", notice.Text, StringComparison.Ordinal);
            // The key is written only when a level starts, so a refused press must leave no trace
            // in the store.
            Assert.False(road.Settings.HasKey("CurrentLevel"));
        }
    }

    [Fact]
    public void Buying_a_vehicle_takes_its_price_only_when_the_cash_covers_it()
    {
        // The price is 500, so these are one short of it and exactly enough. The exact sum must
        // buy and leave 0, while the refusal must keep all 499.
        foreach (var (cash, bought) in new[] { (499, false), (500, true) })
        {
            var road = new MenuRoad("MenuHub", s => s.SetInt("money", cash));
            road.Click("Vehicles");
            road.Click("NextVehicle");
            road.Step(2);
            Assert.Equal("Price : $ 500", road.Host.Widgets.FindWidget<TextWidget>("Price")!.Text);
            road.Click("Buy");
            road.Step(2);
            Assert.Equal(bought ? 0 : 499, road.Settings.GetInt("money"));
            Assert.Equal(bought ? 1 : 0, road.Settings.GetInt("c2"));
            Assert.Equal(!bought, road.Shows("NotEnoughMoney"));
        }
    }

    [Fact]
    public void Backing_out_of_a_vehicle_that_is_not_owned_returns_to_the_last_owned_one()
    {
        var road = new MenuRoad("MenuHub");
        road.Click("Vehicles");
        road.Click("NextVehicle");
        road.Click("NextVehicle");
        // Browsing alone moves the selection onto vehicles that are not owned, which is why Back
        // has to put it right.
        Assert.Equal(2, Level_Manager.vehicle);
        road.Click("Back");
        // A first run stores only the first vehicle as owned, through "c1", so index 0 is where
        // the selection must land.
        Assert.Equal(0, Level_Manager.vehicle);
        Assert.True(road.Shows("MainPanel"));
    }

    [Fact]
    public void The_road_from_the_splash_through_a_won_level_back_to_the_main_menu()
    {
        var road = new MenuRoad("Splash");
        road.Click("Start");
        road.WaitForScene("MainMenu");
        road.Click("Play");
        road.WaitForScene("MenuHub");
        road.Click("Play");
        Assert.True(road.Shows("LevelPanel"));
        road.CentreLevel(0);
        road.Click("StartLevel");
        road.WaitForScene("BusSelection");
        // The reward panel opens by itself over the showroom, so it has to be collected and closed
        // before Continue can be reached.
        road.Click("Collect");
        road.Click("DailyClose");
        road.Click("Continue");
        road.WaitForScene("Mood_Selection");
        road.Click("Career");
        road.WaitForScene("Story_Selection");
        road.Click("Play");
        road.WaitForScene("GamePlay");
        Assert.Equal(0, Level_Manager.levels);

        road.Click("OK");
        // Reports the win directly instead of driving the level, since this test is about the road
        // between scenes.
        Level_Changer.instance.LevelCompleted(0, true, -1);
        road.Click("CompleteMainMenu");
        road.WaitForScene("MainMenu");
        // Winning level 0 raises the count from 1 to 2, which opens Level1 and leaves Level2
        // locked, as checked below.
        Assert.Equal(2, road.Settings.GetInt("unlockedlevel"));

        road.Click("Play");
        road.WaitForScene("MenuHub");
        road.Click("Play");
        road.Step(2);

        // A slide two away from the centre may be hidden behind the arrows; its lock is set all the same.
        bool Locked(string slide) => road.Host.FindComponents<ButtonWidget>(includeInactive: true)
            .Single(b => b.SceneObject.Name == slide).Transform.FindChild("Lock")!.SceneObject.ActiveSelf;
        Assert.False(Locked("Level1"));
        Assert.True(Locked("Level2"));
        Assert.Empty(road.Errors);
    }
}
