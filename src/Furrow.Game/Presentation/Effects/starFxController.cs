using System.Collections;
using Furrow.Engine;

namespace Furrow.Game;

/// <summary>
/// When its scene starts (for a panel: when it is first shown) it switches its stars on one by one:
/// 0.5 seconds, then a star every 0.5 seconds, in order. It never switches them off. Counts real time,
/// so the stars come on a panel that pauses the game.
/// </summary>
public class starFxController : Component
{
    /// <summary>The stars, in order of appearance.</summary>
    public SceneObject[] starFX = [];

    /// <summary>Starts the routine "starss".</summary>
    protected override void OnStarted() => StartRoutine(nameof(starss));

    private IEnumerator starss()
    {
        yield return Wait.RealSeconds(0.5f);
        foreach (var star in starFX)
        {
            if (star.Exists())
            {
                star.SetActive(true);
            }

            yield return Wait.RealSeconds(0.5f);
        }
    }
}
