/*
 * Pins down how a material stores its named properties and what a clone shares with its source.
 * Values set on either side after cloning must stay on that side, while the texture remains one
 * shared object. A property name holds one value of one kind, and a read of another kind falls
 * back to the caller's default.
 */
using System.Numerics;

namespace Furrow.Engine.Tests.Render;

public class MaterialTests
{
    [Fact]
    public void Clone_copies_everything_and_then_goes_its_own_way()
    {
        var texture = Images.Solid(2, 2, Colour.White);
        var original = new Material("crop", Colour.Green) { Transparent = true, Texture = texture };
        original.SetFloat("_SliceAmount", 0.25f);
        original.SetVector("Hitpoint", new Vector4(1f, 2f, 3f, 0f));

        var copy = original.Clone();
        copy.Colour = Colour.Red;
        copy.SetFloat("_SliceAmount", 0.9f);
        copy.SetColour("_RimColor", Colour.Yellow);
        copy.Unlit = true;
        // The original is changed after the clone too, so independence is checked in both
        // directions.
        original.SetVector("Hitpoint", Vector4.Zero);

        Assert.Equal("crop", copy.Name);
        Assert.True(copy.Transparent);
        Assert.Same(texture, copy.Texture);
        Assert.Equal(new Vector4(1f, 2f, 3f, 0f), copy.GetVector("Hitpoint"));
        Assert.Equal(Colour.Green, original.Colour);
        Assert.Equal(0.25f, original.GetFloat("_SliceAmount"));
        Assert.False(original.HasProperty("_RimColor"));
        Assert.False(original.Unlit);
    }

    [Fact]
    public void Reads_of_missing_or_other_kind_properties_return_their_default()
    {
        var material = new Material("road");
        material.SetColour("_Width", Colour.Black);

        Assert.Equal(Colour.White, material.Colour);
        Assert.Null(material.Texture);
        Assert.Equal(1.5f, material.GetFloat("_TimeController", 1.5f));
        // The name exists but holds a colour, so a float read gives the fallback instead of
        // converting.
        Assert.Equal(2f, material.GetFloat("_Width", 2f));
        Assert.Equal(Vector4.One, material.GetVector("_Width", Vector4.One));
        Assert.True(material.HasProperty("_Width"));
        Assert.False(material.HasProperty("_TimeController"));

        // Setting a float under the same name replaces the colour, so from here the colour read is
        // the one that falls back.
        material.SetFloat("_Width", 3f);

        Assert.Equal(3f, material.GetFloat("_Width"));
        Assert.Equal(Colour.Clear, material.GetColour("_Width", Colour.Clear));
        // MainColour is listed although the test never set it, and _Width appears once despite
        // being set twice.
        Assert.Equal(new[] { "MainColour", "_Width" }, material.PropertyNames.Order(StringComparer.Ordinal));
        Assert.True(material.RemoveProperty("_Width"));
        Assert.False(material.HasProperty("_Width"));
    }
}
