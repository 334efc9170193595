using System.Globalization;
using System.Numerics;
using Furrow.Engine;

namespace Furrow.Game;

/// <summary>
/// The paint and parts shop of the tractors: a carousel of parts, each locked until bought with "Coins"
/// (item i is owned when "Gun" + (i + 1) holds 1; item 0 always is), five showroom cameras that glide into
/// place as the player steps through the parts, and five paint colours for the tractor on show. Playing
/// stores the chosen part and goes on to the mode selection.
/// </summary>
public sealed class My_Selection : Component
{
    /// <summary>Key of the coin balance.</summary>
    public const string CoinsKey = "Coins";

    /// <summary>The item currently shown; kept across scene loads.</summary>
    public static int activeObjectIdx;

    /// <summary>The live screen, set when the scene starts.</summary>
    public static My_Selection? ins_Gun;

    /// <summary>The coin balance.</summary>
    public TextWidget totalEarningTxt = null!;

    /// <summary>The shown item's price and name.</summary>
    public TextWidget GunPrice = null!, GunNameText = null!;

    /// <summary>Scene objects of the screen.</summary>
    public SceneObject playButton = null!, Lock = null!, BuyButton = null!, LoadingPanel = null!, Shop = null!, GunPenal = null!, insuficientCash = null!;

    /// <summary>The stepping buttons.</summary>
    public ButtonWidget leftButton = null!, rightButton = null!;

    /// <summary>The loading bar of <see cref="gotomap"/>, 0 to 1, and its percentage.</summary>
    public SliderWidget loadingslider = null!;

    /// <summary>The percentage under the loading bar.</summary>
    public TextWidget loadingtext = null!;

    /// <summary>The item models, under one common parent.</summary>
    public Transform[] GunList = Array.Empty<Transform>();

    /// <summary>The items' prices in coins.</summary>
    public int[] GunsPrice = Array.Empty<int>();

    /// <summary>One description panel per item.</summary>
    public SceneObject[] Specifications = Array.Empty<SceneObject>();

    /// <summary>The items' names.</summary>
    public string[] NameofGun = Array.Empty<string>();

    /// <summary>The five showroom cameras.</summary>
    public SceneObject[] mycamera = Array.Empty<SceneObject>();

    /// <summary>The five camera anchors.</summary>
    public Transform[] camra_movecube = Array.Empty<Transform>();

    /// <summary>The paint of the tractor on show.</summary>
    public Material Tractor1 = null!;

    /// <summary>The five paints.</summary>
    public ImageData[] Texure_My_Tractor1 = Array.Empty<ImageData>();

    /// <summary>The stepping position of the left and right buttons.</summary>
    public int vehicleindex;

    /// <summary>The current item is not owned.</summary>
    public bool isLocked;

    /// <summary>The balance and lock display are refreshed at the next per-frame update.</summary>
    public bool Update_Check;

    /// <summary>The loading bar is running.</summary>
    public bool loadcheck;

    /// <summary>The screen's own sound source.</summary>
    public AudioSource? source;

    /// <summary>The loading-screen scene loader that Back leaves through; may be empty (then the scene loads at once).</summary>
    public LoadingScreenLoader? loader;

    private readonly bool[] gliding = new bool[5];

    /// <summary>The stored key of item <paramref name="item"/>'s ownership ("Gun1" for item 0).</summary>
    public static string OwnedKey(int item) => "Gun" + (item + 1).ToString(CultureInfo.InvariantCulture);

    /// <inheritdoc />
    protected override void OnCreated() => Settings.SetInt(OwnedKey(0), 1);

    /// <inheritdoc />
    protected override void OnStarted()
    {
        ins_Gun = this;
        activeObjectIdx = Math.Clamp(activeObjectIdx, 0, Math.Max(0, GunList.Length - 1));
        ShowBalance();
        // The master volume unless the player switched the sound off.
        Host.Audio.ListenerVolume = PlayerSettings.ListenerVolume(Settings);
        Time.TimeScale = 1f;
        Host.ScreenSleep.SetTimeout(-1);
        source = Get<AudioSource>();
        if (source is not null)
        {
            source.Volume = 10f;
        }

        ShowItem(activeObjectIdx, activeObjectIdx);
        Refresh();
        leftButton.Clickable = activeObjectIdx > 0;
        rightButton.Clickable = activeObjectIdx < GunList.Length - 1;
    }

    /// <inheritdoc />
    protected override void OnFrame()
    {
        if (Update_Check)
        {
            Refresh();
        }

        Update_Check = false;
        for (var k = 0; k < gliding.Length && k < mycamera.Length && k < camra_movecube.Length; k++)
        {
            if (gliding[k])
            {
                var camera = mycamera[k].Transform;
                camera.Position = Vector3.Lerp(camera.Position, camra_movecube[k].Position, Math.Clamp(5f * Time.DeltaTime, 0f, 1f));
                camera.Rotation = Quaternion.Slerp(camera.Rotation, camra_movecube[k].Rotation, Math.Clamp(5f * Time.DeltaTime, 0f, 1f));
            }
        }

        RunLoadingBar();
    }

    /// <summary>Steps one item to the right.</summary>
    public void NextVehicle()
    {
        vehicleindex++;
        var p = vehicleindex;
        switch (p)
        {
            case 1: Glide(0, 4); break;
            case 2: Glide(1, 2); break;
            case 3: Glide(2, 3); break;
            case 4: Glide(3, 4); break;
        }

        activeObjectIdx = p;
        leftButton.Clickable = true;
        if (p >= GunList.Length - 1)
        {
            vehicleindex = activeObjectIdx = GunList.Length - 1;
            rightButton.Clickable = false;
        }

        ShowStepped();
    }

    /// <summary>Steps one item to the left.</summary>
    public void PreviousVehicle()
    {
        vehicleindex--;
        var p = vehicleindex;
        switch (p)
        {
            case 0: Glide(4, 4); break;
            case 1: Glide(0, 4); break;
            case 2: Glide(1, 0); break;
            case 3: Glide(2, 1); break;
            case 4: Glide(3, null); break;
        }

        activeObjectIdx = p;
        rightButton.Clickable = true;
        if (p <= 0)
        {
            vehicleindex = activeObjectIdx = 0;
            leftButton.Clickable = false;
        }

        ShowStepped();
    }

    /// <summary>Shows item <paramref name="id"/> directly; the stepping position stays where it was.</summary>
    public void SelectGun(int id)
    {
        if (id < 0 || id >= GunList.Length)
        {
            return;
        }

        activeObjectIdx = id;
        ShowItem(id, id);
        Settings.SetInt("Bike", id);
        Update_Check = true;
    }

    /// <summary>Plays with the shown item when it is owned; otherwise tries to buy it.</summary>
    public void Play()
    {
        var i = activeObjectIdx;
        if (Settings.GetInt(OwnedKey(i)) == 1)
        {
            LoadingPanel.SetActive(true);
            var gun = i + 2;
            Settings.SetInt("Gun", gun);
            Log.Info("Gun selected :" + gun.ToString(CultureInfo.InvariantCulture));
            LoadNext(ShopExits.Next(Host));
            return;
        }

        if (i is >= 1 and <= 9 && i < GunsPrice.Length && Settings.GetInt(CoinsKey) >= GunsPrice[i])
        {
            StoredAmounts.Add(Settings, CoinsKey, -GunsPrice[i]);
            Settings.SetInt(OwnedKey(i), 1);
            Update_Check = true;
            return;
        }

        Shop.SetActive(false);
        ItemsParent?.SceneObject.SetActive(false);
        GunPenal.SetActive(true);
        Update_Check = true;
    }

    /// <summary>Shows the loading panel and runs the ten-second loading bar, after which <see cref="Play"/> runs once.</summary>
    public void gotomap()
    {
        LoadingPanel.SetActive(true);
        Shop.SetActive(false);
        loadingslider.Value = 0f;
        loadcheck = true;
    }

    /// <summary>Goes back to the screen that opened the shop (the farm office or the showroom), else to the main menu.</summary>
    public void Back() => LoadNext(ShopExits.PaintShopReturn);

    /// <summary>Shows the loading panel and goes back as <see cref="Back"/> does.</summary>
    public void Bact_To_MainMenu()
    {
        LoadingPanel.SetActive(true);
        Back();
    }

    /// <summary>Opens the panel shown when an item cannot be bought.</summary>
    public void BuyGuns()
    {
        Shop.SetActive(false);
        GunPenal.SetActive(true);
    }

    /// <summary>Closes that panel and shows the shop again.</summary>
    public void nobuy()
    {
        Shop.SetActive(true);
        ItemsParent?.SceneObject.SetActive(true);
        GunPenal.SetActive(false);
    }

    /// <summary>Hides the shop.</summary>
    public void rank() => Shop.SetActive(false);

    /// <summary>Shows the shop.</summary>
    public void resume() => Shop.SetActive(true);

    /// <summary>Hides the not-enough-coins note.</summary>
    public void Wait() => insuficientCash.SetActive(false);

    /// <summary>Marks items 0 to 4 owned.</summary>
    public void Set_Gun_Values()
    {
        for (var i = 0; i < 5; i++)
        {
            Settings.SetInt(OwnedKey(i), 1);
        }

        Update_Check = true;
    }

    /// <summary>Paints the tractor on show with paint <paramref name="tractor_index"/> (0 to 4); play is offered with the first paint only.</summary>
    public void Next_Tractor(int tractor_index)
    {
        if (tractor_index < 0 || tractor_index > 4 || tractor_index >= Texure_My_Tractor1.Length)
        {
            return;
        }

        Tractor1.SetTexture(Material.MainTexture, Texure_My_Tractor1[tractor_index]);
        playButton.SetActive(tractor_index == 0);
    }

    private Transform? ItemsParent => GunList.Length > 0 ? GunList[0].Parent : null;

    private void Glide(int camera, int? startAnchor)
    {
        for (var k = 0; k < mycamera.Length; k++)
        {
            mycamera[k].SetActive(k == camera);
            if (k < gliding.Length)
            {
                gliding[k] = k == camera;
            }
        }

        if (startAnchor is { } start && camera < mycamera.Length && start < camra_movecube.Length)
        {
            mycamera[camera].Transform.Position = camra_movecube[start].Position;
            mycamera[camera].Transform.Rotation = camra_movecube[start].Rotation;
        }
    }

    private void ShowStepped()
    {
        ShowItem(activeObjectIdx, vehicleindex);
        Settings.SetInt("Bike", activeObjectIdx);
        Update_Check = true;
    }

    private void ShowItem(int item, int nameIndex)
    {
        for (var k = 0; k < GunList.Length; k++)
        {
            GunList[k].SceneObject.SetActive(k == item);
        }

        for (var k = 0; k < Specifications.Length; k++)
        {
            Specifications[k].SetActive(k == item);
        }

        GunPrice.Text = "$" + (item < GunsPrice.Length ? GunsPrice[item] : 0).ToString(CultureInfo.InvariantCulture);
        GunNameText.Text = nameIndex >= 0 && nameIndex < NameofGun.Length ? NameofGun[nameIndex] : string.Empty;
    }

    private void Refresh()
    {
        ShowBalance();
        isLocked = Settings.GetInt(OwnedKey(activeObjectIdx)) != 1;
        Lock.SetActive(isLocked);
        BuyButton.SetActive(isLocked);
        playButton.SetActive(!isLocked);
    }

    private void ShowBalance() => totalEarningTxt.Text = "$ " + Settings.GetInt(CoinsKey).ToString(CultureInfo.InvariantCulture);

    private void RunLoadingBar()
    {
        if (!loadcheck)
        {
            return;
        }

        loadingslider.Value += 0.1f * Time.DeltaTime;
        loadingtext.Text = MathF.Round(loadingslider.Value * 100f, MidpointRounding.AwayFromZero).ToString("0", CultureInfo.InvariantCulture) + "%";
        if (loadingslider.Value >= 1f)
        {
            loadcheck = false;
            Play();
        }
    }

    private void LoadNext(string scene)
    {
        if (loader.Exists())
        {
            loader!.Load(scene);
        }
        else
        {
            Host.Scenes.Load(scene);
        }
    }
}
