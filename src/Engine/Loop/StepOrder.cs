namespace RoomBattle.Engine.Loop;

/// <summary>Where each engine service runs inside its phase; lower runs first.</summary>
public static class StepOrder
{
    public const int Scripts = 0;
    public const int DelayedCalls = 100;
    public const int Tasks = 200;
    public const int Tweens = 300;
    public const int Navigation = 400;
    public const int Animation = 500;
    public const int Particles = 600;
    public const int CameraRig = 100;
    public const int Layout = 0;
}
