using System.Collections;
using System.Numerics;
using Furrow.Engine;

namespace Furrow.Game;

/// <summary>
/// Makes an object breathe: its scale grows to <see cref="growthBound"/>, shrinks to
/// <see cref="shrinkBound"/> and starts again, for as long as the component is enabled. Disabling
/// leaves the scale where it is; enabling again resumes from there, growing first.
/// </summary>
public class GrowAndShrink : Component
{
    /// <summary>Scale change per second of game time.</summary>
    public float approachSpeed = 0.02f;

    /// <summary>Largest scale factor.</summary>
    public float growthBound = 2f;

    /// <summary>Smallest scale factor.</summary>
    public float shrinkBound = 0.5f;

    /// <summary>Current scale factor.</summary>
    public float currentRatio = 1f;

    /// <summary>While set the pulse repeats; cleared, it ends after the current shrink.</summary>
    public bool keepGoing = true;

    /// <summary>What is scaled; its own object unless the scene names another.</summary>
    public SceneObject? obj;

    /// <summary>The pulse: grow to the upper bound, shrink to the lower one, again while <see cref="keepGoing"/>.</summary>
    public IEnumerator Pulse()
    {
        var reported = false;
        while (keepGoing)
        {
            var waited = false;
            while (currentRatio != growthBound)
            {
                Approach(growthBound);
                waited = true;
                yield return Wait.EndOfFrame;
            }

            while (currentRatio != shrinkBound)
            {
                Approach(shrinkBound);
                waited = true;
                yield return Wait.EndOfFrame;
            }

            if (!waited)
            {
                // Equal bounds: nothing to move towards, and the loop must not spin within one frame.
                if (!reported)
                {
                    Log.Error($"pulse on '{SceneObject.Path}' has equal growth and shrink bounds");
                    reported = true;
                }

                yield return Wait.EndOfFrame;
            }
        }
    }

    /// <summary>Takes its own object as the one to scale when the scene names none.</summary>
    protected override void OnCreated() => obj ??= SceneObject;

    /// <summary>Starts a fresh pulse from the current scale.</summary>
    protected override void OnEnabled() => StartRoutine(nameof(Pulse));

    /// <summary>Stops the pulse where it is.</summary>
    protected override void OnDisabled() => StopRoutine(nameof(Pulse));

    private void Approach(float target)
    {
        var step = approachSpeed * Time.DeltaTime;
        var gap = target - currentRatio;
        currentRatio = MathF.Abs(gap) <= step ? target : currentRatio + (MathF.Sign(gap) * step);
        if (obj is { IsLive: true } scaled)
        {
            scaled.Transform.LocalScale = Vector3.One * currentRatio;
        }
    }
}
