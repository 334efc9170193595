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
        stage.SetActive(false);
        var stageLabel = stage.Add<Label>(l => l.Text = "ripe");
        var holder = template.Add<Holder>(h =>
        {
            h.Stage = stage;
            h.StageLabel = stageLabel;
            h.Manager = outside;
            h.Stages = new[] { stage, outside };
            h.Transforms = new List<Transform> { stage.Transform };
            h.Config = new HolderSettings { Target = stage, Amount = 3 };
            h.Count = 7;
        });
        holder.Enabled = false;

        var copy = template.Copy(position: new Vector3(4, 0, 2));

        var copied = copy.Get<Holder>()!;
        var copiedStage = copy.Transform.GetChild(0).SceneObject;
        Assert.NotSame(stage, copiedStage);
        Assert.Same(copiedStage, copied.Stage);
        Assert.Same(copiedStage.Get<Label>(), copied.StageLabel);
        Assert.Equal("ripe", copied.StageLabel!.Text);
        Assert.Same(outside, copied.Manager);
        Assert.Equal(new[] { copiedStage, outside }, copied.Stages);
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
        template.SetActive(false);
        template.Add<Label>(l => l.Text = "100");
        var canvas = world.Scene.CreateObject("canvas");

        var copy = template.Copy(parent: canvas.Transform);
        Assert.Same(canvas.Transform, copy.Transform.Parent);
        Assert.False(copy.Get<Label>()!.SawTextWhenCreated);

        copy.SetActive(true);
        Assert.True(copy.Get<Label>()!.SawTextWhenCreated);
    }

    private sealed class Label : Component
    {
        public string Text = "";
        public bool SawTextWhenCreated;

        protected internal override void OnCreated() => SawTextWhenCreated = Text.Length > 0;
    }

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
