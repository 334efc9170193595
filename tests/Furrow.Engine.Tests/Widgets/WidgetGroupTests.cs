/*
 * Checks how the settings of a WidgetGroup reach the widgets beneath it. Opacity is read from the
 * collected draw list, interaction from the clicks that buttons record and from their visual
 * state. Nested groups and overlapping buttons make the combined effect visible.
 */
using System.Numerics;

namespace Furrow.Engine.Tests.Widgets;

public class WidgetGroupTests
{
    [Fact]
    public void Group_opacity_multiplies_down_the_subtree_into_the_draw_list()
    {
        var fixture = WidgetFixture.Start(root =>
        {
            root.Add<WidgetGroup>(g => g.Alpha = 0.5f);
            var hud = WidgetFixture.Place(root, "Hud", WidgetFixture.Centre, Vector2.Zero, new Vector2(400f, 400f));
            hud.Add<WidgetGroup>(g => g.Alpha = 0.5f);
            hud.Add<ImageWidget>(i => i.Colour = new Colour(1f, 0f, 0f, 0.8f));
            var label = WidgetFixture.Place(hud, "Label", WidgetFixture.Centre, Vector2.Zero, new Vector2(300f, 50f));
            label.Add<TextWidget>(t => t.Text = "<size=40>Level 1</size> done");
            WidgetFixture.Place(root, "Outside", Vector2.Zero, new Vector2(50f, 50f), new Vector2(10f, 10f)).Add<ImageWidget>();
        });

        var items = fixture.DrawList();
        Assert.Equal(["Hud", "Label", "Outside"], items.Select(i => i.Widget.Name));
        // The image's own 0.8 is multiplied by 0.5 from the root and 0.5 from Hud, giving 0.2;
        // Outside has only the root group above it and gets 0.5.
        Assert.Equal(new Colour(1f, 0f, 0f, 0.2f), items[0].Colour);
        Assert.Equal(0.25f, items[1].Colour.A, 4);
        Assert.Equal(["Level 1", " done"], items[1].Text!.Pieces.Select(p => p.Text));
        Assert.Equal(0.5f, items[2].Colour.A, 4);

        // At zero opacity Hud and its child leave the draw list altogether instead of being listed
        // as transparent.
        fixture.Find<WidgetGroup>("Hud").Alpha = 0f;
        Assert.Equal(["Outside"], fixture.DrawList().Select(i => i.Widget.Name));
    }

    [Theory]
    [InlineData(true, true, "Inside")]
    [InlineData(false, true, "")]
    [InlineData(false, false, "Underneath")]
    [InlineData(true, false, "Underneath")]
    public void A_group_decides_whether_its_buttons_take_clicks_and_whether_they_stop_the_pointer(bool interactable, bool blocksPointer, string expected)
    {
        var clicks = new List<string>();
        var fixture = WidgetFixture.Start(root =>
        {
            WidgetFixture.Button(root, "Underneath", new Vector2(300f, 300f), new Vector2(100f, 100f), clicks);
            // Menu is centred on 300 and 400 wide, so it starts at 100; Inside, at 200 within it,
            // lands at 300, right over Underneath.
            var menu = WidgetFixture.Place(root, "Menu", Vector2.Zero, new Vector2(300f, 300f), new Vector2(400f, 400f));
            menu.Add<WidgetGroup>(g =>
            {
                g.Interactable = interactable;
                g.BlocksPointer = blocksPointer;
            });
            WidgetFixture.Button(menu, "Inside", new Vector2(200f, 200f), new Vector2(100f, 100f), clicks);
        });

        fixture.ClickAt(new Vector2(300f, 300f));

        Assert.Equal(expected, string.Join(",", clicks));
        var inside = fixture.Widgets.FindButton("Inside")!;
        // The visual state follows Interactable alone; BlocksPointer only decides which button, if
        // either, the click reaches.
        Assert.Equal(!interactable, inside.VisualState == ButtonVisualState.Disabled);
    }

    [Fact]
    public void A_disabled_group_or_a_disabled_widget_counts_for_nothing()
    {
        var clicks = new List<string>();
        var fixture = WidgetFixture.Start(root =>
        {
            // The group would block clicks through Interactable, but the component itself is then
            // switched off, so the click still counts.
            root.Add<WidgetGroup>(g => g.Interactable = false).Enabled = false;
            WidgetFixture.Button(root, "Go", new Vector2(300f, 300f), new Vector2(100f, 100f), clicks);
        });

        fixture.ClickAt(new Vector2(300f, 300f));
        fixture.Find<ImageWidget>("Go").Enabled = false;
        Assert.Equal(["Go"], clicks);
        // With its image off, the button alone adds nothing to the draw list.
        Assert.Empty(fixture.DrawList());
    }
}
