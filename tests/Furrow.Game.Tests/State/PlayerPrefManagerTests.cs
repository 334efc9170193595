/*
 * Checks the manager that keeps coins, diamonds and gems in the host's settings, and how its
 * static Instance is found. The setters add to the stored amount rather than replace it. Instance
 * outlives a single GameWorld, so tests that depend on a fresh lookup clear _instance after
 * building their world.
 */
using Furrow.Engine;
using Furrow.Game;

namespace Furrow.Game.Tests.State;

public sealed class PlayerPrefManagerTests
{
    [Fact]
    public void Rewards_add_to_the_three_currencies_and_may_go_negative()
    {
        var world = new GameWorld(("Shop", s => s.CreateObject("prefs").Add<PlayerPrefManager>()));

        PlayerPrefManager.Instance.SetGameReward(5, 0, -2);

        Assert.Equal(5, world.Settings.GetInt("Coins"));
        Assert.Equal(0, world.Settings.GetInt("Diamonds"));
        Assert.Equal(-2, world.Settings.GetInt("Gems"));
        Assert.Equal(5, PlayerPrefManager.Instance.GetGameCoins());
    }

    [Fact]
    public void Currencies_stop_at_the_int_limits_instead_of_wrapping()
    {
        var world = new GameWorld(("Shop", s => s.CreateObject("prefs").Add<PlayerPrefManager>()));
        PlayerPrefManager._instance = null;
        world.Settings.SetInt("Coins", int.MaxValue - 3);
        world.Settings.SetInt("Gems", int.MinValue + 1);

        // Plain int addition would wrap here: coins at MaxValue - 3 plus 5 would turn negative,
        // and gems at MinValue + 1 less 2 would turn positive. Diamonds reach the limit exactly,
        // so the next call tries to pass it by one.
        PlayerPrefManager.Instance.SetGameReward(5, int.MaxValue, -2);
        PlayerPrefManager.Instance.SetGameDiamonds(1);

        Assert.Equal(int.MaxValue, PlayerPrefManager.Instance.GetGameCoins());
        Assert.Equal(int.MaxValue, PlayerPrefManager.Instance.GetGameDiamonds());
        Assert.Equal(int.MinValue, PlayerPrefManager.Instance.GetGameGems());
        // Drops the static reference so a later test does not pick up this world's manager.
        PlayerPrefManager._instance = null;
    }

    [Fact]
    public void A_second_manager_destroys_its_own_object_and_a_reloaded_scene_registers_its_new_one()
    {
        var world = new GameWorld(("Shop", s => s.CreateObject("prefs").Add<PlayerPrefManager>()), ("Other", s => s.CreateObject("prefs").Add<PlayerPrefManager>()));
        var first = PlayerPrefManager.Instance;
        var second = world.Host.Scenes.Active.CreateObject("late").Add<PlayerPrefManager>();
        // The duplicate's object is gone only after a step has run.
        world.Step();

        Assert.False(second.SceneObject.IsLive);
        Assert.Same(first, PlayerPrefManager.Instance);

        world.Host.Scenes.Load("Other");
        world.Step();
        var reloaded = PlayerPrefManager.Instance;
        Assert.NotSame(first, reloaded);
        Assert.True(reloaded.IsLive);
    }

    [Fact]
    public void Without_any_manager_in_the_scenes_a_bare_one_serves_the_running_host()
    {
        var world = new GameWorld(("Empty", _ => { }));
        PlayerPrefManager._instance = null;

        // Two calls, 3 then 4, must add up to 7, which also shows that the amount is kept between
        // calls without a scene object.
        PlayerPrefManager.Instance.SetGameCoins(3);
        PlayerPrefManager.Instance.SetGameCoins(4);

        Assert.False(PlayerPrefManager.Instance.IsAttached);
        Assert.Equal(7, world.Settings.GetInt("Coins"));
    }
}
