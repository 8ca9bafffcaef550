/*
 * Runs one room from its drop onto the floor until its last enemy dies. OnCreate stores the
 * resting position and spawns the captive troops, and OnStart injects them; PlacementAnimation
 * then drops the room, and the end of that drop creates the enemies. SetRoomInfo has to come
 * before PlacementAnimation, which takes its delay from the grid index. After that SetState drives
 * everything visible, passing the state on to markers, enemies and troops. EnemyDeath shrinks the
 * enemy list and reports the room to RoomManager once it is empty.
 */
using System.Numerics;
using Gameplay.Interfaces;
using Gameplay.Managers;
using RoomBattle.Engine.Injection;
using RoomBattle.Engine.Mathematics;
using RoomBattle.Engine.Objects;
using RoomBattle.Engine.Rendering;
using RoomBattle.Engine.Tasks;
using RoomBattle.Engine.Tweening;
using Utils;

namespace Gameplay.Behaviours;

/// <summary>One room of the floor: its state markers, fade cover, captive troops, enemies and chest.</summary>
public class RoomBehaviour : ScriptedComponent, ISelectable
{
    private const float k_DropHeight = 3f;
    private const float k_DropDuration = 0.1f;
    private const float k_DropDelayPerDiagonal = 0.1f;
    /// <summary>
    /// Half the side of the spawn square: each enemy lands up to 2 units from the room's centre on
    /// x and on z.
    /// </summary>
    private const float k_EnemySpread = 2f;
    private const float k_TroopSpread = 0.5f;
    private const float k_StartupSetupDelay = 2f;

    private static readonly Color s_openedLogColor = new(1f, 69f / 255f, 0f, 1f);
    private static readonly Color s_clearLogColor = new(0f, 100f / 255f, 0f, 1f);

    public SceneObject fadeObject = null!;
    public ParticleEffect cageParticle = null!;
    public SceneObject cageModel = null!;
    public Transform troopStartPos = null!;
    public RoomInfoObjectsData roomInfoObjects = new();
    public List<InstantiateInfo> troopInstantiateInfos = [];
    public List<InstantiateInfo> enemyInstantiateInfos = [];
    public ChesBehaviour? chesBehaviour;

    [Injected] private RoomManager _roomManager = null!;
    [Injected] private IResolver _objectResolver = null!;

    /// <summary>
    /// Where the drop ends; PlacementAnimation raises the room above it and tweens back.
    /// </summary>
    private Vector3 _startPos;
    private RoomState _roomState = RoomState.Locked;
    /// <summary>
    /// Enemies created and not yet reported dead. It stays empty until the drop completes, so a
    /// state set earlier reaches no enemy.
    /// </summary>
    private readonly List<EnemyBehaviour> _enemyBehaviours = [];

    public SceneObject FadeObject => fadeObject;
    /// <summary>
    /// May be set to null from outside, which is why the loops over it check first.
    /// </summary>
    public List<TroopBehaviour>? Troops { get; set; } = [];
    public RoomInfo RoomInfo { get; private set; }
    public bool IsCleared { get; set; }

    /// <summary>A cleared room offered again is as pickable as any other, though its marker stays hidden.</summary>
    public bool CanSelect => _roomState == RoomState.Pickable;

    /// <summary>
    /// Does not test CanSelect itself; the caller has to ask first.
    /// </summary>
    public void OnSelected() => SetState(RoomState.Opened);

    public void SetRoomInfo(RoomInfo info)
    {
        RoomInfo = info;
        World.Log.Info($"Info set {info}", this);
    }

    /// <summary>
    /// The delayed hides it begins are never cancelled by a later state: a pending hide may hide a marker that
    /// the later state has just shown (Locked then Current 0.5 s later leaves neither marker shown).
    /// </summary>
    public void SetState(RoomState state)
    {
        _roomState = state;
        var markers = roomInfoObjects;
        switch (state)
        {
            case RoomState.Locked:
                // Showing the marker and scheduling the hide go together: a room whose locked
                // marker is already on starts no new hide. Enemies and troops are told in either
                // case.
                if (!markers.locked.ActiveSelf)
                {
                    markers.locked.SetActive(true);
                    WaitAndWork(0.8f, HideCurrentAndPickable).Forget();
                }
                foreach (var enemy in _enemyBehaviours) enemy.SetLocked();
                VisitTroops(static troop => troop.Locked());
                break;
            case RoomState.Pickable:
                markers.pickable.SetActive(!IsCleared);
                VisitTroops(static troop => troop.Picable());
                WaitAndWork(1f, HideLockedAndOpened).Forget();
                foreach (var enemy in _enemyBehaviours) enemy.SetPickable();
                break;
            case RoomState.Opened:
                // Hides at once, without the delay of the other states. The opened marker must be
                // shown after this call, because SetAll hides it too.
                markers.SetAll(false);
                markers.opened.SetActive(true);
                foreach (var enemy in _enemyBehaviours) enemy.SetOpened();
                Extensions.ColorLog($"IsCleared {IsCleared} {SceneObject.Name}", s_openedLogColor);
                break;
            case RoomState.Current:
                markers.current.SetActive(true);
                WaitAndWork(0.8f, HideLockedAndPickable).Forget();
                VisitTroops(static troop => troop.Opened());
                break;
        }
    }

    /// <summary>Rooms land one grid diagonal per 0.1 s, each creating its enemies as it lands.</summary>
    public void PlacementAnimation()
    {
        // Call once per room, since each completed drop spawns the whole enemy list again.
        Transform.Position += new Vector3(0f, k_DropHeight, 0f);
        var index = RoomInfo.index;
        // Room (2, 1) has diagonal 3, so it starts to fall after 0.3 s and lands at 0.4 s,
        // together with room (1, 2).
        var diagonal = index.x + index.y;
        Transform.MoveTo(_startPos, k_DropDuration)
            .SetEase(Ease.OutQuad)
            .SetDelay(diagonal * k_DropDelayPerDiagonal)
            .OnComplete(CreateEnemy);
    }

    public void EnemyDeath(EnemyBehaviour enemyBehaviour)
    {
        // This changes the list, so an enemy must not die inside one of the foreach loops over it
        // here: the enumerator would throw.
        _enemyBehaviours.Remove(enemyBehaviour);
        if (_enemyBehaviours.Count > 0) return;
        Extensions.ColorLog("ROOM CLEAR !!", s_clearLogColor);
        _roomManager.RoomCleared(this);
    }

    /// <summary>
    /// Leaves the room state as it is; the flag makes BackToDefaultState choose Opened from now on
    /// and keeps the pickable marker hidden.
    /// </summary>
    public void Cleared()
    {
        IsCleared = true;
        fadeObject.SetActive(false);
        if (chesBehaviour is not null) chesBehaviour.Open();
    }

    public void CollectedTroops()
    {
        // Detached before the cage is hidden, so that the effect would keep playing even if it sat
        // under the cage model.
        cageParticle.Transform.SetParent(null);
        cageParticle.Play();
        cageModel.SetActive(false);
    }

    public void CheckInsideLight(Vector3 center, float range)
    {
        foreach (var enemy in _enemyBehaviours) enemy.CheckForScaredEffect(center, range);
        // Enemies have been checked by now, so a missing troop list skips only the troops.
        if (Troops is null) return;
        foreach (var troop in Troops)
        {
            if (troop.Exists()) troop.CheckForLight(center, range);
        }
    }

    /// <summary>
    /// Starts the enemies' side only; troops begin through their own StartFight.
    /// </summary>
    public void StartFight()
    {
        foreach (var enemy in _enemyBehaviours) enemy.StartFight();
    }

    /// <summary>The first of equally close enemies wins; inactive and destroyed ones do not count.</summary>
    public EnemyBehaviour? GetClosestEnemy(Vector3 position) => PickEnemy(position, farthest: false);

    /// <summary>
    /// Ties and filtering work as for the closest enemy; null when no active enemy is left.
    /// </summary>
    public EnemyBehaviour? GetFarthestEnemy(Vector3 position) => PickEnemy(position, farthest: true);

    /// <summary>Any entry, unfiltered; the position is not used.</summary>
    public EnemyBehaviour? GetRandomEnemy(Vector3 transformPosition) =>
        _enemyBehaviours.Count == 0 ? null : _enemyBehaviours[World.Random.Range(0, _enemyBehaviours.Count)];

    public void BackToDefaultState() => SetState(IsCleared ? RoomState.Opened : RoomState.Locked);

    protected override void OnCreate()
    {
        IsCleared = false;
        // Has to be read before PlacementAnimation lifts the room, or the drop would end in the
        // air.
        _startPos = Transform.Position;
        InstantiateTroops();
    }

    protected override void OnStart()
    {
        if (Troops is not null)
        {
            // The troops have existed since OnCreate, but this is where the room has their
            // injected fields, such as the troop manager, filled.
            foreach (var troop in Troops) _objectResolver.Inject(troop);
        }
        CallLater(nameof(StartupSetup), k_StartupSetupDelay);
        if (chesBehaviour is not null) _objectResolver.Inject(chesBehaviour);
    }

    /// <summary>
    /// An entry with a count of zero or less spawns nothing; one with a positive count needs a
    /// template that carries a TroopBehaviour.
    /// </summary>
    private void InstantiateTroops()
    {
        foreach (var info in troopInstantiateInfos)
        {
            for (var i = 0; i < info.count; i++)
            {
                var p = troopStartPos.Position.RandomXZ(-k_TroopSpread, k_TroopSpread);
                var troop = info.template!.Instantiate(World, p, Quaternion.Identity);
                Troops!.Add(troop.GetComponent<TroopBehaviour>()!);
            }
        }
    }

    private void CreateEnemy()
    {
        foreach (var info in enemyInstantiateInfos)
        {
            for (var i = 0; i < info.count; i++)
            {
                // Read after the drop has ended, so p.Y is the resting height and not the raised
                // one.
                var p = Transform.Position;
                var dx = World.Random.Range(-k_EnemySpread, k_EnemySpread);
                var dz = World.Random.Range(-k_EnemySpread, k_EnemySpread);
                var created = info.template!.Instantiate(World);
                created.Transform.Position = new Vector3(p.X + dx, p.Y, p.Z + dz);
                var enemy = created.GetComponent<EnemyBehaviour>()!;
                _objectResolver.Inject(enemy);
                _enemyBehaviours.Add(enemy);
                // Assigned last, so code the enemy runs during Instantiate or Inject cannot rely
                // on its room.
                enemy.RoomBehaviour = this;
            }
        }
    }

    /// <summary>Locks again, 2 s into play, the rooms that were neither cleared nor offered by then.</summary>
    private void StartupSetup()
    {
        // CreateEnemy passes no state on, so this call also brings SetLocked to the enemies that
        // have landed by now. A room on diagonal 5 lands at 0.6 s, well before it.
        if (!IsCleared && _roomState != RoomState.Pickable) SetState(RoomState.Locked);
    }

    /// <summary>Runs in the update step after <paramref name="time"/> scaled seconds; ends silently with the room.</summary>
    private async FrameTask WaitAndWork(float time, Action action)
    {
        await FrameTask.Delay(time);
        if (this.Exists()) action();
    }

    private EnemyBehaviour? PickEnemy(Vector3 position, bool farthest)
    {
        EnemyBehaviour? kept = null;
        // This zero is never compared, because the first eligible enemy is taken by the null test.
        var keptDistance = 0f;
        foreach (var enemy in _enemyBehaviours)
        {
            if (!enemy.Exists() || !enemy.IsActiveAndEnabled) continue;
            // Squared distances sort like real ones and save the root: enemies 3 and 5 units away
            // compare as 9 and 25.
            var distance = Vector3.DistanceSquared(enemy.Transform.Position, position);
            if (kept is null || (farthest ? distance > keptDistance : distance < keptDistance))
            {
                kept = enemy;
                keptDistance = distance;
            }
        }
        return kept;
    }

    /// <summary>
    /// The room does not take destroyed troops off the list, so they are skipped here. The visitor
    /// must not add or remove troops.
    /// </summary>
    private void VisitTroops(Action<TroopBehaviour> visit)
    {
        if (Troops is null) return;
        foreach (var troop in Troops)
        {
            if (troop.Exists()) visit(troop);
        }
    }

    /// <summary>
    /// The delayed half of Locked; it leaves the opened marker alone.
    /// </summary>
    private void HideCurrentAndPickable()
    {
        roomInfoObjects.current.SetActive(false);
        roomInfoObjects.pickable.SetActive(false);
    }

    private void HideLockedAndPickable()
    {
        roomInfoObjects.locked.SetActive(false);
        roomInfoObjects.pickable.SetActive(false);
    }

    /// <summary>
    /// The delayed half of Pickable; until it runs, the old marker and the new one can show
    /// together.
    /// </summary>
    private void HideLockedAndOpened()
    {
        roomInfoObjects.locked.SetActive(false);
        roomInfoObjects.opened.SetActive(false);
    }
}
