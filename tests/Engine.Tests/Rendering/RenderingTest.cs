using RoomBattle.Engine.Core;

namespace RoomBattle.Engine.Tests.Rendering;

/// <summary>A fresh world per test, disposed after it.</summary>
public abstract class RenderingTest : IDisposable
{
    private protected readonly World _world = FixedStepWorld.Create();

    public void Dispose() => _world.Dispose();
}
