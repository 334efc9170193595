using Furrow.Engine;

namespace Furrow.Game;

/// <summary>
/// A field: holds its crop patches as direct children, one crop condition for all of them, and the
/// share of patches worked so far. The level objective scripts set the condition and read the progress.
/// </summary>
public class Field_Manager : Component
{
    /// <summary>The crop kind; the harvesters check it.</summary>
    public FarmType farmType;

    /// <summary>The field's condition; replaced by <see cref="SetStatus"/>, never by working the field.</summary>
    public CropStatus cropStatus;

    /// <summary>The looks per condition, shared with other fields.</summary>
    public Field_Properties? fieldProperties;

    /// <summary>The field's own stage template for <see cref="CropStatus.Cultivated"/>, made at start.</summary>
    public SceneObject? cultivatedObject_Clone;

    /// <summary>The field's own stage template for <see cref="CropStatus.Riped"/>.</summary>
    public SceneObject? ripedObject_Clone;

    /// <summary>The field's own stage template for <see cref="CropStatus.Plained"/>.</summary>
    public SceneObject? plainedObject_Clone;

    /// <summary>The field's own stage template for <see cref="CropStatus.Plowed"/>.</summary>
    public SceneObject? plowedObject_Clone;

    /// <summary>The field's own stage template for <see cref="CropStatus.SowedSeeds"/>.</summary>
    public SceneObject? seededObject_Clone;

    /// <summary>The field's own stage template for <see cref="CropStatus.Waterd"/>.</summary>
    public SceneObject? wateredObject_Clone;

    /// <summary>The field's own stage template for <see cref="CropStatus.Pesticide_Sprayed"/>.</summary>
    public SceneObject? pesticideObject_Clone;

    /// <summary>Share of patches worked, in percent (0 to 100).</summary>
    public float CurrentProgress;

    /// <summary>When set, the patches take the field's look by themselves when the scene starts.</summary>
    public bool OnStart;

    /// <summary>Number of patches worked so far.</summary>
    public float triggerCounter;

    /// <summary>Number of direct children of the field object, taken at start.</summary>
    public float totalChild;

    /// <summary>
    /// Sets the field's condition and tells every patch below the field to take its look
    /// ("InitilizeCrop", with this field as argument).
    /// </summary>
    public void SetStatus(CropStatus _status)
    {
        cropStatus = _status;
        SceneObject.SendDown(nameof(Crop_Entity.InitilizeCrop), this);
    }

    /// <summary>Counts one worked patch and recomputes <see cref="CurrentProgress"/>.</summary>
    public void TaskCompletion()
    {
        triggerCounter += 1f;
        CurrentProgress = totalChild > 0f ? triggerCounter / totalChild * 100f : 0f;

        // Level 5 (index 5, levelling the field) is won on a little over seven tenths of it; it shows as done.
        if (CurrentProgress > 71f && Level_Manager.levels == 5)
        {
            CurrentProgress = 100f;
        }
    }

    /// <summary>The field's own stage template for a condition (null when the look has none).</summary>
    public SceneObject? TemplateFor(CropStatus status) => status switch
    {
        CropStatus.Plained => plainedObject_Clone,
        CropStatus.Plowed => plowedObject_Clone,
        CropStatus.SowedSeeds => seededObject_Clone,
        CropStatus.Waterd => wateredObject_Clone,
        CropStatus.Pesticide_Sprayed => pesticideObject_Clone,
        CropStatus.Riped => ripedObject_Clone,
        CropStatus.Cultivated => cultivatedObject_Clone,
        _ => null,
    };

    /// <summary>When the scene starts: links the patches (with <see cref="OnStart"/>), makes the templates, counts the children.</summary>
    protected override void OnStarted()
    {
        if (OnStart)
        {
            SceneObject.SendDown(nameof(Crop_Entity.SetParentRefernce), this);
        }

        if (fieldProperties is null)
        {
            Log.Error($"field '{SceneObject.Path}' has no field properties; its patches get no looks");
        }
        else
        {
            cultivatedObject_Clone = MakeTemplate(fieldProperties.cultivatedLand);
            ripedObject_Clone = MakeTemplate(fieldProperties.ripedLand);
            plainedObject_Clone = MakeTemplate(fieldProperties.clearedLand);
            plowedObject_Clone = MakeTemplate(fieldProperties.plowedLand);
            seededObject_Clone = MakeTemplate(fieldProperties.seededLand);
            wateredObject_Clone = MakeTemplate(fieldProperties.wateredLand);
            pesticideObject_Clone = MakeTemplate(fieldProperties.sprayedLand);
        }

        totalChild = Transform.ChildCount;
    }

    // The copies stay out of the field so that they are not counted as patches.
    private static SceneObject? MakeTemplate(Field_Properties.CropProperty? look)
    {
        if (look?._object is not { IsLive: true } source)
        {
            return null;
        }

        var template = source.Copy();
        template.SetActive(false);
        return template;
    }
}
