using Furrow.Engine;

namespace Furrow.Game;

/// <summary>
/// The simplest field objective: work the field (or fields) that count to 71.2 percent, and the level is
/// complete with 200; no step pays.
/// </summary>
public class Default_Script : FieldObjectiveScript
{
    /// <summary>The progress, in percent, at which a field counts as done.</summary>
    public const float Threshold = 71.2f;

    /// <summary>The score reported with completion.</summary>
    public const int CompletionScore = 200;

    /// <summary>The bar's caption while it follows the wheat field (both fields counting).</summary>
    public const string WheatCaption = "Wheat";

    /// <summary>The bar's caption while it follows the corn field (both fields counting).</summary>
    public const string CornCaption = "Corn";

    private static Default_Script? _instance;

    /// <summary>The guidance arrow switched on while the fields are worked.</summary>
    public SceneObject? Arrow2;

    /// <summary>
    /// Shows the progress (0 to 100) of the field being worked, with the threshold marked; hidden until
    /// a patch of a field that counts is worked. With both fields counting it follows the field the driven
    /// machine works (the last one it worked while it works neither) and its caption names the crop.
    /// </summary>
    public SliderWidget? Progress_Slider;

    private Field_Manager? shownField;

    /// <summary>A script with its one step flag.</summary>
    public Default_Script()
        : base(1)
    {
    }

    /// <summary>The running script of this kind, or null.</summary>
    public static Default_Script instance => Instances.Find(ref _instance)!;

    protected override void OnDestroyed() => Instances.Forget(ref _instance, this);

    /// <summary>When the scene starts: becomes the running script, prepares the fields, shows the field lines.</summary>
    protected override void OnStarted()
    {
        _instance = this;
        MarkTarget(Progress_Slider, Threshold);
        ScheduleFields();
        ShowFieldObjectives(0);
    }

    /// <summary>
    /// Per frame: the bar follows the field being worked (also while paused); while the game runs the
    /// fields are judged, and the level reported complete once they pass.
    /// </summary>
    protected override void OnFrame()
    {
        FollowWorkedField();
        if (!GameRuns)
        {
            return;
        }

        if (!Objectives[0])
        {
            RetireWheatLine(Threshold, 0);
            if (checkWheat)
            {
                Objectives[0] = WheatProgress >= Threshold;
                Arrow2?.SetActive(true);
            }

            if (checkCorn)
            {
                if (!checkWheat || Objectives[0])
                {
                    Objectives[0] = CornProgress >= Threshold;
                }

                Arrow2?.SetActive(true);
            }
        }

        if (Objectives[0] && !levelComplete)
        {
            ReportCompletion(CompletionScore);
        }
    }

    private void FollowWorkedField()
    {
        if (Progress_Slider is null)
        {
            return;
        }

        var wheat = checkWheat ? _wheatField : null;
        var corn = checkCorn ? _cornField : null;
        var machine = Level_Manager.instance?.DrivenMachinery?._machineType;
        var field = Works(machine, wheat) ? wheat : Works(machine, corn) ? corn : shownField ?? wheat ?? corn;
        if (field is null)
        {
            return;
        }

        if (field != shownField)
        {
            shownField = field;
            if (wheat is not null && corn is not null)
            {
                Progress_Slider.SceneObject.Get<ProgressReadout>()?.ShowCaption(field == wheat ? WheatCaption : CornCaption);
            }
        }

        Progress_Slider.Value = field.CurrentProgress;
        if (!Progress_Slider.SceneObject.ActiveSelf && ((checkWheat && WheatProgress > 0f) || (checkCorn && CornProgress > 0f)))
        {
            Progress_Slider.SceneObject.SetActive(true);
        }
    }

    private static bool Works(MachineType? machine, Field_Manager? field) =>
        machine is { } kind && field is not null && FieldWork.For(kind, field.farmType, field.cropStatus) is not null;
}
