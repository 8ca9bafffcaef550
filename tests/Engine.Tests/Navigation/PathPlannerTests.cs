using System.Numerics;
using RoomBattle.Engine.Navigation;

namespace RoomBattle.Engine.Tests.Navigation;

public class PathPlannerTests
{
    /// <summary>A 5×5 grid of unit cells with one cell blocked beside the diagonal step from a neighbour of the centre to it.</summary>
    [Theory]
    [InlineData(1, 1, 2, 1)]
    [InlineData(1, 3, 1, 2)]
    [InlineData(3, 1, 2, 1)]
    [InlineData(3, 3, 3, 2)]
    public void Diagonal_step_never_cuts_past_a_blocked_cell(int startX, int startZ, int blockedX, int blockedZ)
    {
        var grid = new NavigationGrid(0f, 0f, 1f, 5, 5, 0f);
        for (var cell = 0; cell < grid.CellCount; cell++) grid.SetFloor(cell, true, 0f);
        grid.SetFloor(blockedZ * 5 + blockedX, false, 0f);
        var corners = new List<Vector3>();

        Assert.True(new PathPlanner().Plan(grid, new Vector3(startX + 0.5f, 0, startZ + 0.5f), new Vector3(2.5f, 0, 2.5f), corners, out var partial));

        Assert.False(partial);
        Assert.Equal(3, corners.Count);
        for (var i = 1; i < corners.Count; i++) Assert.True(grid.LineOfSight(corners[i - 1], corners[i]));
    }
}
