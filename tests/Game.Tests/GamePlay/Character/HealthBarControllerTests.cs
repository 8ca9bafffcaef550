/*
 * Checks how a health bar turns a health fraction into the width of a sprite and a shown or hidden
 * model. The constructor gives each test a new world with a character, a bar model and a fill
 * sprite, and wires the controller to them as it is created, so the full width is the sprite's 2
 * units. The tests then call SetFill and read sprite and model straight away, without stepping a
 * frame.
 */
using System.Numerics;
using Gameplay.Character;
using RoomBattle.Engine.Core;
using RoomBattle.Engine.Objects;
using RoomBattle.Engine.Rendering;

namespace RoomBattle.Game.Tests.GamePlay.Character;

public sealed class HealthBarControllerTests : IDisposable
{
    private const float k_StartWidth = 2f;
    private const float k_Height = 0.3f;

    private readonly World _world = FixedStepWorld.Create();
    private readonly SceneObject _barModel;
    private readonly SpriteRenderer _fill;
    private readonly HealthBarController _bar;

    public HealthBarControllerTests()
    {
        var character = _world.CreateObject("troop");
        _barModel = character.CreateChild("health bar");
        _fill = _barModel.CreateChild("fill").AddComponent<SpriteRenderer>(r => r.Size = new Vector2(k_StartWidth, k_Height));
        _bar = character.AddComponent<HealthBarController>(c =>
        {
            c.barSprite = _fill;
            c.barModel = _barModel;
        });
    }

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Hidden rows expect the start width because hiding leaves the sprite alone: 0.98 is already
    /// hidden, while 0.979 shows a width of 1.958. A fraction of -1 ends at width 0, not at a
    /// negative one.
    /// </summary>
    [Theory]
    [InlineData(1f, false, k_StartWidth)]
    [InlineData(0.98f, false, k_StartWidth)]
    [InlineData(5f, false, k_StartWidth)]
    [InlineData(0.979f, true, 0.979f * k_StartWidth)]
    [InlineData(0.5f, true, 0.5f * k_StartWidth)]
    [InlineData(0f, true, 0f)]
    [InlineData(-1f, true, 0f)]
    public void The_bar_shows_below_98_percent_with_its_fill_as_wide_as_the_fraction(float fill, bool shown, float width)
    {
        _bar.SetFill(fill);

        Assert.Equal(shown, _barModel.ActiveSelf);
        Assert.Equal(width, _fill.Size.X, 5);
        Assert.Equal(k_Height, _fill.Size.Y);
    }

    [Fact]
    public void Hiding_keeps_the_last_width_and_the_next_hit_shows_and_resizes_in_the_same_call()
    {
        _bar.SetFill(0.5f);
        _bar.SetFill(1f);
        Assert.False(_barModel.ActiveSelf);
        Assert.Equal(0.5f * k_StartWidth, _fill.Size.X, 5);

        // The width to scale stays the one taken at creation, not the last drawn one.
        _bar.SetFill(0.25f);
        Assert.True(_barModel.ActiveSelf);
        Assert.Equal(0.25f * k_StartWidth, _fill.Size.X, 5);
    }
}
