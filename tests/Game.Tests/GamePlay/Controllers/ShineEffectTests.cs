/*
 * Checks the colours, scale and timing of ShineEffect on sprites in a fixed-step world. The
 * constructor builds a small model, Flash prepares the effect on it, and each test then calls
 * Shine itself and advances frames to read the materials. Initialize has to come before Shine,
 * because it captures the scale and base colour that a flash returns to. The tests' numbers rest
 * on 30 frames making up half a second.
 */
using System.Numerics;
using Gameplay.Controllers;
using RoomBattle.Engine.Core;
using RoomBattle.Engine.Mathematics;
using RoomBattle.Engine.Objects;
using RoomBattle.Engine.Rendering;

namespace RoomBattle.Game.Tests.GamePlay.Controllers;

public sealed class ShineEffectTests : IDisposable
{
    private static readonly Color s_base = new(0.2f, 0.4f, 0.6f, 1f);
    private static readonly Color s_shine = new(1f, 1f, 1f, 1f);

    private readonly World _world = FixedStepWorld.Create();
    /// <summary>
    /// Shared by the body and the hat, so a write to it instead of to a renderer's own copy would
    /// show.
    /// </summary>
    private readonly Material _shared = new("Sprite", s_base);
    private readonly SceneObject _model;
    private readonly SpriteRenderer _body;
    private readonly SpriteRenderer _eyes;
    private readonly SpriteRenderer _hiddenHat;
    private readonly ShineEffect _shine = new();

    public ShineEffectTests()
    {
        _model = _world.CreateObject("model");
        _body = Sprite(_model, "body", _shared);
        // Two levels below the model and black, to show that deeper renderers are found and that
        // their own colour is not restored.
        _eyes = Sprite(_model.CreateChild("face"), "eyes", new Material("Sprite", Color.Black));
        var hat = _model.CreateChild("hat");
        _hiddenHat = Sprite(hat, "hat", _shared);
        // Inactive before Initialize runs, which is why the hat gets no material of its own.
        hat.SetActive(false);
        _world.Step();
    }

    public void Dispose() => _world.Dispose();

    private static SpriteRenderer Sprite(SceneObject owner, string name, Material material)
    {
        var holder = owner.CreateChild(name);
        return holder.AddComponent<SpriteRenderer>(r => r.SharedMaterial = material);
    }

    /// <summary>
    /// Only prepares the effect; nothing is written until the test calls Shine.
    /// </summary>
    private ShineEffect Flash(float duration)
    {
        _shine.Initialize(_model);
        _shine.SetShineColor(s_shine);
        _shine.SetShineDuration(duration);
        return _shine;
    }

    private static void AssertColor(Color expected, Color actual, int digits = 5)
    {
        Assert.Equal(expected.R, actual.R, digits);
        Assert.Equal(expected.G, actual.G, digits);
        Assert.Equal(expected.B, actual.B, digits);
        Assert.Equal(expected.A, actual.A, digits);
    }

    [Fact]
    public void A_flash_starts_at_the_shine_colour_is_halfway_midway_and_ends_exactly_on_the_first_renderers_colour()
    {
        var flash = Flash(0.5f);
        Assert.True(_body.HasOwnMaterial && _eyes.HasOwnMaterial);
        Assert.False(_hiddenHat.HasOwnMaterial);

        flash.Shine();
        Assert.Equal(s_shine, _body.Material.Color);
        Assert.Equal(s_shine, _eyes.Material.Color);

        // Half of the 30 frames. The easing t * t * (3 - 2t) gives 0.5 at t = 0.5, so a plain
        // halfway blend is expected: (0.6, 0.7, 0.8).
        _world.Frames(15);
        AssertColor(Color.Lerp(s_shine, s_base, 0.5f), _body.Material.Color);

        _world.Frames(15);
        Assert.Equal(s_base, _body.Material.Color);
        // The colour to return to is the first renderer's, for every material.
        Assert.Equal(s_base, _eyes.Material.Color);
        Assert.Equal(s_base, _shared.Color);
    }

    [Fact]
    public void A_flash_puts_the_model_back_to_its_scale_at_initialisation()
    {
        // Must precede Flash, whose Initialize records scale 2; the 2.6 set afterwards is what
        // Shine has to undo.
        _model.Transform.LocalScale = new Vector3(2f);
        var flash = Flash(0.5f);
        _model.Transform.LocalScale = new Vector3(2.6f);

        flash.Shine();

        Assert.Equal(new Vector3(2f), _model.Transform.LocalScale);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void A_flash_without_duration_ends_on_the_base_colour_within_the_call(float duration)
    {
        var flash = Flash(duration);
        // Read after Initialize, so that only changes made by Shine count.
        var version = _body.Material.Version;

        flash.Shine();

        Assert.Equal(s_base, _body.Material.Color);
        // Two changes within the call, the last one to the base colour; the frames that follow add
        // none, so no animation is left running.
        Assert.Equal(version + 2, _body.Material.Version);
        _world.Frames(3);
        Assert.Equal(version + 2, _body.Material.Version);
    }

    [Fact]
    public void A_new_flash_restarts_from_the_shine_colour_and_the_old_one_writes_nothing_more()
    {
        var flash = Flash(0.5f);
        flash.Shine();
        _world.Frames(10);

        flash.Shine();
        Assert.Equal(s_shine, _body.Material.Color);

        _world.Step();
        // One frame is t = 1/30, which eases to about 0.0033. A flash still running from before
        // would be at frame 11 and far from this colour.
        var t = FixedStepWorld.k_Step / 0.5f;
        AssertColor(Color.Lerp(s_shine, s_base, t * t * (3f - 2f * t)), _body.Material.Color);
        // Together with the step above this makes 30 frames since the restart.
        _world.Frames(29);
        Assert.Equal(s_base, _body.Material.Color);
    }

    [Fact]
    public void Disposing_during_a_flash_leaves_the_last_colour_written()
    {
        var flash = Flash(0.5f);
        flash.Shine();
        _world.Frames(5);
        var last = _body.Material.Color;

        flash.Dispose();
        // More than the 25 frames the flash had left, so it would have reached the base colour had
        // it gone on.
        _world.Frames(40);

        Assert.Equal(last, _body.Material.Color);
        Assert.NotEqual(s_base, last);
    }

    [Fact]
    public void Materials_without_a_main_colour_are_never_written_and_leave_the_base_colour_at_zero()
    {
        var plain = new Material("Unlit");
        plain.RemoveProperty(Material.MainColor);
        var first = _world.CreateObject("first").AddComponent<SpriteRenderer>(r => r.SharedMaterial = plain);
        var second = _world.CreateObject("second").AddComponent<SpriteRenderer>(r => r.SharedMaterial = _shared);
        // The renderer without a colour comes first, so it supplies the base colour, which stays
        // at zero, and the second one fades to that instead of its own.
        _shine.Initialize([first, second]);
        _shine.SetShineDuration(0.2f);
        var version = first.Material.Version;

        _shine.Shine();
        // The flash lasts 12 frames: after 5 it is under way, and after 10 more it is over.
        _world.Frames(5);
        Assert.NotEqual(s_base, second.Material.Color);
        _world.Frames(10);

        Assert.False(first.Material.HasColor(Material.MainColor));
        Assert.Equal(version, first.Material.Version);
        Assert.Equal(Color.Clear, second.Material.Color);
    }
}
