using Furrow.Engine;

namespace Furrow.Game;

/// <summary>The menu hub. Its menu behaviour comes with the menus; the level flow needs only its key names.</summary>
public partial class UI_Handler : Component
{
}
