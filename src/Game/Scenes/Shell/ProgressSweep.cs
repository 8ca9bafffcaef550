using AppTemplate.UI;
using RoomBattle.Engine.Objects;

namespace RoomBattle.Game.Scenes.Shell;

/// <summary>Fills a radial progress from 0 to 100 % over a few seconds of game time, holds it full a moment, and starts again.</summary>
internal sealed class ProgressSweep : ScriptedComponent
{
    private const float k_FillSeconds = 4f;
    private const float k_HoldSeconds = 1f;

    public RadialProgress ring = null!;

    private float _elapsed;

    protected override void OnUpdate()
    {
        _elapsed = (_elapsed + World.Time.DeltaTime) % (k_FillSeconds + k_HoldSeconds);
        ring.Progress = MathF.Min(_elapsed / k_FillSeconds, 1f) * 100f;
    }
}
