/*
 * Copies trees of scene objects and checks what the copied components refer to. Each test builds a
 * template in a TestWorld, calls Copy, and compares by identity: a reference to something inside
 * the template's tree must lead to its counterpart in the copy, while a reference to something
 * outside stays shared. The private components at the end supply the field shapes to be remapped,
 * from plain references to structs in arrays and tuples in lists. One test looks at timing
 * instead, using a callback that notes whether field values were already in place.
 */
using System.Numerics;
using Furrow.Engine;

namespace Furrow.Engine.Tests.Core;

public sealed class TemplateCopyTests
{
    [Fact]
    public void A_copy_points_references_inside_the_tree_at_the_copies_and_keeps_outside_references()
    {
        var world = new TestWorld();
        var outside = world.Scene.CreateObject("manager");
        var template = world.Scene.CreateObject("crop");
        var stage = template.CreateChild("stage");
        // Switched off so that the ActiveSelf check below shows the flag being carried over to the
        // copied child.
        stage.SetActive(false);
        var stageLabel = stage.Add<Label>(l => l.Text = "ripe");
        var holder = template.Add<Holder>(h =>
        {
            h.Stage = stage;
            h.StageLabel = stageLabel;
            h.Manager = outside;
            // One element lies inside the tree and one outside, so the array must be remapped
            // element by element: { stage, outside } becomes { copiedStage, outside }.
            h.Stages = new[] { stage, outside };
            h.Transforms = new List<Transform> { stage.Transform };
            h.Config = new HolderSettings { Target = stage, Amount = 3 };
            h.Count = 7;
        });
        holder.Enabled = false;

        var copy = template.Copy(position: new Vector3(4, 0, 2));

        var copied = copy.Get<Holder>()!;
        // Stage is the template's only child, so child 0 of the copy is its counterpart, found
        // here without relying on the fields under test.
        var copiedStage = copy.Transform.GetChild(0).SceneObject;
        Assert.NotSame(stage, copiedStage);
        Assert.Same(copiedStage, copied.Stage);
        Assert.Same(copiedStage.Get<Label>(), copied.StageLabel);
        Assert.Equal("ripe", copied.StageLabel!.Text);
        Assert.Same(outside, copied.Manager);
        Assert.Equal(new[] { copiedStage, outside }, copied.Stages);
        // The array itself must be new, because writing copiedStage into a shared one would change
        // the template as well.
        Assert.NotSame(holder.Stages, copied.Stages);
        Assert.Same(copiedStage.Transform, Assert.Single(copied.Transforms!));
        Assert.NotSame(holder.Config, copied.Config);
        Assert.Same(copiedStage, copied.Config!.Target);
        Assert.Equal(7, copied.Count);
        Assert.False(copied.Enabled);
        Assert.False(copiedStage.ActiveSelf);
        Assert.Equal(new Vector3(4, 0, 2), copy.Transform.Position);

        // The template is untouched.
        Assert.Same(stage, holder.Stage);
        Assert.Same(stage, holder.Config!.Target);
    }

    [Fact]
    public void A_copy_under_a_parent_runs_its_callbacks_after_the_whole_tree_is_copied()
    {
        var world = new TestWorld();
        var template = world.Scene.CreateObject("label");
        // Deactivated before Label is added, so OnCreated has not run on the template and
        // SawTextWhenCreated is still false there when the copy is made.
        template.SetActive(false);
        template.Add<Label>(l => l.Text = "100");
        var canvas = world.Scene.CreateObject("canvas");

        var copy = template.Copy(parent: canvas.Transform);
        Assert.Same(canvas.Transform, copy.Transform.Parent);
        // Still false because the copy is inactive as well; activating it below runs OnCreated, by
        // which time Text must already hold "100".
        Assert.False(copy.Get<Label>()!.SawTextWhenCreated);

        copy.SetActive(true);
        Assert.True(copy.Get<Label>()!.SawTextWhenCreated);
    }

    [Fact]
    public void A_copy_remaps_references_held_in_value_type_fields_arrays_and_lists()
    {
        var world = new TestWorld();
        var outside = world.Scene.CreateObject("manager");
        var template = world.Scene.CreateObject("tractor");
        var wheel = template.CreateChild("wheel");
        var holder = template.Add<WheelHolder>(h =>
        {
            h.Front = new WheelSlot { Visual = wheel.Transform, Radius = 0.4f };
            // The second slot points outside the tree, so one array covers both the remapped and
            // the kept case.
            h.Slots = new[] { new WheelSlot { Visual = wheel.Transform, Radius = 0.5f }, new WheelSlot { Visual = outside.Transform } };
            h.Pairs = new List<(Transform, float)> { (wheel.Transform, 2f) };
            h.Offsets = new[] { new Vector3(1, 2, 3) };
        });

        var copied = template.Copy().Get<WheelHolder>()!;
        var copiedWheel = copied.SceneObject.Transform.GetChild(0);

        Assert.Same(copiedWheel, copied.Front.Visual);
        Assert.Equal(0.4f, copied.Front.Radius);
        Assert.Same(copiedWheel, copied.Slots![0].Visual);
        Assert.Equal(0.5f, copied.Slots[0].Radius);
        Assert.Same(outside.Transform, copied.Slots[1].Visual);
        Assert.Same(copiedWheel, Assert.Single(copied.Pairs!).Item1);
        Assert.Equal(new[] { new Vector3(1, 2, 3) }, copied.Offsets);
        Assert.NotSame(holder.Offsets, copied.Offsets);
        Assert.Same(wheel.Transform, holder.Front.Visual);
        Assert.Same(wheel.Transform, holder.Slots![0].Visual);
    }

    /// <summary>
    /// As a struct, a slot lives by value in its field or array element, so a remapped Visual has
    /// to be stored back there with Radius intact.
    /// </summary>
    private struct WheelSlot
    {
        public Transform? Visual;
        public float Radius;
    }

    private sealed class WheelHolder : Component
    {
        public WheelSlot Front;
        public WheelSlot[]? Slots;
        public List<(Transform, float)>? Pairs;
        public Vector3[]? Offsets;
    }

    private sealed class Label : Component
    {
        public string Text = "";
        public bool SawTextWhenCreated;

        /// <summary>
        /// The flag stays false both when the callback has not run and when it ran before Text was
        /// filled in.
        /// </summary>
        protected internal override void OnCreated() => SawTextWhenCreated = Text.Length > 0;
    }

    /// <summary>
    /// A plain class, not a Component: the first test expects a marked instance to be duplicated
    /// with its Target remapped, not shared with the template.
    /// </summary>
    [CopyWithTemplate]
    private sealed class HolderSettings
    {
        public SceneObject? Target;
        public int Amount;
    }

    private sealed class Holder : Component
    {
        public SceneObject? Stage;
        public Label? StageLabel;
        public SceneObject? Manager;
        public SceneObject[]? Stages;
        public List<Transform>? Transforms;
        public HolderSettings? Config;
        public int Count;
    }
}
