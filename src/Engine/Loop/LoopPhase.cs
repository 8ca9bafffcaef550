namespace RoomBattle.Engine.Loop;

/// <summary>The phases of one frame, in the order they run.</summary>
public enum LoopPhase
{
    /// <summary>The input system reads the devices and raises its action callbacks.</summary>
    Input,

    /// <summary>Zero or more fixed steps: per-physics-step updates, then tasks waiting for the step.</summary>
    PhysicsStep,

    /// <summary>First-frame steps, updates, delayed calls, tasks, tweens, agents, animation graphs.</summary>
    Update,

    /// <summary>Late updates, then the camera rig.</summary>
    LateUpdate,

    /// <summary>Layout, geometry-changed events, style transitions, element animations.</summary>
    UserInterface,

    /// <summary>Tasks waiting for the end of the frame.</summary>
    EndOfFrame,
}
