/*
 * Tests how a gate breaks open, by opening it in a small simulated world and stepping time by
 * hand. BuildGate assembles the gate from a collider, a navigation obstacle, a base model, a
 * fracture model and a burst effect; Scene puts it in a stage and steps once before handing it
 * over. Each test then calls Open and checks the state at once, after a set time or frame by
 * frame. The caller of Scene owns the stage and disposes it, while the gate lives inside it.
 */
using System.Numerics;
using Gameplay.Behaviours;
using RoomBattle.Engine.Core;
using RoomBattle.Engine.Navigation;
using RoomBattle.Engine.Objects;
using RoomBattle.Engine.Physics;
using RoomBattle.Engine.Rendering;
using RoomBattle.Engine.Tweening;
using RoomBattle.Game.Tests.GamePlay.Controllers;

namespace RoomBattle.Game.Tests.GamePlay.Behaviours;

public class GateBehaviourTests
{
    /// <summary>
    /// Slack for time checks: a change is seen only when the world steps, so it can show up to one
    /// frame after its nominal time.
    /// </summary>
    private const float k_Frame = 1f / 60f;

    /// <summary>A gate at (5, 1, 0) whose fracture model holds <paramref name="pieces"/> pieces; the last has no renderer.</summary>
    internal static GateBehaviour BuildGate(World world, int pieces, Vector3? position = null)
    {
        // With the default position the collider spans x 4.8 to 5.2, y 0 to 2 and z -1 to 1, so a
        // ray from (0, 1, 0) along +x meets it. Moving or resizing the gate here breaks the ray
        // checks below.
        var gate = world.CreateObject("Gate");
        gate.Transform.Position = position ?? new Vector3(5f, 1f, 0f);
        gate.AddComponent<BoxCollider>(c => c.Size = new Vector3(0.4f, 2f, 2f));
        var obstacle = gate.AddComponent<NavigationObstacle>();
        var baseModel = gate.CreateChild("Base");
        var fracture = gate.CreateChild("Fracture");
        for (var i = 0; i < pieces; i++)
        {
            var piece = fracture.CreateChild($"Piece {i}");
            // Height rises with the index while depth cycles through -0.5, 0 and 0.5: piece 4 sits
            // at y 0.6, z 0. No two pieces therefore start at the same spot.
            piece.Transform.LocalPosition = new Vector3(0f, i * 0.3f - 0.6f, (i % 3) * 0.5f - 0.5f);
            // The last piece goes without a renderer so that the fade must cope with a piece that
            // has no material; with one piece, that piece has none.
            if (i < pieces - 1) piece.AddComponent<MeshRenderer>();
        }
        var explosion = gate.CreateChild("Explosion").AddComponent<LegacyParticleEffect>(p => p.PlayOnAwake = false);
        return gate.AddComponent<GateBehaviour>(g =>
        {
            g.explosionParticle = explosion;
            g.baseModel = baseModel;
            g.fractureModel = fracture;
            g.navMeshObstacle = obstacle;
        });
    }

    private static Stage Scene(int pieces, out GateBehaviour gate, int seed = 1)
    {
        // A lambda cannot capture an out parameter, so the gate passes through this local.
        GateBehaviour built = null!;
        var stage = Stage.Build(b => built = BuildGate(b.World, pieces), seed);
        stage.World.Step();
        gate = built;
        return stage;
    }

    /// <summary>
    /// Follows the order of the children, on which the fade test relies when it expects the last
    /// entry to have no material.
    /// </summary>
    private static List<SceneObject> Pieces(GateBehaviour gate) =>
        gate.fractureModel.Transform.Children.Select(t => t.SceneObject).ToList();

    /// <summary>
    /// BuildGate never hides the fracture model, so the hidden state seen here is the work of the
    /// gate itself.
    /// </summary>
    [Fact]
    public void A_standing_gate_shows_its_base_and_hides_its_pieces()
    {
        using var stage = Scene(3, out var gate);

        Assert.True(gate.baseModel.ActiveSelf);
        Assert.False(gate.fractureModel.ActiveSelf);
        Assert.True(stage.World.Physics.RayCast(new Vector3(0f, 1f, 0f), Vector3.UnitX, out var hit));
        Assert.Same(gate.SceneObject, hit.SceneObject);
    }

    [Fact]
    public void Opening_hides_the_base_turns_off_collider_and_obstacle_and_plays_the_burst_toward_the_room()
    {
        using var stage = Scene(3, out var gate);

        // The direction has length 4, yet the burst must face the unit vector +z: only the
        // direction of the argument counts for the aim.
        gate.Open(new Vector3(0f, 0f, 4f));

        Assert.False(gate.baseModel.ActiveSelf);
        Assert.False(gate.GetComponent<BoxCollider>()!.Enabled);
        Assert.False(gate.navMeshObstacle.Enabled);
        Assert.True(gate.fractureModel.ActiveSelf);
        Assert.True(gate.explosionParticle.IsPlaying);
        Assert.True(Vector3.Distance(Vector3.UnitZ, gate.explosionParticle.Transform.Forward) < 1e-4f);
        // No step lies between Open and this ray, so the way must be free for physics queries at
        // once.
        Assert.False(stage.World.Physics.RayCast(new Vector3(0f, 1f, 0f), Vector3.UnitX, out _));
    }

    /// <summary>
    /// Distance and duration vary with the seed, so three seeds are tried on eight pieces each, and
    /// the ranges are checked instead of exact values.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Every_piece_flies_3_5_to_4_5_units_for_0_5_to_0_8_seconds(int seed)
    {
        using var stage = Scene(8, out var gate, seed);
        var pieces = Pieces(gate).Select(p => p.Transform).ToList();
        var starts = pieces.Select(p => p.Position).ToList();
        var samples = pieces.Select(_ => new List<(float Time, Vector3 Position)>()).ToList();
        var opened = stage.World.Time.Time;

        gate.Open(Vector3.UnitX);
        // 90 frames make 1.5 s, past the 1.4 s by which the pieces have finished, so the last
        // sample holds each final position.
        for (var frame = 0; frame < 90; frame++)
        {
            stage.World.Step();
            var time = (float)(stage.World.Time.Time - opened);
            for (var i = 0; i < pieces.Count; i++) samples[i].Add((time, pieces[i].Position));
        }

        for (var i = 0; i < pieces.Count; i++)
        {
            // The drop moves only the height, so the flight ends on the first frame the ground position is final.
            var final = samples[i][^1].Position;
            var landed = samples[i].First(s => MathF.Abs(s.Position.X - final.X) < 1e-5f && MathF.Abs(s.Position.Z - final.Z) < 1e-5f);
            Assert.InRange(landed.Time, 0.5f, 0.8f + k_Frame);
            // On that frame the drop has moved the piece by less than a thousandth of its fall.
            Assert.InRange(Vector3.Distance(starts[i], landed.Position), 3.5f - 0.01f, 4.5f + 0.01f);
        }
    }

    /// <summary>
    /// In the upward case the flight itself changes the height, yet the end is still the start
    /// height minus 2. The drop must therefore be measured from the start and not from where the
    /// flight ended.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f)]
    [InlineData(0f, 1f, 0f)]
    public void All_pieces_fade_drop_to_exactly_two_below_their_start_and_are_hidden_by_1_4_seconds(float x, float y, float z)
    {
        using var stage = Scene(6, out var gate);
        var pieces = Pieces(gate);
        var starts = pieces.Select(p => p.Transform.Position.Y).ToList();
        // Taken before opening, with null kept for the piece without a renderer so that indexes
        // still match the pieces.
        var materials = pieces.Select(p => p.GetComponent<Renderer>()?.Material).ToList();

        gate.Open(new Vector3(x, y, z));
        // 0.45 s is short of the quickest flight of 0.5 s, so no piece may have begun to fade or
        // vanish.
        stage.World.RunFor(0.45f);
        Assert.All(materials.OfType<Material>(), m => Assert.Equal(1f, m.Color.A));
        Assert.All(pieces, p => Assert.True(p.ActiveSelf));
        stage.World.RunFor(1.4f - 0.45f + k_Frame);

        Assert.All(pieces, p => Assert.False(p.ActiveSelf));
        Assert.All(materials.OfType<Material>(), m => Assert.Equal(0f, m.Color.A));
        Assert.Null(materials[^1]);
        for (var i = 0; i < pieces.Count; i++) Assert.Equal(starts[i] - 2f, pieces[i].Transform.Position.Y, 5);
        // Only the pieces are switched off one by one; their parent stays active.
        Assert.True(gate.fractureModel.ActiveSelf);
    }

    [Fact]
    public void A_gate_without_pieces_only_plays_its_burst()
    {
        using var stage = Scene(0, out var gate);

        gate.Open(Vector3.UnitX);
        stage.World.RunFor(0.1f);

        Assert.True(gate.explosionParticle.IsPlaying);
        // With nothing to move, opening must not leave a tween running or log an error.
        Assert.Equal(0, stage.World.Tweens.LiveTweenCount);
        Assert.Empty(stage.Lines(LogLevel.Error));
    }

    [Fact]
    public void A_gate_missing_its_base_model_refuses_to_open_and_stays_whole()
    {
        using var stage = Scene(2, out var gate);
        // Removed only after the first step, so the failure comes from Open. The collider and
        // fracture checks below show that Open refuses before it changes either of them.
        gate.baseModel = null!;

        var error = Assert.Throws<InvalidOperationException>(() => gate.Open(Vector3.UnitX));

        Assert.Contains("baseModel", error.Message);
        Assert.True(gate.GetComponent<BoxCollider>()!.Enabled);
        Assert.False(gate.fractureModel.ActiveSelf);
    }
}
