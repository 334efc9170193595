using Furrow.Engine;

namespace Furrow.Game;

/// <summary>
/// The level's chain of checkpoints: the children of <see cref="Main_Parent"/>, in order, of which only
/// the current one (child 0) is active. Reaching it reveals the next one with its sound and points the
/// directional arrows at it (unless <see cref="PointsArrows"/> is off); after the last, <see cref="finalPoint"/> shows.
/// </summary>
public class My_CheckPoints : Component
{
    /// <summary>The chain of the running level; set when it starts.</summary>
    public static My_CheckPoints? instance;

    /// <summary>Holds the checkpoints as its children, in order; the first active, the others inactive.</summary>
    public SceneObject Main_Parent = null!;

    /// <summary>Inactive until the last checkpoint is passed.</summary>
    public SceneObject finalPoint = null!;

    /// <summary>When false the arrows are left to a guide that leads along the roads between the checkpoints; set at build time.</summary>
    public bool PointsArrows = true;

    /// <summary>The current checkpoint has been reached: reveals the next one, or the final point after the last.</summary>
    public void CheckTriggerEnter()
    {
        var chain = Main_Parent.Transform;
        if (chain.ChildCount == 0)
        {
            Log.Error($"checkpoint chain '{Main_Parent.Path}' has no checkpoint left");
            return;
        }

        if (chain.ChildCount < 2)
        {
            PointAt(finalPoint.Transform);
            finalPoint.SetActive(true);
            Log.Error("checking");
        }
        else
        {
            var next = chain.GetChild(1).SceneObject;
            next.SetActive(true);
            if (next.Get<AudioSource>() is { } sound)
            {
                sound.Play();
            }
            else
            {
                Log.Error($"checkpoint '{next.Path}' has no AudioSource");
            }

            PointAt(next.Transform);
        }

        // Gone at the end of the frame; the next checkpoint then becomes child 0.
        chain.GetChild(0).SceneObject.Destroy();
    }

    protected override void OnDestroyed() => Instances.Forget(ref instance, this);

    /// <summary>When the level starts: becomes the chain others reach and points the arrows at the first checkpoint.</summary>
    protected override void OnStarted()
    {
        instance = this;
        PointAt(Main_Parent.Transform.GetChild(0));
    }

    private void PointAt(Transform target)
    {
        if (PointsArrows)
        {
            DirectionalArrow.target = target;
        }
    }
}
