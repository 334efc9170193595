using Furrow.Engine;

namespace Furrow.Game;

/// <summary>
/// A pointer that looks at <see cref="arrowTarget"/> and shows the arrow variant that suits the level
/// (tractor, harvester or corn harvester), chosen by the level number set on the level manager.
/// </summary>
public class TargetPod : Component
{
    /// <summary>What the pointer looks at.</summary>
    public SceneObject arrowTarget = null!;

    /// <summary>While active, the tractor arrow stays hidden in the early levels.</summary>
    public SceneObject previousTarget = null!;

    /// <summary>The tractor's arrow.</summary>
    public SceneObject arrowTractor = null!;

    /// <summary>The wheat harvester's arrow.</summary>
    public SceneObject arrowHarvester = null!;

    /// <summary>The corn harvester's arrow.</summary>
    public SceneObject arrowCornHarvest = null!;

    /// <summary>Becomes the target in level number 8 once <see cref="previousTarget"/> is gone.</summary>
    public SceneObject changeTarget = null!;

    /// <summary>The level manager whose <see cref="Level_Manager.LevelNo"/> selects the behaviour.</summary>
    public Level_Manager checkLevels = null!;

    /// <summary>Points at <paramref name="setarrow"/> from now on.</summary>
    public void setarowtarget(SceneObject setarrow) => arrowTarget = setarrow;

    /// <summary>Per-frame update: look at the target, then show the level's arrows.</summary>
    protected override void OnFrame()
    {
        Transform.LookAt(arrowTarget.Transform.Position);
        switch (checkLevels.LevelNo)
        {
            case >= 0 and <= 4:
                arrowTractor.SetActive(!previousTarget.ActiveInHierarchy);
                arrowCornHarvest.SetActive(false);
                arrowHarvester.SetActive(false);
                break;
            case 5:
                arrowHarvester.SetActive(true);
                arrowTractor.SetActive(false);
                previousTarget.SetActive(false);
                arrowCornHarvest.SetActive(false);
                break;
            case 6:
                arrowHarvester.SetActive(false);
                arrowTractor.SetActive(false);
                arrowCornHarvest.SetActive(false);
                break;
            case 7:
                arrowHarvester.SetActive(false);
                arrowTractor.SetActive(false);
                previousTarget.SetActive(false);
                arrowCornHarvest.SetActive(true);
                break;
            case 8:
                arrowHarvester.SetActive(false);
                if (!previousTarget.ActiveInHierarchy)
                {
                    arrowTractor.SetActive(true);
                    previousTarget.SetActive(false);
                    arrowTarget = changeTarget;
                }

                arrowCornHarvest.SetActive(false);
                break;
            case 9:
                arrowHarvester.SetActive(true);
                arrowCornHarvest.SetActive(true);
                arrowTractor.SetActive(false);
                break;
        }
    }
}
