using Furrow.Engine;

namespace Furrow.Game;

/// <summary>Adds to and reads the three currency keys "Coins", "Diamonds" and "Gems". One live instance at a time.</summary>
public sealed class PlayerPrefManager : Component
{
    /// <summary>The registered instance.</summary>
    public static PlayerPrefManager? _instance;

    /// <summary>The registered live instance; else the live one in the loaded scenes; else a bare one that belongs to no object.</summary>
    public static PlayerPrefManager Instance
    {
        get
        {
            if (_instance.Exists() || (_instance is not null && !_instance.IsAttached))
            {
                return _instance!;
            }

            try
            {
                _instance = GameHost.Current?.FindComponent<PlayerPrefManager>();
            }
            catch (Exception e)
            {
                GameHost.Current?.Log.Error(e.Message);
                _instance = null;
            }

            return _instance ??= new PlayerPrefManager();
        }
    }

    // A bare instance has no object of its own and reaches the store of the running host.
    private IStoredSettings Store => IsAttached ? Settings : GameHost.Current!.Settings;

    protected override void OnDestroyed() => Instances.Forget(ref _instance, this);

    /// <inheritdoc />
    protected override void OnCreated()
    {
        // A registered manager left over from an unloaded scene no longer counts.
        if (!_instance.Exists())
        {
            _instance = this;
        }
        else if (_instance != this)
        {
            SceneObject.Destroy();
        }
    }

    /// <summary>"Coins" = stored "Coins" + coins, held at the int's limits.</summary>
    public void SetGameCoins(int coins) => Add("Coins", coins);

    /// <summary>"Diamonds" = stored "Diamonds" + diamond, held at the int's limits.</summary>
    public void SetGameDiamonds(int diamond) => Add("Diamonds", diamond);

    /// <summary>"Gems" = stored "Gems" + Gems, held at the int's limits.</summary>
    public void SetGameGems(int Gems) => Add("Gems", Gems);

    /// <summary>Adds the three amounts in turn.</summary>
    public void SetGameReward(int coins, int diamond, int Gems)
    {
        SetGameCoins(coins);
        SetGameDiamonds(diamond);
        SetGameGems(Gems);
    }

    /// <summary>The stored "Coins" (0 when absent).</summary>
    public int GetGameCoins() => Store.GetInt("Coins");

    /// <summary>The stored "Diamonds" (0 when absent).</summary>
    public int GetGameDiamonds() => Store.GetInt("Diamonds");

    /// <summary>The stored "Gems" (0 when absent).</summary>
    public int GetGameGems() => Store.GetInt("Gems");

    private void Add(string key, int amount) => StoredAmounts.Add(Store, key, amount);
}
