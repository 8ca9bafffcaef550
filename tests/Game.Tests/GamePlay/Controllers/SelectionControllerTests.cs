/*
 * Drives real touches through a scene built by TouchRig and checks which object
 * SelectionController picks. Each test builds its own Taps, which sets up two cameras, the
 * colliders and a message recorder, then presses and releases at a screen point. The outcome is
 * read from the logged warnings, which show how far the controller got, and from the recorded
 * messages and the state of the rooms. Warning lists are mostly compared whole, so rewording or
 * adding a warning in the controller breaks these tests.
 */
using System.Numerics;
using _Main.Project.Scripts.GamePlay.Behaviours;
using Gameplay.Behaviours;
using Gameplay.Controllers;
using Gameplay.Interfaces;
using Gameplay.Managers;
using Gameplay.Messages;
using RoomBattle.Engine.Core;
using RoomBattle.Engine.Mathematics;
using RoomBattle.Engine.Physics;
using RoomBattle.Engine.Rendering;

namespace RoomBattle.Game.Tests.GamePlay.Controllers;

/// <summary>
/// Taps through the touch actions: the main view looks down on a pickable room at the origin, a locked room at
/// z 12 and a wall at x 8; the perk view looks along +z at what stands at (500, 0, 0).
/// </summary>
public class SelectionControllerTests
{
    /// <summary>
    /// Far from the rooms near the origin, so the two views do not look at each other's objects.
    /// </summary>
    private static readonly Vector3 s_perkSpot = new(500f, 0f, 0f);

    /// <summary>A perk whose pick is only counted: the chest it would hand the perk to is not part of the test.</summary>
    private sealed class CountingPerk : PerkBehaviour, ISelectable
    {
        public int Picked { get; private set; }

        /// <summary>
        /// Relisting ISelectable on this class makes a call through the interface land here,
        /// whatever the base class does with it.
        /// </summary>
        void ISelectable.OnSelected() => Picked++;
    }

    private sealed class Taps : IDisposable
    {
        /// <summary>
        /// The lambda runs inside TouchRig.Build, before Rig is assigned, so it must reach the
        /// scene through the builder and not through Rig.
        /// </summary>
        public Taps(bool perk, bool roomUnderThePerkView = false)
        {
            Rig = TouchRig.Build(b =>
            {
                var view = b.World.CreateObject("View").AddComponent<Camera>(c =>
                {
                    c.Orthographic = true;
                    c.OrthographicSize = 20f;
                });
                view.Transform.Position = new Vector3(0f, 50f, 0f);
                // With +z as the up direction, a larger world z lies higher on the screen.
                view.Transform.Rotation = MathX.LookRotation(-Vector3.UnitY, Vector3.UnitZ);
                var perkView = b.World.CreateObject("Perk view").AddComponent<Camera>(c => c.Orthographic = true);
                // The camera sits 10 units in front of the spot, so the middle of the screen shows
                // the spot here and the origin in the main view: one tap there aims at both.
                perkView.Transform.Position = s_perkSpot - new Vector3(0f, 0f, 10f);

                var selection = b.World.CreateObject("Selection").AddComponent<SelectionController>(s =>
                {
                    s.mainCam = view;
                    s.perkCam = perkView;
                });
                // Registered under its interfaces and before the rig adds its input controller, so
                // the controller receives it as a touch receiver.
                b.Register(s => s.RegisterComponent(selection).AsSelf().AsImplementedInterfaces());
                View = view;

                Pickable = b.Room("Pickable", Vector3.Zero);
                // Floors are 10 wide, so the pickable room covers z -5 to 5 and this one 7 to 17,
                // without overlap.
                Locked = b.Room("Locked", new Vector3(0f, 0f, 12f));
                var wall = b.World.CreateObject("Wall");
                wall.Transform.Position = new Vector3(8f, 0f, 0f);
                wall.AddComponent<BoxCollider>(c => c.Size = new Vector3(2f, 2f, 2f));
                if (perk)
                {
                    var card = b.World.CreateObject("Perk");
                    card.Transform.Position = s_perkSpot;
                    card.AddComponent<BoxCollider>(c => c.Size = new Vector3(2f, 2f, 0.2f));
                    Perk = card.AddComponent<CountingPerk>();
                }
                if (roomUnderThePerkView) Decoy = b.Room("Decoy", s_perkSpot);
            });
            // Set once the scene is built and has run a frame; Locked is left in its starting
            // state.
            Pickable.SetState(RoomState.Pickable);
            Decoy?.SetState(RoomState.Pickable);
            Messages = Rig.Stage.Record<RoomSelectionMessage>();
        }

        public TouchRig Rig { get; }
        public Camera View { get; private set; } = null!;
        public RoomBehaviour Pickable { get; private set; } = null!;
        public RoomBehaviour Locked { get; private set; } = null!;
        public RoomBehaviour? Decoy { get; private set; }
        public CountingPerk? Perk { get; private set; }
        public List<(double Time, RoomSelectionMessage Message)> Messages { get; }
        public List<string> Warnings => Rig.Stage.Lines(LogLevel.Warning);

        /// <summary>The screen point over a spot on the ground of the main view.</summary>
        public Vector2 Over(Vector3 ground)
        {
            var p = View.WorldToScreenPoint(ground);
            return new Vector2(p.X, p.Y);
        }

        public void Tap(Vector2 at, Vector2? releaseAt = null)
        {
            Rig.Input.Press(at);
            // Without a release point the finger lifts where it went down, a distance of zero.
            if (releaseAt is { } to) Rig.Input.DragTo(to, 1);
            Rig.Input.Release();
        }

        public void Dispose() => Rig.Dispose();
    }

    /// <summary>
    /// From (100, 100) to (180, 160) is 80 across and 60 up, exactly 100 pixels; with 181 it is
    /// about 100.8. The limit itself still counts as a tap.
    /// </summary>
    [Theory]
    [InlineData(180f, 160f, true)]
    [InlineData(181f, 160f, false)]
    public void A_release_up_to_100_pixels_from_the_press_is_a_tap(float x, float y, bool tap)
    {
        using var taps = new Taps(perk: false);

        taps.Tap(new Vector2(100f, 100f), new Vector2(x, y));

        // The first warning comes with either release, the second only once the distance is
        // accepted.
        Assert.Equal("Touch up_1", taps.Warnings[0]);
        Assert.Equal(tap, taps.Warnings.Contains("Touch up_2"));
        if (!tap) Assert.Single(taps.Warnings);
    }

    [Fact]
    public void A_perk_under_the_finger_wins_over_a_room_because_the_perk_view_is_asked_first()
    {
        using var taps = new Taps(perk: true);

        // The middle of the screen, where the perk and the pickable room both lie under the
        // finger.
        taps.Tap(taps.Over(Vector3.Zero));

        Assert.Equal(["Touch up_1", "Touch up_2", "Touch up_3 Perk "], taps.Warnings);
        Assert.Equal(1, taps.Perk!.Picked);
        Assert.Empty(taps.Messages);
        Assert.True(taps.Pickable.CanSelect);
    }

    [Fact]
    public void A_pickable_room_is_opened_and_published_once_with_the_main_ray_drawn_in_yellow()
    {
        using var taps = new Taps(perk: false);

        // Off centre but within the 5 units that the floor reaches to each side.
        taps.Tap(taps.Over(new Vector3(2f, 0f, 1f)));

        Assert.Equal(["Touch up_1", "Touch up_2", "Touch up_4 Room "], taps.Warnings);
        var (_, message) = Assert.Single(taps.Messages);
        Assert.Same(taps.Pickable, message.RoomBehaviour);
        Assert.False(taps.Pickable.CanSelect);
        Assert.True(taps.Pickable.roomInfoObjects.opened.ActiveSelf);
        // Single also rules out a second line, such as one for the perk view.
        var ray = Assert.Single(taps.Rig.Stage.World.Rendering.DebugLines.ToArray());
        Assert.Equal(new Color(1f, 235f / 255f, 4f / 255f, 1f), ray.Color);
        Assert.Equal(1000f, Vector3.Distance(ray.From, ray.To), 2);
    }

    [Fact]
    public void A_room_under_the_perk_view_is_passed_over_for_the_main_view()
    {
        using var taps = new Taps(perk: false, roomUnderThePerkView: true);

        taps.Tap(taps.Over(Vector3.Zero));

        Assert.Equal(["Touch up_1", "Touch up_2", "Touch up_4 Room "], taps.Warnings);
        Assert.Same(taps.Pickable, Assert.Single(taps.Messages).Message.RoomBehaviour);
        // The decoy was made pickable, so still being selectable shows that it was not opened.
        Assert.True(taps.Decoy!.CanSelect);
    }

    [Fact]
    public void A_locked_room_says_why_it_was_not_picked()
    {
        using var taps = new Taps(perk: false);

        taps.Tap(taps.Over(new Vector3(0f, 0f, 12f)));

        // The first flag is False here and True for the wall, so it reports that no selectable was
        // found; the second is the room's own CanSelect.
        Assert.Equal(["Touch up_1", "Touch up_2", "Touch up_4 Room ", "selectable is False ", "Can select is False ", taps.Locked.ToString()], taps.Warnings);
        Assert.Empty(taps.Messages);
    }

    /// <summary>
    /// The wall spans x 7 to 9, so the first tap hits a collider that has nothing to select. The
    /// second lies outside the floors and the wall, and the log stops before the room step.
    /// </summary>
    [Theory]
    [InlineData(8f, 0f, new[] { "Touch up_1", "Touch up_2", "Touch up_4 Room ", "selectable is True " })]
    [InlineData(-9f, -15f, new[] { "Touch up_1", "Touch up_2" })]
    public void A_tap_on_something_not_selectable_or_on_nothing_picks_nothing(float x, float z, string[] warnings)
    {
        using var taps = new Taps(perk: false);

        taps.Tap(taps.Over(new Vector3(x, 0f, z)));

        Assert.Equal(warnings, taps.Warnings);
        Assert.Empty(taps.Messages);
        Assert.True(taps.Pickable.CanSelect);
    }
}
