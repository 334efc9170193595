using Furrow.Engine;

namespace Furrow.Game;

/// <summary>
/// Plays the audio source on its object (an area's ambience) from the first frame its object is shown
/// in play, and again each time it is shown later; hiding the object stops it. Unlike the source's own
/// play-on-enable, an object that is built shown and hidden before the scene's first frame stays silent.
/// </summary>
public class PlayWhileShown : Component
{
    private bool started;

    /// <summary>When the scene starts with the object shown: the sound starts.</summary>
    protected override void OnStarted()
    {
        started = true;
        Get<AudioSource>()?.Play();
    }

    /// <summary>Shown again after the start: the sound starts again.</summary>
    protected override void OnEnabled()
    {
        if (started)
        {
            Get<AudioSource>()?.Play();
        }
    }
}
