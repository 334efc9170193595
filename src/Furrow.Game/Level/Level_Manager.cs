using Furrow.Engine;

namespace Furrow.Game;

/// <summary>The hub of the level scene: sets the scene up for the selected level and serves the other level components.</summary>
public partial class Level_Manager : Component
{
}
