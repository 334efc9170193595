using System.Numerics;
using Furrow.Game;

namespace Furrow.Game.Tests.Farming;

/// <summary>When the hitch assist counts a tractor as lined up with a pickup facing +z whose hitch is at the origin.</summary>
public sealed class HitchLineUpTests
{
    [Theory]
    [InlineData(0f, 0f, 1.5f, true)] // straight behind, on the line
    [InlineData(14f, 0.3f, 2f, true)] // a little turned and beside, within both
    [InlineData(-14f, -0.7f, 0.5f, true)]
    [InlineData(20f, 0f, 1.5f, false)] // turned too far
    [InlineData(180f, 0f, 1.5f, false)] // facing the wrong way, nose to the hitch
    [InlineData(0f, 1.2f, 1.5f, false)] // too far beside the line
    [InlineData(0f, 0f, 9f, true)] // far along the line still counts: closeness is the pickup volume's to say
    public void Lined_up_means_heading_within_fifteen_degrees_and_the_hitch_on_the_line(float turnDegrees, float sideways, float along, bool linedUp)
    {
        var turn = turnDegrees * MathF.PI / 180f;
        var heading = new Vector3(MathF.Sin(turn), 0f, MathF.Cos(turn));
        Assert.Equal(linedUp, HitchAssist.LinedUp(heading, Vector3.UnitZ, new Vector3(sideways, 0.4f, along), Vector3.Zero));
    }
}
