using System.Collections;
using Furrow.Engine;

namespace Furrow.Game;

/// <summary>
/// The heads-up display of a level: objective banners, counters, the machine indicators, the vehicle
/// highlights, the letterbox bars, the damage flash and the opacity of the whole layer. It only drives
/// widgets and animations that the scene provides.
/// </summary>
public class vHUDController : Component
{
    /// <summary>The animation parameter that shows (true) or hides (false) a slot or the letterbox bars.</summary>
    public const string AnimateParameter = "Animate";

    /// <summary>The text a banner slot reads while it is cleared.</summary>
    public const string ClearedText = "DONE";

    private static vHUDController? _instance;

    /// <summary>Full-screen damage flash; may be empty.</summary>
    public ImageWidget? damageImage;

    /// <summary>Rate at which the flash fades, per second.</summary>
    public float flashSpeed = 5f;

    /// <summary>The colour the flash starts from.</summary>
    public Colour flashColour = new(1f, 0f, 0f, 0.1f);

    /// <summary>A hit has been registered and the flash is still to be started.</summary>
    public bool damaged;

    /// <summary>Objective banner slots, by index.</summary>
    public Message[] banners = Array.Empty<Message>();

    /// <summary>Counter slots, by index.</summary>
    public Message[] counter = Array.Empty<Message>();

    /// <summary>The letterbox bars.</summary>
    public AnimationStateMachine cinematicsBorder = null!;

    /// <summary>The button that changes vehicle; carries an image.</summary>
    public SceneObject changeVehicle = null!;

    /// <summary>One highlight per selectable vehicle.</summary>
    public SceneObject[] vehicleSelection = Array.Empty<SceneObject>();

    /// <summary>The button picture per vehicle, indexed like <see cref="vehicleSelection"/>.</summary>
    public Sprite[] vehicleSprites = Array.Empty<Sprite>();

    /// <summary>Shown while the machine is ready to be mounted.</summary>
    public SceneObject machineReady = null!;

    /// <summary>Shown while the machine is mounted.</summary>
    public SceneObject machineMounted = null!;

    /// <summary>Its alpha shows or hides the whole display.</summary>
    public WidgetGroup hudCanvasGroup = null!;

    /// <summary>The display of the loaded level scene.</summary>
    public static vHUDController instance => Instances.Find(ref _instance)!;

    protected override void OnDestroyed() => Instances.Forget(ref _instance, this);

    /// <summary>When the scene starts the first vehicle is highlighted.</summary>
    protected override void OnStarted() => VehicleSelection_Pressed(0);

    /// <summary>Shows <paramref name="msg"/> in banner slot <paramref name="index"/> one second later, clearing a claimed slot and every counter first.</summary>
    public void SetMessage(string msg, int index)
    {
        if (banners[index].used)
        {
            ClearAll_Count();
            ClearMessage(index);
        }

        StartRoutine(StartFading(msg, index), nameof(StartFading));
    }

    /// <summary>
    /// Shows <paramref name="msg"/> in banner slot <paramref name="index"/> at once, already slid in, clearing a claimed
    /// slot and every counter first: for the line a level opens on, set while its briefing still covers the display,
    /// so the line is up from the first frame of play instead of a second into the drive.
    /// </summary>
    public void ShowMessageNow(string msg, int index)
    {
        if (banners[index].used)
        {
            ClearAll_Count();
            ClearMessage(index);
        }

        var slot = banners[index];
        slot.msg.Text = msg;
        slot.anim.SetBool(AnimateParameter, true);
        slot.anim.Play(HudAnimations.ShowState, 0, 1f);
        slot.used = true;
    }

    /// <summary>Frees and hides banner slot <paramref name="index"/> at once.</summary>
    public void ClearMessage(int index)
    {
        var slot = banners[index];
        slot.msg.Text = ClearedText;
        slot.anim.SetBool(AnimateParameter, false);
        slot.used = false;
    }

    /// <summary>Shows or retires counter slot <paramref name="index"/>; <paramref name="id"/> names the counted thing for the caller only.</summary>
    public void ShowCount(int id, int count, int totalCount, int index, bool show)
    {
        if (show)
        {
            StartRoutine(StartMessage(id, count, totalCount, index), nameof(StartMessage));
            return;
        }

        var slot = counter[index];
        if (slot.used)
        {
            slot.used = false;
            ClearCount(index);
        }
    }

    /// <summary>Hides counter slot <paramref name="index"/> unless it is claimed.</summary>
    public void ClearCount(int index)
    {
        var slot = counter[index];
        if (!slot.used)
        {
            slot.anim.SetBool(AnimateParameter, false);
        }
    }

    /// <summary>Frees and hides every claimed counter slot.</summary>
    public void ClearAll_Count()
    {
        foreach (var slot in counter)
        {
            if (slot.used)
            {
                slot.anim.SetBool(AnimateParameter, false);
                slot.used = false;
            }
        }
    }

    /// <summary>Shows or hides the ready-to-mount indicator.</summary>
    public void MachineReady(bool isReady) => machineReady.SetActive(isReady);

    /// <summary>Shows or hides the mounted indicator.</summary>
    public void MachineMounted(bool isMounted) => machineMounted.SetActive(isMounted);

    /// <summary>Highlights vehicle <paramref name="j"/> alone and shows its picture on the change-vehicle button; a vehicle without a picture is logged and keeps the old one.</summary>
    public void VehicleSelection_Pressed(int j)
    {
        for (var i = 0; i < vehicleSelection.Length; i++)
        {
            vehicleSelection[i].SetActive(i == j);
        }

        if (j < 0 || j >= vehicleSprites.Length)
        {
            Log.Error($"vHUDController.vehicleSprites has no picture for vehicle {j}");
            return;
        }

        changeVehicle.Get<ImageWidget>()!.Sprite = vehicleSprites[j];
    }

    /// <summary>Registers a hit: the damage flash starts at the next <see cref="ShowDamageSprite"/>.</summary>
    public void EnableDamageSprite()
    {
        if (damageImage is not null)
        {
            damageImage.Enabled = true;
        }

        damaged = true;
    }

    /// <summary>One step of the damage flash; call it once a frame while a flash runs.</summary>
    public void ShowDamageSprite()
    {
        if (damageImage is null)
        {
            damaged = false;
            return;
        }

        if (damaged)
        {
            damaged = false;
            damageImage.Colour = flashColour;
        }
        else
        {
            damageImage.Colour = Colour.Lerp(damageImage.Colour, Colour.Clear, flashSpeed * Time.DeltaTime);
        }
    }

    /// <summary>Brings the letterbox bars in.</summary>
    public void StartCinematics() => cinematicsBorder.SetBool(AnimateParameter, true);

    /// <summary>Takes the letterbox bars out.</summary>
    public void EndCinematics() => cinematicsBorder.SetBool(AnimateParameter, false);

    /// <summary>Makes the whole display invisible.</summary>
    public void Disable_Hud() => hudCanvasGroup.Alpha = 0f;

    /// <summary>Makes the whole display visible.</summary>
    public void Enable_Hud() => hudCanvasGroup.Alpha = 1f;

    // The slot's own animation does the showing; the text is set as it starts.
    private IEnumerator StartFading(string msg, int index)
    {
        yield return Wait.Seconds(1f);
        var slot = banners[index];
        slot.msg.Text = msg;
        slot.anim.SetBool(AnimateParameter, true);
        slot.used = true;
    }

    private IEnumerator StartMessage(int id, int count, int totalCount, int index)
    {
        var slot = counter[index];
        if (!slot.used)
        {
            slot.anim.SceneObject.SetActive(true);
            slot.anim.SetBool(AnimateParameter, true);
            slot.used = true;
            yield return Wait.Seconds(1f);
        }

        slot.msg.Text = count.ToString("00") + "/" + totalCount.ToString("00");
        if (count < totalCount)
        {
            yield break;
        }

        if (slot.used)
        {
            slot.used = false;
            yield return Wait.Seconds(1f);
            ClearCount(index);
        }
    }
}
