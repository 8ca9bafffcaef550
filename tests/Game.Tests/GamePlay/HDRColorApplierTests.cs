/*
 * Checks that HDRColorApplier gives a sprite its own material in the HDR colour and logs an error
 * when its object has no sprite renderer. The test framework creates a new instance of the class
 * for each test, so the world in the field is fresh every time and Dispose ends it.
 */
using RoomBattle.Engine.Core;
using RoomBattle.Engine.Mathematics;
using RoomBattle.Engine.Rendering;

namespace RoomBattle.Game.Tests.GamePlay;

public sealed class HDRColorApplierTests : IDisposable
{
    private readonly World _world = FixedStepWorld.Create();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void Sprites_that_shared_a_material_each_get_their_own_bright_copy()
    {
        var shared = new Material("Sprite", Color.Gray);
        var bright = new Color(3f, 2f, 0.5f, 1f);
        var renderers = new SpriteRenderer[2];
        for (var i = 0; i < renderers.Length; i++)
        {
            var glow = _world.CreateObject($"glow {i}");
            // The renderer goes on before the applier, which needs one on its object.
            renderers[i] = glow.AddComponent<SpriteRenderer>(r => r.SharedMaterial = shared);
            glow.AddComponent<HDRColorApplier>(c => c.hdrColor = bright);
        }

        Assert.Equal(Color.Gray, shared.Color);
        Assert.Equal(bright, renderers[0].SharedMaterial.Color);
        Assert.NotSame(renderers[0].SharedMaterial, renderers[1].SharedMaterial);
        // Recolouring the first copy must not show on the second, which a material still held in
        // common would do.
        renderers[0].Material.Color = Color.Red;
        Assert.Equal(bright, renderers[1].SharedMaterial.Color);
    }

    [Fact]
    public void An_object_without_a_sprite_is_reported_by_name()
    {
        _world.CreateObject("lonely glow").AddComponent<HDRColorApplier>();

        var error = Assert.Single(_world.Log.Entries, e => e.Level == LogLevel.Error);
        Assert.Contains("'lonely glow' needs a SpriteRenderer", error.Message);
    }
}
