using System.Collections;
using Furrow.Engine;

namespace Furrow.Game;

/// <summary>
/// A crop patch of a field: shows the field's condition through its ground material and a stage
/// object, and moves one stage on, once, when a working machine crosses it.
/// </summary>
public class Crop_Entity : Component
{
    /// <summary>The owning field; set by the field's messages unless the scene gives it.</summary>
    public Field_Manager? _fieldManager;

    /// <summary>The patch's current stage object: a copy of one of the field's templates, child of the patch.</summary>
    public SceneObject? clone;

    /// <summary>The patch's ground mesh: the first mesh renderer on the patch or below it, found at start.</summary>
    public MeshRenderer? _meshRenderer;

    /// <summary>Stores the owning field; nothing else.</summary>
    public void SetParentRefernce(Field_Manager fieldManager) => _fieldManager = fieldManager;

    /// <summary>Stores the owning field and gives the patch the field's current look.</summary>
    public void InitilizeCrop(Field_Manager fieldManager)
    {
        _fieldManager = fieldManager;
        StartRoutine(nameof(Init));
    }

    /// <summary>
    /// Gives the patch the look of its field's condition, at once; the routine ends a frame later.
    /// A stage object the patch held before stays; only <see cref="clone"/> moves on to the new one.
    /// </summary>
    public IEnumerator Init()
    {
        if (_fieldManager is not { } field)
        {
            Log.Error($"crop patch '{SceneObject.Path}' has no field");
            yield break;
        }

        _meshRenderer ??= SceneObject.GetInChildren<MeshRenderer>();
        if (field.cropStatus is >= CropStatus.Plained and <= CropStatus.Cultivated)
        {
            clone = PlaceStage(field.TemplateFor(field.cropStatus));
            SetGround(field.fieldProperties?.For(field.cropStatus));
        }

        clone?.SetActive(true);
        yield return Wait.NextFrame;
    }

    /// <summary>
    /// The patch has been worked: it moves one stage on from the field's condition, counts itself on
    /// the field, and switches itself and its collider off so that it is never worked again.
    /// Does nothing while the component is disabled.
    /// </summary>
    public void ChangeCondition()
    {
        if (!Enabled)
        {
            return;
        }

        if (_fieldManager is not { } field)
        {
            Log.Error($"crop patch '{SceneObject.Path}' was worked but has no field");
            return;
        }

        var looks = field.fieldProperties;
        switch (field.cropStatus)
        {
            case CropStatus.Plained:
                RemoveStage();
                SetGround(looks?.plowedLand);
                break;
            case CropStatus.Plowed:
                ReplaceStage(field.seededObject_Clone);
                SetGround(looks?.seededLand);
                break;
            case CropStatus.SowedSeeds:
                ReplaceStage(field.wateredObject_Clone);
                SetGround(looks?.wateredLand);
                break;
            case CropStatus.Waterd:
                ReplaceStage(field.pesticideObject_Clone);
                break;
            case CropStatus.Riped:
                ReplaceStage(field.cultivatedObject_Clone);
                break;
            case CropStatus.Cultivated:
                RemoveStage();
                SetGround(looks?.clearedLand);
                break;
        }

        field.TaskCompletion();
        Enabled = false;
        if (Get<CollisionBox>() is { } box)
        {
            box.Enabled = false;
        }
        else
        {
            Log.Error($"crop patch '{SceneObject.Path}' has no box collider to switch off");
        }
    }

    /// <summary>When the scene starts: finds the ground mesh, and takes the field's look at once if the field asks for it.</summary>
    protected override void OnStarted()
    {
        _meshRenderer = SceneObject.GetInChildren<MeshRenderer>();
        if (_fieldManager is not null && _fieldManager.OnStart)
        {
            StartRoutine(nameof(Init));
        }
    }

    private SceneObject? PlaceStage(SceneObject? template) =>
        template is { IsLive: true } ? template.Copy(Transform, Transform.Position, Transform.Rotation) : null;

    private void ReplaceStage(SceneObject? template)
    {
        RemoveStage();
        clone = PlaceStage(template);
        clone?.SetActive(true);
    }

    private void RemoveStage()
    {
        clone?.Destroy();
        clone = null;
    }

    private void SetGround(Field_Properties.CropProperty? look)
    {
        if (look?._material is not { } material)
        {
            return;
        }

        if (_meshRenderer is null)
        {
            Log.Error($"crop patch '{SceneObject.Path}' has no ground mesh");
            return;
        }

        // Shared, so that every patch in one condition draws with the same material.
        _meshRenderer.SharedMaterial = material;
    }
}
