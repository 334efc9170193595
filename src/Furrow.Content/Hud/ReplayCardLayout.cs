using System.Numerics;
using Furrow.Engine;
using Furrow.Game;

namespace Furrow.Content.Hud;

/// <summary>
/// Keeps the replay card clear of the replayed display: late in each frame, after the replay's frames
/// of that frame have played, it gathers where the replayed run's widgets are drawn and lays the card
/// out at the left side where none of them is (<see cref="ReplayCardPlace"/>), shrunk to that room.
/// The card stays where it is while it touches nothing, so it does not wander as lines come and go;
/// it is laid out afresh when a replay starts showing, when the window or the interface scale changes,
/// when something of the replayed display comes over it, or when a card squeezed small could be much
/// larger elsewhere (a line that took its room has gone). While nothing of the replay shows yet (its
/// briefing is being passed over), the card stands at the top of the left side.
/// </summary>
internal sealed class ReplayCardLayout : Component
{
    /// <summary>The card's size at full share, in reference units.</summary>
    public static readonly Vector2 CardSize = new(380f, 172f);

    /// <summary>The viewer whose replay the card belongs to.</summary>
    public ReplayViewer viewer = null!;

    /// <summary>The card, placed by its top-left corner in the bar's canvas.</summary>
    public WidgetRect card = null!;

    /// <summary>The bar's canvas.</summary>
    public Canvas canvas = null!;

    // A card squeezed small moves to where it can be this much larger once the room is there.
    private const float GrowthWorthAMove = 1.4f;

    private readonly List<WidgetDrawItem> drawn = new();
    private readonly List<ScreenRect> obstacles = new();
    private GameHost? laidOverGuest;
    private Vector2 laidRoom;
    private bool laid;

    /// <summary>The share of its full size the card is drawn at now.</summary>
    public float Share { get; private set; } = 1f;

    /// <summary>Late per frame while a replay is watched: the card laid out again if it must be.</summary>
    protected override void OnLateFrame()
    {
        if (viewer.Playback is not { } playback)
        {
            laid = false;
            return;
        }

        var room = canvas.Size;
        var shown = Host.ShownGuest == playback.Guest ? playback.Guest : null;
        Gather(shown);
        var size = CardSize * Share;
        var (topLeft, share) = ReplayCardPlace.Find(obstacles, room, CardSize, HudOverlay.Edge);
        if (laid && shown == laidOverGuest && room == laidRoom && share < Share * GrowthWorthAMove && !ReplayCardPlace.Touches(obstacles, card.AnchoredPosition, size))
        {
            return;
        }

        card.AnchoredPosition = topLeft;
        Share = share;
        Transform.LocalScale = new Vector3(share, share, 1f);
        laid = true;
        laidOverGuest = shown;
        laidRoom = room;
    }

    // The replayed display's drawn rectangles in the bar canvas's units; none while it is not shown.
    private void Gather(GameHost? guest)
    {
        obstacles.Clear();
        if (guest is null)
        {
            return;
        }

        guest.Widgets.CollectDrawList(drawn);
        var room = canvas.Size;
        foreach (var item in drawn)
        {
            var rect = ScreenRect.FromCorners(canvas.PixelsToReference(item.PixelRect.Min), canvas.PixelsToReference(item.PixelRect.Max));
            if (ReplayCardPlace.IsObstacle(rect, room))
            {
                obstacles.Add(rect);
            }
        }
    }
}
