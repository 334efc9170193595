using Furrow.Engine;

namespace Furrow.Game;

/// <summary>
/// The four statistic bars beside the hub's vehicle browsing. Every frame the shown entry is the
/// browsed vehicle (<see cref="Level_Manager.vehicle"/>) and each bar eases towards its value by a
/// linear step of twice the frame's duration. <see cref="NextCharacter"/> and
/// <see cref="PrevCharacter"/> turn the row of display slots by one and store the entry they reach in
/// <see cref="Level_Manager.weapons"/>; entry k of <see cref="weapons"/> is drawn in slot k of
/// <see cref="points"/>, so after each turn the slot that stood first holds the entry stepped to.
/// </summary>
public sealed class WeaponSelection : Component
{
    /// <summary>The entries' pictures; its length is the number of entries.</summary>
    public SceneObject[] weapons = Array.Empty<SceneObject>();

    /// <summary>The display slots; entry k of <see cref="weapons"/> stands in slot k.</summary>
    public List<SceneObject> points = new();

    /// <summary>The entry the bars show.</summary>
    public int currentIndex;

    /// <summary>The four bars, in the order of <see cref="WeaponDetails"/>' values.</summary>
    public SliderWidget[] details = Array.Empty<SliderWidget>();

    /// <summary>The values of each entry.</summary>
    public WeaponDetails[] weaponDetails = Array.Empty<WeaponDetails>();

    /// <summary>The name of what the shown entry is best at; may be empty.</summary>
    public TextWidget? specialisedText;

    /// <summary>The entry the bars show, as its values, or null when the index lies outside the table.</summary>
    public WeaponDetails? Shown => currentIndex >= 0 && currentIndex < weaponDetails.Length ? weaponDetails[currentIndex] : null;

    /// <inheritdoc />
    protected override void OnStarted()
    {
        // The row starts turned to the browsed vehicle, so the first slot agrees with the bars at once.
        currentIndex = Level_Manager.vehicle;
        if (weapons.Length > 0 && points.Count == weapons.Length)
        {
            for (var turns = 0; turns < ((currentIndex % weapons.Length) + weapons.Length) % weapons.Length; turns++)
            {
                TurnForward();
            }
        }

        PlaceEntries();
    }

    /// <inheritdoc />
    protected override void OnFrame()
    {
        currentIndex = Level_Manager.vehicle;
        if (Shown is not { } shown)
        {
            return;
        }

        var step = Math.Clamp(2f * Time.DeltaTime, 0f, 1f);
        var targets = new[] { shown.Hp, shown.Armor, shown.Speed, shown.Turn };
        for (var i = 0; i < details.Length && i < targets.Length; i++)
        {
            if (details[i].Exists())
            {
                details[i].Value += (targets[i] - details[i].Value) * step;
            }
        }

        if (specialisedText.Exists())
        {
            specialisedText!.Text = shown.specialisedName;
        }
    }

    /// <summary>Turns the slots one way (the last becomes the first) and stores the next entry, wrapping after the last.</summary>
    public void NextCharacter()
    {
        if (weapons.Length == 0)
        {
            return;
        }

        TurnForward();
        currentIndex = (currentIndex + 1) % weapons.Length;
        Level_Manager.weapons = currentIndex;
        PlaceEntries();
    }

    /// <summary>Turns the slots the other way (the first becomes the last) and stores the previous entry, wrapping below the first.</summary>
    public void PrevCharacter()
    {
        if (weapons.Length == 0)
        {
            return;
        }

        if (points.Count > 0)
        {
            var first = points[0];
            points.RemoveAt(0);
            points.Add(first);
        }

        currentIndex = currentIndex - 1 < 0 ? weapons.Length - 1 : currentIndex - 1;
        Level_Manager.weapons = currentIndex;
        PlaceEntries();
    }

    private void TurnForward()
    {
        if (points.Count > 0)
        {
            var last = points[^1];
            points.RemoveAt(points.Count - 1);
            points.Insert(0, last);
        }
    }

    private void PlaceEntries()
    {
        for (var k = 0; k < weapons.Length && k < points.Count; k++)
        {
            var picture = weapons[k].Get<WidgetRect>();
            var slot = points[k].Get<WidgetRect>();
            if (picture is not null && slot is not null)
            {
                picture.AnchoredPosition = slot.AnchoredPosition;
            }
        }
    }
}
