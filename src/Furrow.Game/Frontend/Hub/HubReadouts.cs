using Furrow.Engine;

namespace Furrow.Game;

/// <summary>
/// The hub's texts that follow its state every frame: the shown vehicle's picture and name, and the
/// captions of the sound and steering buttons, so what the player reads is never stale.
/// </summary>
public sealed class HubReadouts : Component
{
    /// <summary>One picture per vehicle of the browsing; the shown one is on.</summary>
    public SceneObject[] vehiclePictures = Array.Empty<SceneObject>();

    /// <summary>The names of the vehicles, in order.</summary>
    public string[] vehicleNames = Array.Empty<string>();

    /// <summary>The shown vehicle's name.</summary>
    public TextWidget? vehicleName;

    /// <summary>The sound button's caption.</summary>
    public TextWidget? soundCaption;

    /// <summary>The steering button's caption.</summary>
    public TextWidget? steeringCaption;

    /// <summary>The ads button's caption.</summary>
    public TextWidget? adsCaption;

    /// <summary>The hub the readouts follow.</summary>
    public UI_Handler hub = null!;

    /// <inheritdoc />
    protected override void OnLateFrame()
    {
        var shown = Level_Manager.vehicle;
        for (var i = 0; i < vehiclePictures.Length; i++)
        {
            vehiclePictures[i].SetActive(i == shown);
        }

        if (vehicleName.Exists())
        {
            vehicleName!.Text = shown >= 0 && shown < vehicleNames.Length ? vehicleNames[shown] : string.Empty;
        }

        if (soundCaption.Exists())
        {
            soundCaption!.Text = hub.SoundOff ? "Sound: Off" : "Sound: On";
        }

        if (steeringCaption.Exists())
        {
            steeringCaption!.Text = hub.TiltChosen ? "Steering: Gentle" : "Steering: Sharp";
        }

        if (adsCaption.Exists())
        {
            adsCaption!.Text = AdSettings.AdsOn(Settings) ? "Ads: On" : "Ads: Off";
        }
    }
}
