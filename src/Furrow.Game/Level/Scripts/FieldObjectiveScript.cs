using Furrow.Engine;

namespace Furrow.Game;

/// <summary>
/// An objective script that holds the level's wheat field and corn field: half a second after the scene
/// starts it puts both into their starting condition, and it judges them against a threshold.
/// </summary>
public abstract class FieldObjectiveScript : ObjectiveScript
{
    /// <summary>Game seconds after the start at which the fields are prepared.</summary>
    public const float FieldDelay = 0.5f;

    /// <summary>Whether the wheat field counts.</summary>
    public bool checkWheat;

    /// <summary>The wheat field's starting condition.</summary>
    public CropStatus _wheatCropStatus;

    /// <summary>The wheat field; needed even when it does not count.</summary>
    public Field_Manager? _wheatField;

    /// <summary>Whether the corn field counts.</summary>
    public bool checkCorn;

    /// <summary>The corn field's starting condition.</summary>
    public CropStatus _cornCropStatus;

    /// <summary>The corn field; needed even when it does not count.</summary>
    public Field_Manager? _cornField;

    private bool wheatLineRetired;

    /// <summary>A script with <paramref name="steps"/> step flags.</summary>
    protected FieldObjectiveScript(int steps)
        : base(steps)
    {
    }

    /// <summary>The wheat field's progress in percent (0 without a field).</summary>
    protected float WheatProgress => _wheatField?.CurrentProgress ?? 0f;

    /// <summary>The corn field's progress in percent (0 without a field).</summary>
    protected float CornProgress => _cornField?.CurrentProgress ?? 0f;

    /// <summary>Puts the wheat field, then the corn field, into its starting condition (delayed call "InitializeFields").</summary>
    public void InitializeFields()
    {
        Prepare(_wheatField, _wheatCropStatus, "_wheatField");
        Prepare(_cornField, _cornCropStatus, "_cornField");
    }

    /// <summary>
    /// While both fields count: once the wheat field has reached <paramref name="threshold"/>, its line
    /// in display slot <paramref name="slot"/> goes (once), so only the corn's line is left standing.
    /// </summary>
    protected void RetireWheatLine(float threshold, int slot)
    {
        if (wheatLineRetired || !checkWheat || !checkCorn || WheatProgress < threshold)
        {
            return;
        }

        wheatLineRetired = true;
        ClearLine(slot);
    }

    /// <summary>Marks <paramref name="threshold"/> on the progress bar's readout, where the bar has one.</summary>
    protected static void MarkTarget(SliderWidget? bar, float threshold) => bar?.SceneObject.Get<ProgressReadout>()?.ShowTarget(threshold);

    /// <summary>Schedules <see cref="InitializeFields"/>.</summary>
    protected void ScheduleFields() => CallLater(nameof(InitializeFields), FieldDelay);

    /// <summary>
    /// Whether the fields that count have reached <paramref name="threshold"/>: the wheat field when it
    /// counts, and the corn field when it counts and the wheat field (if counting) has passed too.
    /// </summary>
    protected bool FieldsAt(float threshold)
    {
        var done = false;
        if (checkWheat)
        {
            done = WheatProgress >= threshold;
        }

        if (checkCorn && (!checkWheat || done))
        {
            done = CornProgress >= threshold;
        }

        return done;
    }

    /// <summary>Shows objective line 0 for the wheat field when it counts, and the next one for the corn field in the next slot.</summary>
    protected void ShowFieldObjectives(int first)
    {
        if (checkWheat)
        {
            ShowObjective(first, first);
        }

        if (checkCorn)
        {
            var k = checkWheat ? first + 1 : first;
            ShowObjective(k, k);
        }
    }

    private void Prepare(Field_Manager? field, CropStatus status, string name)
    {
        if (field is null)
        {
            Log.Error($"objective script '{SceneObject.Path}' has no {name} to prepare");
            return;
        }

        field.SetStatus(status);
    }
}
