using Floxen.Game.Multiplayer;

namespace Floxen.Game.Tests.Multiplayer;

/// <summary>The master's picture of the plant arrives from the network: one that does not add up changes nothing.</summary>
public sealed class PlantCatchUpTests
{
    [Theory]
    [InlineData(new int[0])]
    [InlineData(new[] { 100, 5, 1 })]
    [InlineData(new[] { 100, 5, 1, 1001, 2, 3, 1 })]
    [InlineData(new[] { 100, 5, -1, 0 })]
    [InlineData(new[] { 100, 5, 0, 2, 3, 4 })]
    [InlineData(new[] { 100, 5, 100000, 0 })]
    [InlineData(new[] { 100, 5, 0, 0, 9 })]
    public void A_picture_that_does_not_add_up_is_logged_and_leaves_the_budget(int[] picture)
    {
        using var world = new TestWorld().WithGrid().WithRound();
        world.Game.budget = 777;

        Assert.True(PlantCatchUp.Apply(world.Host, picture));

        Assert.Equal(777, world.Game.budget);
        Assert.True(world.Logged("Ignored a plant picture that does not add up"));
    }
}
