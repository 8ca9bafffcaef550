/*
 * Replaces PowerUp of four unit classes with a counter, so a test can read from PowerUps how often
 * each unit was powered up. The SetUp and OnEnable overrides are empty and do not call their base,
 * so nothing the unit classes do there runs for a probe.
 */
using Gameplay.Behaviours;

namespace RoomBattle.Game.Tests.GamePlay.Managers;

// Stand-ins for the unit classes that count their power-ups; they skip the units' own set-up.
internal sealed class ProbeSamurai : Samurai
{
    public int PowerUps { get; private set; }

    public override void PowerUp() => PowerUps++;

    protected override void SetUp() { }

    protected override void OnEnable() { }
}

internal sealed class ProbeFire : Fire
{
    public int PowerUps { get; private set; }

    public override void PowerUp() => PowerUps++;

    protected override void SetUp() { }

    protected override void OnEnable() { }
}

internal sealed class ProbeTank : Tank
{
    public int PowerUps { get; private set; }

    public override void PowerUp() => PowerUps++;

    protected override void SetUp() { }

    protected override void OnEnable() { }
}

internal sealed class ProbeHealer : Healer
{
    public int PowerUps { get; private set; }

    public override void PowerUp() => PowerUps++;

    protected override void SetUp() { }

    protected override void OnEnable() { }
}
