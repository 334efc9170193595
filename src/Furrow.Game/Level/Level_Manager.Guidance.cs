using Furrow.Engine;

namespace Furrow.Game;

/// <summary>The level's guidance arrows.</summary>
public partial class Level_Manager
{
    /// <summary>The level's directional arrows, hidden together when a target zone is reached.</summary>
    public DirectionalArrow[] directionalArrow = Array.Empty<DirectionalArrow>();

    /// <summary>Hides every directional arrow of the level.</summary>
    public void DisableDirectionalArrow()
    {
        foreach (var arrow in directionalArrow)
        {
            if (arrow is null)
            {
                Log.Error("Level_Manager.directionalArrow has an empty entry");
                continue;
            }

            arrow.SceneObject.SetActive(false);
        }
    }
}
