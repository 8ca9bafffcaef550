/*
 * Checks the chest's show from opening to hiding, and what tapping its perks does to the troops.
 * Build sets up an arena with one chest, two perks and one troop of each of four classes, and
 * hands them out as a Scene. Tests open the chest, run the world to a chosen moment and read the
 * perks' transforms, which are local to the battle's perk anchor once the chest is open. Times
 * count from Open, at 60 frames a second: the perks arrive by 2 s, start to sink at 5 s and are
 * hidden at 7 s.
 */
using System.Numerics;
using _Main.Project.Scripts.GamePlay.Behaviours;
using Gameplay.Behaviours;
using RoomBattle.Engine.Mathematics;
using RoomBattle.Engine.Core;
using RoomBattle.Engine.Objects;
using RoomBattle.Engine.Tweening;
using RoomBattle.Game.Tests.GamePlay.Behaviours.Troops;

namespace RoomBattle.Game.Tests.GamePlay.Behaviours;

public sealed class ChesBehaviourTests
{
    private const float k_Close = 1e-3f;

    private static readonly Vector3 s_chestAt = new(2f, 0f, 1f);
    /// <summary>
    /// Resting places of the first and second perk, in the local space of the perk anchor. Sinking
    /// moves a perk 50 units down from there.
    /// </summary>
    private static readonly Vector3 s_left = new(-7f, 0f, 5f);
    private static readonly Vector3 s_right = new(7f, 0f, 5f);

    /// <summary>
    /// The raised local position lets a test tell a perk that still stands at its template's place
    /// from one that the chest has moved.
    /// </summary>
    private static ObjectTemplate PerkTemplate(PerkType type) =>
        new($"{type} perk", o => o.AddComponent<PerkBehaviour>(p => p.targetPerk = type)) { LocalPosition = new Vector3(0f, 5f, 0f) };

    /// <summary>
    /// Owns the battle; the other members live in its world and need no disposal of their own.
    /// </summary>
    private sealed record Scene(UnitArena Battle, ChesBehaviour Chest, PerkBehaviour Perk1, PerkBehaviour Perk2, Samurai Samurai, Fire Fire, Tank Tank, Healer Healer)
        : IDisposable
    {
        public void Dispose() => Battle.Dispose();
    }

    private static Scene Build(PerkType first = PerkType.Samurai, PerkType second = PerkType.Fire)
    {
        ChesBehaviour chest = null!;
        Samurai samurai = null!;
        Fire fire = null!;
        Tank tank = null!;
        Healer healer = null!;
        // The layout callback runs inside UnitArena.Build, so the locals declared with null! are
        // filled by the time the Scene is made.
        var battle = UnitArena.Build(layout =>
        {
            chest = layout.Chest(s_chestAt, PerkTemplate(first), PerkTemplate(second));
            samurai = layout.Troop<Samurai>(new Vector3(-2f, 0f, -2f));
            fire = layout.Troop<Fire>(new Vector3(2f, 0f, -2f));
            tank = layout.Troop<Tank>(new Vector3(-2f, 0f, 2f));
            healer = layout.Troop<Healer>(new Vector3(2f, 0f, 2f));
        });
        // Inactive objects must be included because the perks are hidden until the chest opens.
        // The tests rely on the order of this list: first template, first perk. Two perks are
        // required, so a template that builds none cannot go through this helper.
        var perks = battle.World.FindAll<PerkBehaviour>(includeInactive: true).ToList();
        return new Scene(battle, chest, perks[0], perks[1], samurai, fire, tank, healer);
    }

    [Fact]
    public void Its_perks_exist_hidden_from_its_creation_at_their_templates_places()
    {
        using var scene = Build();

        Assert.Equal((false, false), (scene.Perk1.SceneObject.ActiveSelf, scene.Perk2.SceneObject.ActiveSelf));
        Assert.Equal((PerkType.Samurai, PerkType.Fire), (scene.Perk1.targetPerk, scene.Perk2.targetPerk));
        Assert.Null(scene.Perk1.Transform.Parent);
        Assert.Equal(new Vector3(0f, 5f, 0f), scene.Perk1.Transform.Position);
    }

    [Fact]
    public void Opening_shows_the_coins_triggers_the_animation_and_flies_the_perks_out_of_the_chest()
    {
        using var scene = Build();
        var (battle, chest) = (scene.Battle, scene.Chest);

        chest.Open();

        Assert.True(chest.coinParticle.SceneObject.ActiveSelf);
        Assert.True(chest.animator.IsTriggerSet(ChesBehaviour.Open_Key));
        foreach (var perk in new[] { scene.Perk1, scene.Perk2 })
        {
            Assert.True(perk.SceneObject.ActiveSelf);
            // The perks had no parent before. The position compared next is the world one, so it
            // must match the chest wherever the anchor stands.
            Assert.Same(battle.PerkAnchor, perk.Transform.Parent);
            Assert.True(Vector3.Distance(s_chestAt, perk.Transform.Position) < k_Close);
        }
    }

    /// <summary>Where the first perk is at a time after the opening, as the show's sequence table gives it.</summary>
    [Theory]
    [InlineData(0.4f, "risen")]
    [InlineData(0.5f, "turning")]
    [InlineData(1f, "turned")]
    [InlineData(2f, "arrived")]
    [InlineData(2.1f, "punching")]
    [InlineData(4f, "arrived")]
    [InlineData(6f, "sunk")]
    [InlineData(7f, "hidden")]
    public void The_show_follows_its_timeline(float seconds, string expected)
    {
        using var scene = Build();
        var (battle, perk) = (scene.Battle, scene.Perk1.Transform);
        scene.Chest.Open();
        // Taken after Open, which moves the perk to the chest and under the anchor; the rise of 2
        // units is measured from here.
        var start = perk.LocalPosition;

        battle.RunFor(seconds);

        var sunk = s_left + new Vector3(0f, -50f, 0f);
        switch (expected)
        {
            case "risen":
                Assert.True(Vector3.Distance(start + new Vector3(0f, 2f, 0f), perk.LocalPosition) < k_Close);
                Assert.Equal(Vector3.One, perk.LocalScale);
                break;
            case "turning":
                // Quadratic ease-out at half time: 810 of the 1080 degrees, so the turns are made, not skipped.
                AssertRotation(new Vector3(0f, 810f, 0f), perk.LocalRotation);
                break;
            case "turned":
                // Three full turns end where they began, so this alone could not tell a finished
                // spin from none at all; the case at half time does that.
                AssertRotation(Vector3.Zero, perk.LocalRotation);
                break;
            case "arrived":
                Assert.True(Vector3.Distance(s_left, perk.LocalPosition) < k_Close);
                Assert.True(Vector3.Distance(s_right, scene.Perk2.Transform.LocalPosition) < k_Close);
                Assert.Equal(8f, perk.LocalScale.X, 3);
                break;
            case "punching":
                // The resting scale is 8, so a value above 8.1 can come only from the punch that
                // follows the arrival. At 4 s the same perk must be back at exactly the arrived
                // state.
                Assert.True(perk.LocalScale.X > 8.1f, $"scale {perk.LocalScale.X} shows no punch");
                break;
            case "sunk":
                Assert.True(Vector3.Distance(sunk, perk.LocalPosition) < k_Close);
                Assert.Equal(1f, perk.LocalScale.X, 3);
                // Sunk and hidden are separate moments: at 6 s the perk has reached its lowest
                // point but is still active.
                Assert.True(perk.SceneObject.ActiveSelf);
                break;
            case "hidden":
                Assert.False(perk.SceneObject.ActiveSelf);
                // Hiding resets nothing: the perk keeps its parent, its sunk position and its
                // scale of 1, and no tween may be left running on it.
                Assert.Same(battle.PerkAnchor, perk.Parent);
                Assert.True(Vector3.Distance(sunk, perk.LocalPosition) < k_Close);
                Assert.Equal(Vector3.One, perk.LocalScale);
                Assert.False(battle.World.Tweens.IsTweening(perk));
                break;
        }
    }

    [Fact]
    public void The_perks_sink_from_5_s_and_hide_at_7_s_to_the_frame()
    {
        using var scene = Build();
        var (battle, perk) = (scene.Battle, scene.Perk2.SceneObject);
        scene.Chest.Open();
        var opened = battle.World.Time.FrameCount;
        long? sinking = null, hidden = null;
        battle.Observe(() =>
        {
            var frame = battle.World.Time.FrameCount - opened;
            // Keeps the first frame on which the condition holds. The scale is also below 8 while
            // the perk grows on its way out, which is over by frame 120, so frames up to 150 are
            // ignored.
            sinking ??= frame > 150 && perk.Transform.LocalScale.X < 8f - k_Close ? frame : null;
            hidden ??= !perk.ActiveSelf ? frame : null;
        });

        // 480 frames, enough to go past the expected 420, so a late hide shows up as a wrong
        // number and not as null.
        battle.RunFor(8f);

        // The sinking sequence is made at 5 s and plays from the next frame.
        Assert.Equal((301L, 420L), (sinking, hidden));
    }

    [Fact]
    public void Every_tap_applies_the_perk_again_to_its_class_only()
    {
        using var scene = Build();
        scene.Chest.Open();
        scene.Battle.RunFor(1.5f);

        scene.Perk1.OnSelected();
        // One frame between the taps makes them two separate selections while the first punch is
        // still running; the samurai must end with two particles, one per tap.
        scene.Battle.Frames(1);
        scene.Perk1.OnSelected();
        // Brings the show to about 4.5 s, so the second perk is tapped before the sinking starts
        // at 5 s.
        scene.Battle.RunFor(3f);
        scene.Perk2.OnSelected();

        Assert.Equal(2, scene.Samurai.powerUpParticle.AliveCount);
        Assert.True(scene.Fire.fireTrailer.ActiveSelf);
        Assert.False(scene.Tank.powerUpParticleObject.ActiveSelf);
    }

    [Theory]
    [InlineData(PerkType.Tank)]
    [InlineData(PerkType.Healer)]
    public void A_tank_or_healer_perk_only_punches(PerkType type)
    {
        using var scene = Build(type, type);
        var (battle, perk) = (scene.Battle, scene.Perk1);
        scene.Chest.Open();
        // At 3 s the perk rests at scale 8 with the arrival punch over, so a change of scale after
        // the tap comes from the tap. The checks end at 3.45 s, well before the sinking.
        battle.RunFor(3f);

        perk.OnSelected();
        battle.RunFor(0.15f);
        var punched = perk.Transform.LocalScale.X;
        battle.RunFor(0.3f);

        Assert.NotEqual(8f, punched, 2);
        Assert.Equal(8f, perk.Transform.LocalScale.X, 3);
        Assert.False(scene.Tank.powerUpParticleObject.ActiveSelf);
        Assert.Equal(0, scene.Samurai.powerUpParticle.AliveCount);
        Assert.False(scene.Fire.fireTrailer.ActiveSelf);
    }

    [Fact]
    public void A_perk_template_without_a_perk_is_a_scene_error_naming_it()
    {
        // Calls UnitArena.Build directly, because the Build helper indexes two perks and would
        // throw here.
        var battle = UnitArena.Build(layout =>
            layout.Chest(s_chestAt, new ObjectTemplate("Bare", _ => { }), PerkTemplate(PerkType.Fire)));
        using var _ = battle;

        var error = Assert.Single(battle.BuildLog, e => e.Level == LogLevel.Error);
        Assert.Contains("perkTemplate1 'Bare' of the chest 'chest' builds no PerkBehaviour", error.Message);
    }

    /// <summary>
    /// A quaternion and its negative are the same rotation, hence the absolute value. The dot
    /// product is the cosine of half the angle between the two, so 0.9999 allows about 1.6 degrees.
    /// </summary>
    private static void AssertRotation(Vector3 euler, Quaternion actual) =>
        Assert.True(MathF.Abs(Quaternion.Dot(MathX.FromEuler(euler), actual)) > 0.9999f, $"rotation {MathX.ToEuler(actual)} is not {euler}");
}
