using System.Collections;
using Furrow.Engine;

namespace Furrow.Game;

public partial class Level_Manager
{
    /// <summary>
    /// The level is over: two seconds of game time later the results show <paramref name="complete"/>
    /// with the score and failure case. A win plays in slow motion that eases back to full speed.
    /// </summary>
    public void LevelEnd(int Score, bool complete, int failScenerio)
    {
        if (complete)
        {
            // From here a time-out no longer fails the level.
            if (Level_Changer.instance is { } results)
            {
                results.NoteCompletionReported();
            }

            if (_timeManager is { } slowMotion && slowMotion.SceneObject.IsLive)
            {
                slowMotion.DoSlowmotion(false);
                slowMotion.ResetTime();
            }
        }

        StartRoutine(Send_LeveComplete(Score, complete, failScenerio), nameof(Send_LeveComplete));
    }

    /// <summary>Waits two seconds of game time, then hands the result to the level results.</summary>
    public IEnumerator Send_LeveComplete(int Score, bool complete, int failScenerio)
    {
        yield return Wait.Seconds(2f);
        if (Level_Changer.instance is { } results)
        {
            results.LevelCompleted(Score, complete, failScenerio);
        }
        else
        {
            Log.Error("the level scene has no Level_Changer to show the result");
        }
    }
}
