using Furrow.Engine;

namespace Furrow.Game;

/// <summary>
/// The vehicle showroom: a row of six vehicles (numbers 1 to 6) shown one at a time. Vehicle 1 is always
/// owned; vehicles 2 to 6 are bought with the showroom's own cash ("UserCash", never "money") and owned
/// when "Bus" + n + "Status" holds 1. The row stops at both ends, and every browse shows the display of
/// <see cref="currentBus"/> together with its price and Buy button, so the picture, the number, the price
/// and the selection always agree. Also carries the video reward and the seven daily rewards.
/// </summary>
public partial class BusSelectionScriptNew : Component
{
    /// <summary>The number of vehicles in the row.</summary>
    public const int VehicleCount = 6;

    /// <summary>Seconds the continue button shows the loading screen before the mode selection loads.</summary>
    public const float ContinueDelay = 2f;

    /// <summary>The cash the video reward adds.</summary>
    public const int VideoReward = 500;

    /// <summary>The scene the back button leads to.</summary>
    public const string MainMenuScene = "MainMenu";

    /// <summary>Key of the showroom cash.</summary>
    public const string UserCashKey = "UserCash";

    /// <summary>Key of the selected vehicle's number.</summary>
    public const string SelectedBusKey = "SelectedBus";

    /// <summary>The live showroom, set when the component is created.</summary>
    public static BusSelectionScriptNew? instance;

    /// <summary>Shows "UserCash".</summary>
    public TextWidget cashText = null!;

    /// <summary>The Buy button; visible only while a locked vehicle is shown.</summary>
    public SceneObject? BuyButton;

    /// <summary>Prices of vehicles 2 to 6 in showroom cash; at least five entries.</summary>
    public int[] busPrices = Array.Empty<int>();

    /// <summary>Price of the shown vehicle, empty for owned ones.</summary>
    public TextWidget? BusPriceText;

    /// <summary>The browse buttons.</summary>
    public SceneObject leftButton = null!, rightButton = null!;

    /// <summary>The six vehicle displays, vehicles 1 to 6; exactly one is visible.</summary>
    public SceneObject Bus5 = null!, Bus6 = null!, Bus7 = null!, Bus8 = null!, Bus9 = null!, Bus10 = null!;

    /// <summary>The vehicle number on display.</summary>
    public int currentBus;

    /// <summary>The loading overlay.</summary>
    public SceneObject loading = null!;

    /// <summary>Loading progress, 0 to 100.</summary>
    public SliderWidget slider = null!;

    /// <summary>The loading-screen scene loader that the back button leaves through.</summary>
    public LoadingScreenLoader? loader;

    /// <summary>The dialog that asks whether to buy the shown vehicle.</summary>
    public SceneObject? buyDialog;

    /// <summary>The text of the buy dialog, naming the vehicle and its price.</summary>
    public TextWidget? buyDialogText;

    /// <summary>The dialog that says the cash does not cover the price.</summary>
    public SceneObject? notEnoughCashDialog;

    /// <summary>The name of each vehicle, by number - 1.</summary>
    public string[] busNames = Array.Empty<string>();

    /// <summary>Shows the shown vehicle's name.</summary>
    public TextWidget? busNameText;

    /// <summary>Shown while the vehicle on display is the selected one.</summary>
    public SceneObject? selectedMark;

    /// <summary>Shown while the vehicle on display is owned and not the selected one.</summary>
    public SceneObject? selectButton;

    private SceneLoadOperation? pendingLoad;
    private float continueStartedAt = -1f;

    /// <summary>The six displays by vehicle number - 1.</summary>
    public SceneObject[] Displays => new[] { Bus5, Bus6, Bus7, Bus8, Bus9, Bus10 };

    /// <summary>The stored key that says whether vehicle <paramref name="busNumber"/> (2 to 6) is owned.</summary>
    public static string StatusKey(int busNumber) => $"Bus{busNumber}Status";

    /// <summary>True when vehicle <paramref name="busNumber"/> is vehicle 1 or its stored status is 1.</summary>
    public bool IsOwned(int busNumber) => busNumber == 1 || Settings.GetInt(StatusKey(busNumber)) == 1;

    /// <summary>The price of vehicle <paramref name="busNumber"/>; 0 for vehicle 1.</summary>
    public int PriceOf(int busNumber) => busNumber <= 1 ? 0 : busPrices[busNumber - 2];

    protected override void OnDestroyed() => Instances.Forget(ref instance, this);

    /// <inheritdoc />
    protected override void OnCreated()
    {
        instance = this;
        currentBus = 1;
    }

    /// <inheritdoc />
    protected override void OnStarted()
    {
        Time.TimeScale = 1f;
        HideAllBuses();
        Bus5.SetActive(true);
        cashText.Text = " " + Settings.GetInt(UserCashKey);
        ShowName();
    }

    /// <inheritdoc />
    protected override void OnFrame()
    {
        // The browse buttons stay hidden while a dialog has put them away.
        if (!DialogOpen)
        {
            leftButton.SetActive(currentBus != 1);
            rightButton.SetActive(currentBus != VehicleCount);
        }

        var selected = Settings.GetInt(SelectedBusKey, 1) == currentBus;
        selectedMark?.SetActive(selected && IsOwned(currentBus));
        selectButton?.SetActive(!selected && IsOwned(currentBus) && !DialogOpen);
        ShowLoadingProgress();
    }

    private bool DialogOpen => buyDialog.Exists() && buyDialog!.ActiveSelf || notEnoughCashDialog.Exists() && notEnoughCashDialog!.ActiveSelf;

    /// <summary>Shows the previous vehicle of the row; on vehicle 1 it does nothing.</summary>
    public void LeftButtonClicked()
    {
        if (currentBus <= 1)
        {
            return;
        }

        Browse(currentBus - 1);
    }

    /// <summary>Shows the next vehicle of the row; on the last vehicle it does nothing.</summary>
    public void RightButtonClicked()
    {
        if (currentBus >= VehicleCount)
        {
            return;
        }

        Browse(currentBus + 1);
    }

    /// <summary>Puts the locked buttons away and opens the buy dialog when the cash covers the price, else the not-enough-cash dialog.</summary>
    public void BuyButtonClicked()
    {
        PlayClick();
        HideLockedButtons();
        var price = PriceOf(currentBus);
        if (Settings.GetInt(UserCashKey) >= price)
        {
            if (buyDialogText is not null)
            {
                buyDialogText.Text = $"Buy the {NameOf(currentBus)} for {price}coins?";
            }

            buyDialog?.SetActive(true);
        }
        else
        {
            notEnoughCashDialog?.SetActive(true);
        }
    }

    /// <summary>Buys the shown vehicle: owned, its price taken from the showroom cash.</summary>
    public void YesButtonClickedBuyDialog()
    {
        PlayClick();
        buyDialog?.SetActive(false);
        leftButton.SetActive(true);
        rightButton.SetActive(true);

        // The dialog only opens when the cash covers the price; checking again keeps a second press
        // of a stale dialog from running the balance below zero or charging for an owned vehicle.
        var price = PriceOf(currentBus);
        var cash = Settings.GetInt(UserCashKey);
        if (IsOwned(currentBus) || cash < price)
        {
            BusStatus(currentBus);
            return;
        }

        Settings.SetInt(StatusKey(currentBus), 1);
        StoredAmounts.Add(Settings, UserCashKey, -price);
        ShowCash();    }

    /// <summary>Closes the buy dialog without buying.</summary>
    public void NoButtonClickedBuyDialog()
    {
        PlayClick();
        buyDialog?.SetActive(false);
        ShowLockedButtons();
    }

    /// <summary>Closes the not-enough-cash dialog.</summary>
    public void OkButtonNotEnoughCash()
    {
        PlayClick();
        notEnoughCashDialog?.SetActive(false);
        ShowLockedButtons();
    }

    /// <summary>Selects the shown vehicle when it is owned; on a locked one it is the Buy button.</summary>
    public void SelectButtonClicked()
    {
        PlayClick();
        if (IsOwned(currentBus))
        {
            Settings.SetInt(SelectedBusKey, currentBus);
        }
        else
        {
            BuyButtonClicked();
        }
    }

    /// <summary>Shows the loading screen, loads the mode selection two seconds later and asks the ad manager for a full-screen ad.</summary>
    public void ContinueButtonClicked()
    {
        if (loading.ActiveSelf)
        {
            return;
        }

        loading.SetActive(true);
        slider.Value = 0f;
        continueStartedAt = (float)Time.Time;
        CallLater(nameof(loadGamaplay), ContinueDelay);
        ADManager.instance?.ShowInterstitial();
    }

    /// <summary>Target of the delayed call "loadGamaplay": loads the mode selection (or, while it is not part of the game, the level).</summary>
    public void loadGamaplay()
    {
        pendingLoad = Host.Scenes.LoadAsync(ShopExits.Next(Host));
    }

    /// <summary>Goes back to the main menu through the loading screen, its bar showing the load's progress.</summary>
    public void BackButtonClicked()
    {
        PlayClick();
        if (loading.ActiveSelf)
        {
            return;
        }

        if (!loader.Exists())
        {
            Log.Error($"'{SceneObject.Path}' has no loading-screen loader; '{MainMenuScene}' is not loaded");
            return;
        }

        // An unknown scene leaves the loading screen hidden, so the player keeps the showroom.
        loader!.Load(MainMenuScene);
    }

    /// <summary>The video reward: 500 showroom cash, shown at once.</summary>
    public void GiveReward()
    {
        StoredAmounts.Add(Settings, UserCashKey, VideoReward);
        ShowCash();
    }

    /// <summary>Shows or hides the Buy button and the price for vehicle <paramref name="busNumber"/>.</summary>
    public void BusStatus(int busNumber)
    {
        var status = busNumber == 1 ? 1 : Settings.GetInt(StatusKey(busNumber));
        if (status == 1)
        {
            BuyButton?.SetActive(false);
            if (BusPriceText is not null)
            {
                BusPriceText.Text = string.Empty;
            }
        }
        else if (status == 0)
        {
            BuyButton?.SetActive(true);
            if (BusPriceText is not null)
            {
                BusPriceText.Text = PriceOf(busNumber) + "coins";
            }
        }
    }

    /// <summary>Hides all six displays.</summary>
    public void HideAllBuses()
    {
        foreach (var display in Displays)
        {
            display.SetActive(false);
        }
    }

    /// <summary>Hides the Buy and browse buttons.</summary>
    public void HideLockedButtons() => SetLockedButtons(false);

    /// <summary>Shows the Buy and browse buttons again (the Buy button only for a locked vehicle).</summary>
    public void ShowLockedButtons()
    {
        SetLockedButtons(true);
        BusStatus(currentBus);
    }

    /// <summary>Plays the click.</summary>
    public void VideoButtonClicked() => PlayClick();

    /// <summary>Plays the click.</summary>
    public void WatchVideoClick() => PlayClick();

    /// <summary>Plays the click.</summary>
    public void showAdd() => PlayClick();

    /// <summary>Does nothing.</summary>
    public void ShowAd()
    {
    }

    /// <summary>Does nothing.</summary>
    public void nextButtonClicked()
    {
    }

    /// <summary>Does nothing.</summary>
    public void HideAllInfo()
    {
    }

    /// <summary>Writes the stored cash into the cash text.</summary>
    public void ShowCash() => cashText.Text = Settings.GetInt(UserCashKey).ToString(System.Globalization.CultureInfo.InvariantCulture);

    private void Browse(int busNumber)
    {
        PlayClick();
        HideAllBuses();
        Displays[busNumber - 1].SetActive(true);
        currentBus = busNumber;
        BusStatus(currentBus);
        ShowName();
    }

    private void ShowName()
    {
        if (busNameText is not null)
        {
            busNameText.Text = NameOf(currentBus);
        }
    }

    private string NameOf(int busNumber) => busNumber - 1 < busNames.Length ? busNames[busNumber - 1] : $"Tractor {busNumber}";

    private void SetLockedButtons(bool shown)
    {
        BuyButton?.SetActive(shown);
        leftButton.SetActive(shown);
        rightButton.SetActive(shown);
    }

    // The continue button's fixed wait and the load after it share the bar: the wait fills the first
    // half, the load the second.
    private void ShowLoadingProgress()
    {
        if (continueStartedAt < 0f)
        {
            return;
        }

        var waited = Math.Clamp(((float)Time.Time - continueStartedAt) / ContinueDelay, 0f, 1f);
        var loaded = pendingLoad?.Progress ?? 0f;
        slider.Value = (waited * 50f) + (loaded * 50f);
    }

    private void PlayClick()
    {
        var click = Host.FindObject("buttonclick");
        click?.Get<AudioSource>()?.Play();
    }
}
