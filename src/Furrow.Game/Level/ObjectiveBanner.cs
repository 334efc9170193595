using System.Collections;
using Furrow.Engine;

namespace Furrow.Game;

/// <summary>The objective banner: clicks when shown and, unless told to stay, hides itself after a while.</summary>
public class ObjectiveBanner : Component
{
    /// <summary>Seconds of game time the banner stays before hiding itself.</summary>
    public float timeDelay;

    /// <summary>When true the banner hides itself after <see cref="timeDelay"/>; the level manager clears it for a typed objective.</summary>
    public bool timerDisable = true;

    /// <summary>Kept for the scene data; not read.</summary>
    public SceneObject? mask;

    /// <summary>The sound player; may be unset.</summary>
    public AudioManager? audio;

    /// <summary>Each time the banner is shown: the click, then the self-hiding timer when asked for.</summary>
    protected override void OnEnabled()
    {
        audio?.PlayButtonSound();
        if (timerDisable)
        {
            StartRoutine(Wait(timeDelay), nameof(Wait));
        }
    }

    /// <summary>Waits <paramref name="time"/> seconds of game time, then hides the banner.</summary>
    public IEnumerator Wait(float time)
    {
        yield return Engine.Wait.Seconds(time);
        SceneObject.SetActive(false);
    }
}
