/*
 * Checks the walk that a room selection starts: the character turns to the room, casts rays to
 * find a closed gate, goes there, waits for it to open and the cover to be revealed, and then
 * walks to the room's centre, with a fight message at the end for a cleared room. Walk builds the
 * stage for all tests; they select a room, step the fixed-step world and read positions, the
 * cover's material, debug lines and messages. Times count from the moment of selection. The squad
 * test follows the same timeline with a minimal troop.
 */
using System.Numerics;
using Gameplay.Behaviours;
using Gameplay.Controllers;
using Gameplay.Managers;
using Gameplay.Messages;
using RoomBattle.Engine.Core;
using RoomBattle.Engine.Mathematics;
using RoomBattle.Engine.Navigation;
using RoomBattle.Engine.Objects;
using RoomBattle.Engine.Physics;
using RoomBattle.Engine.Rendering;
using RoomBattle.Engine.Tasks;
using RoomBattle.Game.Tests.GamePlay.Behaviours;

namespace RoomBattle.Game.Tests.GamePlay.Controllers;

public class PlayerControllerTests
{
    /// <summary>
    /// One and a half frames at 60 per second, 0.025 s: an event may be one frame off, but not two.
    /// </summary>
    private const double k_Tolerance = 1.5 / 60.0;
    private static readonly Vector3 s_roomPosition = new(10f, 0f, 0f);
    private static readonly Vector3 s_gatePosition = new(5f, 0f, 0f);

    /// <summary>The character in the room at the origin, the room to walk into at (10, 0, 0), and what the test adds.</summary>
    private sealed class Walk : IDisposable
    {
        public Walk(bool withGate = true, Vector3? start = null, Action<StageBuilder>? more = null)
        {
            Stage = Stage.Build(b =>
            {
                b.Register(s => s.RegisterInstance(new TroopManagerData()));
                Squad = b.Add<TroopManager>("Squad");
                Player = b.Add<PlayerController>("Player");
                Player.Transform.Position = start ?? Vector3.Zero;
                Here = b.Room("Here", Vector3.Zero);
                Room = b.Room("There", s_roomPosition);
                if (withGate) Gate = GateBehaviourTests.BuildGate(b.World, 2, s_gatePosition);
                more?.Invoke(b);
            });
            // The first frame runs before recording starts, so a message sent during it would not
            // be in the list.
            Stage.World.Step();
            Messages = Stage.Record<FightMessage>();
        }

        public Stage Stage { get; }
        public PlayerController Player { get; private set; } = null!;
        public TroopManager Squad { get; private set; } = null!;
        public RoomBehaviour Here { get; private set; } = null!;
        public RoomBehaviour Room { get; private set; } = null!;
        public GateBehaviour? Gate { get; private set; }
        public List<(double Time, FightMessage Message)> Messages { get; }
        public Material Cover => Room.FadeObject.GetComponent<MeshRenderer>()!.Material;
        public Vector3 Position => Player.Transform.Position;

        public void Run(float seconds) => Stage.World.RunFor(seconds);

        public void Dispose() => Stage.Dispose();
    }

    private static bool At(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-3f;

    /// <summary>
    /// The gate rows add up as 0.5 s to the gate, 2 s until it opens, 0.1 s more before leaving and
    /// 1 s to the centre, 3.6 s in all. The reveal takes 0.7 s, and a cleared room's message
    /// follows 2 s after the centre is reached (5.6 or 3.0). Null means the event must not happen,
    /// so without a gate there is no reveal even in an uncleared room.
    /// </summary>
    public static TheoryData<bool, bool, double?, double?, double?, double?, double?, double> Timelines => new()
    {
        // gate, cleared: at gate, gate open and reveal start, leaving the gate, reveal end, fight message, at the centre
        { true, false, 0.5, 2.5, 2.6, 3.2, null, 3.6 },
        { true, true, 0.5, 2.5, 2.6, null, 5.6, 3.6 },
        { false, false, null, null, null, null, null, 1.0 },
        { false, true, null, null, null, null, 3.0, 1.0 },
    };

    [Theory]
    [MemberData(nameof(Timelines))]
    public void A_walk_follows_the_timeline(bool withGate, bool cleared, double? atGate, double? opened, double? leaves,
        double? revealEnd, double? message, double atCentre)
    {
        using var walk = new Walk(withGate);
        walk.Room.IsCleared = cleared;
        var cover = walk.Cover;
        var seen = new Dictionary<string, double>();
        // Keeps only the first time an event is seen, since most conditions stay true on later
        // frames.
        void Mark(string name, bool happened, double time)
        {
            if (happened && !seen.ContainsKey(name)) seen[name] = time;
        }

        var selected = walk.Stage.Now;
        walk.Stage.Select(walk.Room);
        // Seven seconds outlast the latest expected event at 5.6 s, so events expected not to
        // happen get time to show up.
        for (var frame = 0; frame < 7 * 60; frame++)
        {
            walk.Stage.World.Step();
            var time = walk.Stage.Now - selected;
            Mark("at gate", walk.Gate is not null && At(walk.Position, walk.Gate.Transform.Position), time);
            Mark("opened", walk.Gate is not null && !walk.Gate.baseModel.ActiveSelf, time);
            // The material has no light position until the reveal sets one, so its presence marks
            // the start.
            Mark("reveal", cover.HasVector("_LightPos"), time);
            // Relies on "at gate" being marked first. That also protects the gate access: without
            // a gate the name is never seen and the right side is not evaluated.
            Mark("leaves", seen.ContainsKey("at gate") && !At(walk.Position, walk.Gate!.Transform.Position), time);
            Mark("reveal end", !walk.Room.FadeObject.ActiveSelf, time);
            Mark("at centre", At(walk.Position, s_roomPosition), time);
        }
        foreach (var (time, _) in walk.Messages) Mark("message", true, time - selected);

        void Expect(string name, double? expected)
        {
            if (expected is null) Assert.False(seen.ContainsKey(name), $"{name} at {(seen.TryGetValue(name, out var t) ? t : 0)}");
            else Assert.True(seen.TryGetValue(name, out var t) && Math.Abs(t - expected.Value) <= k_Tolerance, $"{name}: expected {expected}, got {(seen.TryGetValue(name, out var got) ? got : double.NaN)}");
        }
        Expect("at gate", atGate);
        Expect("opened", opened);
        Expect("reveal", cleared ? null : opened);
        Expect("leaves", leaves);
        Expect("reveal end", revealEnd);
        Expect("at centre", atCentre);
        Expect("message", message);
        // Mark drops repeats, so a message sent twice would only be caught here.
        Assert.True(walk.Messages.Count <= 1);
        Assert.All(walk.Messages, m => Assert.True(m.Message.IsPlayerClear && m.Message.RoomBehaviour is null));
        Assert.Empty(walk.Stage.Lines(LogLevel.Error));
    }

    [Fact]
    public void The_reveal_grows_the_light_from_the_gate_and_leaves_the_cover_at_rest()
    {
        using var walk = new Walk();
        var cover = walk.Cover;
        walk.Stage.Select(walk.Room);
        walk.Run(2.5f);
        var ranges = new List<float>();
        // Zero stands for "not ended yet". It can't be mistaken for a real position, because the
        // character is between x = 5 and x = 10 by then.
        var endedAt = Vector3.Zero;

        // 42 frames are the 0.7 s of the reveal, which starts as the gate opens at 2.5 s.
        for (var frame = 0; frame < 42; frame++)
        {
            // The reveal, older than the character's walk, ends before the walk's step of that frame.
            var before = walk.Position;
            walk.Stage.World.Step();
            if (walk.Room.FadeObject.ActiveSelf) ranges.Add(cover.GetFloat("_LightRange"));
            else if (endedAt == Vector3.Zero) endedAt = before;
            if (frame == 20) Assert.Equal(new Vector4(s_gatePosition, 0f), cover.GetVector("_LightPos"));
        }

        Assert.True(ranges.Count > 30);
        // Equal to its own sorted copy means that the range never shrinks from one frame to the
        // next.
        Assert.Equal(ranges.OrderBy(r => r), ranges);
        Assert.InRange(ranges[^1], 12.5f, 13f);
        Assert.False(walk.Room.FadeObject.ActiveSelf);
        // The light's rest centre is where the character stood when the reveal ended, on its way in.
        Assert.Equal(new Vector4(endedAt, 0f), cover.GetVector("_LightPos"));
        Assert.False(At(endedAt, s_gatePosition));
        Assert.Equal(0f, cover.GetFloat("_FadeWidth"));
        Assert.Equal(0f, cover.GetFloat("_LightRange"));
        Assert.Single(walk.Stage.Lines(LogLevel.Info), "Fade animasyonu tamamlandı!");
    }

    /// <summary>
    /// Start, target and expected facing. The last target lies 4 units higher, yet the facing stays
    /// level.
    /// </summary>
    public static TheoryData<Vector3, Vector3, Vector3> Facings => new()
    {
        { new Vector3(0f, 0f, 10f), new Vector3(10f, 0f, 10f), Vector3.UnitX },
        { Vector3.Zero, new Vector3(0f, 0f, 10f), Vector3.UnitZ },
        { Vector3.Zero, new Vector3(0f, 0f, 20f), Vector3.UnitZ },
        { Vector3.Zero, new Vector3(0f, 4f, 20f), Vector3.UnitZ },
    };

    [Theory]
    [MemberData(nameof(Facings))]
    public void The_character_faces_the_room_along_the_ground_and_casts_six_rays_from_3_right_to_2_left(Vector3 start, Vector3 target, Vector3 facing)
    {
        RoomBehaviour room = null!;
        using var walk = new Walk(withGate: false, start, b => room = b.Room("Target", target));
        // An odd yaw to begin with, so the right facing can only come from the selection.
        walk.Player.Transform.EulerAngles = new Vector3(0f, 123f, 0f);

        walk.Stage.Select(room);

        Assert.True(Vector3.Distance(facing, walk.Player.Transform.Forward) < 1e-4f);
        // The cross product gives the character's right: -z when it faces +x, +x when it faces +z.
        var right = Vector3.Cross(Vector3.UnitY, facing);
        var lines = walk.Stage.World.Rendering.DebugLines.ToArray();
        Assert.Equal(6, lines.Length);
        for (var i = 0; i < 6; i++)
        {
            // Offsets to the right run 3, 2, 1, 0, -1, -2. Each ray is the full vector from start
            // to target, so unlike the facing it keeps the height difference.
            Assert.True(Vector3.Distance(start + (3 - i) * right, lines[i].From) < 1e-4f, $"ray {i} starts at {lines[i].From}");
            Assert.True(Vector3.Distance(target - start, lines[i].To - lines[i].From) < 1e-4f);
            Assert.Equal(new Color(0f, 1f, 0f, 1f), lines[i].Color);
        }
    }

    /// <summary>
    /// The outer rays run at z = -3 and z = 2. A gate at z = 3 covers 2.75 to 3.25 and is missed,
    /// as is one at z = -4. Ahead, the near face counts: 9.9 for the gate at 10.1 is within reach,
    /// 10.5 for the one at 10.7 is not.
    /// </summary>
    public static TheoryData<Vector3, bool> Band => new()
    {
        // Gates 0.4 deep and 0.5 wide; the character at the origin faces +x, so its right is −z.
        { new Vector3(5f, 0f, -3f), true },
        { new Vector3(5f, 0f, 2f), true },
        { new Vector3(5f, 0f, 3f), false },
        { new Vector3(5f, 0f, -4f), false },
        { new Vector3(10.1f, 0f, 0f), true },
        { new Vector3(10.7f, 0f, 0f), false },
    };

    [Theory]
    [MemberData(nameof(Band))]
    public void The_gate_search_looks_10_units_ahead_in_a_band_from_3_right_to_2_left(Vector3 gateAt, bool found)
    {
        GateBehaviour gate = null!;
        using var walk = new Walk(withGate: false, more: b => gate = NarrowGate(b.World, "Gate", gateAt));

        walk.Stage.Select(walk.Room);
        // The walk to a gate takes half a second however far the gate is; the extra frame allows
        // for rounding.
        walk.Run(0.5f + 1f / 60f);

        Assert.Equal(found, At(walk.Position, gateAt));
        // About 4 s in all, past the 3.6 s of a walk through a gate. A gate that was not found
        // stays closed and the cover stays on, but the character still reaches the centre.
        walk.Run(3.5f);
        Assert.Equal(found, !gate.baseModel.ActiveSelf);
        Assert.Equal(found, !walk.Room.FadeObject.ActiveSelf);
        Assert.True(At(walk.Position, s_roomPosition));
    }

    /// <summary>
    /// Far stands on the rightmost ray and Near on the fourth, so Far wins although Near is closer.
    /// The wall is narrow enough to block only the rightmost ray; the next two meet nothing and the
    /// fourth finds Near.
    /// </summary>
    [Theory]
    [InlineData(false, "Far")]
    [InlineData(true, "Near")]
    public void The_first_ray_from_the_right_that_meets_a_gate_decides(bool wallOnTheRightmostRay, string chosen)
    {
        var gates = new Dictionary<string, GateBehaviour>();
        using var walk = new Walk(withGate: false, more: b =>
        {
            gates["Far"] = NarrowGate(b.World, "Far", new Vector3(8f, 0f, -3f));
            gates["Near"] = NarrowGate(b.World, "Near", new Vector3(4f, 0f, 0f));
            if (wallOnTheRightmostRay)
            {
                var wall = b.World.CreateObject("Wall");
                wall.Transform.Position = new Vector3(2f, 0f, -3f);
                wall.AddComponent<BoxCollider>(c => c.Size = new Vector3(0.4f, 2f, 0.5f));
            }
        });

        walk.Stage.Select(walk.Room);
        walk.Run(0.5f + 1f / 60f);

        Assert.True(At(walk.Position, gates[chosen].Transform.Position));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_opened_gate_lets_the_rays_through_so_the_walk_goes_straight_in(bool fromTheOtherSide)
    {
        using var walk = new Walk(start: fromTheOtherSide ? s_roomPosition : Vector3.Zero);
        walk.Gate!.Open(Vector3.UnitX);
        var target = fromTheOtherSide ? walk.Here : walk.Room;

        walk.Stage.Select(target);
        // Without a gate to stop at, the walk takes 1 s in either direction, and no reveal runs,
        // so the cover is still on.
        walk.Run(1f + 1f / 60f);

        Assert.True(At(walk.Position, target.Transform.Position));
        Assert.True(target.FadeObject.ActiveSelf);
    }

    /// <summary>A troop that only walks and notes when its fight starts; it has no looks, health or hits.</summary>
    private sealed class WalkingTroop : TroopBehaviour
    {
        public double? FightStartedAt { get; private set; }

        public NavigationAgent Agent => _agent;

        /// <summary>
        /// Replaces the base set-up and fetches only the agent, so the troop can be built from a
        /// bare object. The empty OnEnable keeps the base version from running too.
        /// </summary>
        protected override void SetUp() => _agent = GetComponent<NavigationAgent>()!;

        protected override void OnEnable()
        {
        }

        protected override FrameTask Fight()
        {
            // Keeps the first start if the fight is started again.
            FightStartedAt ??= World.Time.Time;
            return FrameTask.CompletedTask;
        }
    }

    [Fact]
    public void The_squad_goes_to_the_gate_at_once_into_the_room_at_2_6_s_and_fights_from_3_6_s()
    {
        WalkingTroop troop = null!;
        using var walk = new Walk(more: b =>
        {
            var body = b.World.CreateObject("Troop");
            body.AddComponent<NavigationAgent>();
            troop = body.AddComponent<WalkingTroop>();
        });
        walk.Squad.troops.Add(troop);
        var selected = walk.Stage.Now;
        double? intoRoom = null;

        walk.Stage.Select(walk.Room);
        // Checked before a frame is stepped: the order to go to the gate is given within the
        // selection itself.
        Assert.Equal(s_gatePosition, troop.Agent.Destination);
        for (var frame = 0; frame < 4 * 60; frame++)
        {
            walk.Stage.World.Step();
            // The first destination other than the gate is taken as the order to enter the room.
            if (intoRoom is null && troop.Agent.Destination != s_gatePosition) intoRoom = walk.Stage.Now - selected;
        }

        Assert.InRange(intoRoom!.Value, 2.6 - k_Tolerance, 2.6 + k_Tolerance);
        // The troop's place may differ from the centre by up to 3 units along both x and z, which
        // is about 4.24 at a corner.
        Assert.InRange(Vector3.Distance(s_roomPosition, troop.Agent.Destination), 0f, 3f * MathF.Sqrt(2f));
        Assert.InRange(troop.FightStartedAt!.Value - selected, 3.6 - k_Tolerance, 3.6 + k_Tolerance);
    }

    /// <summary>
    /// The collider is 0.5 wide and the rays are 1 unit apart, so a gate centred on a ray meets
    /// that ray alone.
    /// </summary>
    private static GateBehaviour NarrowGate(World world, string name, Vector3 position)
    {
        var gate = GateBehaviourTests.BuildGate(world, 1, position);
        gate.SceneObject.Name = name;
        gate.GetComponent<BoxCollider>()!.Size = new Vector3(0.4f, 2f, 0.5f);
        return gate;
    }
}
