using Furrow.Content.Bots;
using Furrow.Game;

namespace Furrow.Content.Levels.Harvesting;

/// <summary>
/// A bot's eye on one field of its level, found by the field object's name the first time it is
/// looked at: how much of it has been worked, as the field's stubble (and the progress bar) shows.
/// </summary>
internal sealed class FieldWatch(string fieldName)
{
    private Field_Manager? field;

    /// <summary>The field's progress in percent; 0 until the field is in the scene.</summary>
    public float Progress(PathBot bot) => (field ??= bot.Host.FindObject(fieldName)?.Get<Field_Manager>())?.CurrentProgress ?? 0f;

    /// <summary>A condition for a bot step: the field has reached <paramref name="percent"/>.</summary>
    public Func<PathBot, bool> AtLeast(float percent) => bot => Progress(bot) >= percent;
}
