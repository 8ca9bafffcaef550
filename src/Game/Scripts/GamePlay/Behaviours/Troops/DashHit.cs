using System.Numerics;
using RoomBattle.Engine.Tweening;

namespace Gameplay.Behaviours;

/// <summary>
/// What a dash shares with the hit check that runs at each update of its tween. A unit keeps one and reuses it;
/// a stopped dash whose tween still runs keeps its own, so the next dash takes a fresh one.
/// </summary>
internal sealed class DashHit
{
    public readonly Action Check;
    public EnemyBehaviour Target = null!;
    public Vector3 Direction;
    public bool IsDamaged;
    public Tween Dash;

    private DashHit(Action<DashHit> check) => Check = () => check(this);

    /// <summary>One made at set-up, so a unit's first dash allocates nothing.</summary>
    public static DashHit Create(Action<DashHit> check) => new(check);

    public static DashHit Rent(ref DashHit? kept, Action<DashHit> check, EnemyBehaviour target, Vector3 direction)
    {
        if (kept is null || kept.Dash.IsActive) kept = new DashHit(check);
        kept.Target = target;
        kept.Direction = direction;
        kept.IsDamaged = false;
        kept.Dash = default;
        return kept;
    }
}
