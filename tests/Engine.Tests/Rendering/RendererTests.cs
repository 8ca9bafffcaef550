/*
 * Checks the renderer components and what they draw with: materials and their sharing, the world's
 * renderer lists, meshes, sprite sizes and render textures. Renderers are added to objects of the
 * test's world and read back through _world.Rendering, while materials, meshes and textures are
 * made directly and need no world. Several tests also pin that a refused or repeated call leaves
 * the earlier state or version as it was.
 */
using RoomBattle.Engine.Core;
using RoomBattle.Engine.Mathematics;
using RoomBattle.Engine.Objects;
using RoomBattle.Engine.Rendering;

namespace RoomBattle.Engine.Tests.Rendering;

public sealed class RendererTests : RenderingTest
{
    [Fact]
    public void Material_makes_an_instance_on_first_access_and_leaves_the_shared_one_alone()
    {
        var shared = new Material("Sprite", Color.Red) { Name = "enemy" };
        var a = _world.CreateObject("a").AddComponent<SpriteRenderer>(r => r.SharedMaterial = shared);
        var b = _world.CreateObject("b").AddComponent<SpriteRenderer>(r => r.SharedMaterial = shared);

        Assert.False(a.HasOwnMaterial);
        // Reading Material has a side effect: the first read copies the shared material and keeps
        // the copy, and from then on SharedMaterial returns that copy too. Code that only wants to
        // look should read SharedMaterial, or the renderer stops sharing.
        var own = a.Material;
        Assert.NotSame(shared, own);
        Assert.Same(own, a.Material);
        Assert.Same(own, a.SharedMaterial);
        Assert.Equal("enemy (instance)", own.Name);

        own.Color = Color.Blue;
        Assert.Equal(Color.Red, shared.Color);
        Assert.Equal(Color.Red, b.SharedMaterial.Color);
        Assert.Same(shared, b.SharedMaterial);

        // A new shared material replaces the instance; assigning a material makes it the renderer's own.
        a.SharedMaterial = shared;
        Assert.False(a.HasOwnMaterial);
        var copy = new Material(shared);
        // An assigned material is used as it is, without another copy, so the caller's reference
        // and the renderer's stay the same object.
        b.Material = copy;
        Assert.Same(copy, b.SharedMaterial);
        Assert.True(b.HasOwnMaterial);
    }

    [Fact]
    public void Material_copies_carry_every_property_and_report_only_what_they_hold()
    {
        var source = new Material("Fade");
        source.SetFloat("_LightRange", 3f);
        source.SetVector("_LightPos", new(1f, 2f, 3f, 0f));
        source.SetColor(Material.BaseColor, Color.Green);
        var copy = source.Copy();
        // Changed after copying: the copy must still answer 3, so the two may not share their
        // stored values.
        source.SetFloat("_LightRange", 9f);

        Assert.Equal(3f, copy.GetFloat("_LightRange"));
        Assert.Equal(new(1f, 2f, 3f, 0f), copy.GetVector("_LightPos"));
        Assert.Equal(Color.Green, copy.GetColor(Material.BaseColor));
        Assert.True(copy.HasFloat("_LightRange") && copy.HasVector("_LightPos") && copy.HasColor(Material.MainColor));
        Assert.False(copy.HasProperty("_FadeWidth"));
        // A name counts only for the type it was set with: a float is not reported as a colour.
        Assert.False(copy.HasColor("_LightRange"));
    }

    [Fact]
    public void A_removed_property_is_gone_from_the_material_and_from_later_copies()
    {
        var material = new Material("Unlit");
        var version = material.Version;

        Assert.True(material.RemoveProperty(Material.MainColor));
        Assert.False(material.RemoveProperty(Material.MainColor));
        Assert.False(material.HasProperty(Material.MainColor));
        Assert.False(material.Copy().HasColor(Material.MainColor));
        // Only the removal that took something away raises the version. The second attempt and the
        // copy leave it alone, so one step is expected in all.
        Assert.Equal(version + 1, material.Version);
    }

    [Fact]
    public void Renderers_without_a_material_share_one_default_per_kind()
    {
        var a = _world.CreateObject("a").AddComponent<SpriteRenderer>();
        var b = _world.CreateObject("b").AddComponent<SpriteRenderer>();
        var mesh = _world.CreateObject("c").AddComponent<MeshRenderer>();
        // The default is shared by renderers of one kind, so changing it through SharedMaterial
        // would reach each of them; a mesh gets a different one from a sprite.
        Assert.Same(a.SharedMaterial, b.SharedMaterial);
        Assert.NotSame(a.SharedMaterial, mesh.SharedMaterial);
        Assert.True(a.SharedMaterial.HasColor(Material.MainColor));
    }

    [Fact]
    public void Renderers_are_listed_while_active_and_enabled()
    {
        var rendering = _world.Rendering;
        var parent = _world.CreateObject("parent");
        var child = parent.CreateChild("child");
        child.LayerName = "Character";
        var sprite = child.AddComponent<SpriteRenderer>();
        var mesh = parent.AddComponent<MeshRenderer>(m => m.Shape = PrimitiveShape.Sphere);
        var trail = child.AddComponent<TrailRenderer>();
        var effect = child.AddComponent<LegacyParticleEffect>();

        // The order is that of adding the components, not of the hierarchy: the child's sprite
        // comes before the parent's mesh. Each typed list holds just its own kind.
        Assert.Equal([sprite, mesh, trail, effect], rendering.Renderers.ToArray());
        Assert.Equal([sprite], rendering.SpriteRenderers.ToArray());
        Assert.Equal([mesh], rendering.MeshRenderers.ToArray());
        Assert.Equal([trail], rendering.TrailRenderers.ToArray());
        // The cast makes the expected array one of ParticleEffect, the element type of the list,
        // instead of the derived type.
        Assert.Equal([(ParticleEffect)effect], rendering.ParticleEffects.ToArray());
        Assert.Equal(Layers.IndexOf("Character"), sprite.Layer);
        Assert.True(sprite.Visible);

        sprite.Enabled = false;
        Assert.False(sprite.Visible);
        Assert.Equal(0, rendering.SpriteRenderers.Length);
        sprite.Enabled = true;
        // Deactivating the parent empties the list of the child's renderers as well, though their
        // own Enabled stays set, so activating it again brings back all four.
        parent.SetActive(false);
        Assert.Equal(0, rendering.Renderers.Length);
        parent.SetActive(true);
        Assert.Equal(4, rendering.Renderers.Length);
        // Off and on again before the lists are read: listed once, at its place.
        var order = rendering.Renderers.ToArray();
        sprite.Enabled = false;
        sprite.Enabled = true;
        Assert.Equal(order, rendering.Renderers.ToArray());
        Assert.Equal([sprite], rendering.SpriteRenderers.ToArray());
        // Destroying the child drops its sprite, trail and effect by the next read of the list;
        // the mesh sits on the parent and stays.
        child.Destroy();
        Assert.Equal([mesh], rendering.Renderers.ToArray());
    }

    [Fact]
    public void Custom_mesh_switches_the_shape_and_bad_indices_are_named()
    {
        var renderer = _world.CreateObject("arrow").AddComponent<MeshRenderer>();
        var mesh = new Mesh("arrow", [new(0f, 0f, 0f), new(1f, 0f, 0f), new(0f, 0f, 2f)], [0, 2, 1]);
        // Assigning a mesh is enough to turn the shape to Custom; the test does not set Shape
        // itself.
        renderer.Mesh = mesh;
        Assert.Equal(PrimitiveShape.Custom, renderer.Shape);
        Assert.Equal(1, mesh.TriangleCount);
        // The bounds are taken per axis, x from the second vertex and z from the third, so the
        // corner (1, 0, 2) need not be a vertex.
        Assert.Equal(new(1f, 0f, 2f), mesh.BoundsMax);

        // With one vertex only index 0 is valid. The message gives the position in the index list,
        // 2, and the value found there, 3.
        var outside = Assert.Throws<ArgumentException>(() => mesh.SetTriangles([new(0f, 0f, 0f)], [0, 0, 3]));
        Assert.Contains("'arrow'", outside.Message);
        Assert.Contains("index 2 is 3", outside.Message);
        // Two indices do not make a whole triangle. After both refusals the count is still 1, so
        // the input has to be checked before the old geometry is replaced.
        Assert.Throws<ArgumentException>(() => mesh.SetTriangles([new(0f, 0f, 0f)], [0, 0]));
        Assert.Equal(1, mesh.TriangleCount);

        // Colours go one to a vertex, so their number must match the vertices exactly.
        var colours = Assert.Throws<ArgumentException>(() => mesh.SetColors([Color.Red]));
        Assert.Contains("1 colours for 3 vertices", colours.Message);
        mesh.SetColors([Color.Red, Color.Green, Color.Blue]);
        Assert.Equal(Color.Green, mesh.Colors[1]);
        // New geometry of another size drops colours that no longer fit it.
        mesh.SetTriangles([new(0f, 0f, 0f), new(1f, 0f, 0f), new(0f, 0f, 2f), new(1f, 0f, 2f)], [0, 2, 1, 1, 2, 3]);
        Assert.True(mesh.Colors.IsEmpty);
    }

    [Fact]
    public void Sprite_drawn_size_can_be_set_but_not_negative()
    {
        var sprite = _world.CreateObject("bar").AddComponent<SpriteRenderer>();
        sprite.Size = new(0.5f, 0.1f);
        Assert.Equal(new(0.5f, 0.1f), sprite.Size);
        // The object's name is in the message, which tells a maintainer which sprite was given the
        // bad size.
        Assert.Contains("'bar'", Assert.Throws<ArgumentOutOfRangeException>(() => sprite.Size = new(-1f, 1f)).Message);
    }

    [Fact]
    public void Render_texture_resizes_releases_and_refuses_bad_sizes()
    {
        var texture = new RenderTexture(256, 256, 32) { Name = "RenderTexture7" };
        texture.Create();
        var version = texture.Version;
        // Resizing a created texture raises Version, by which a holder can notice that it changed.
        // The aspect follows at once: 512 / 256 = 2.
        texture.Width = 512;
        Assert.Equal(2f, texture.Aspect);
        Assert.True(texture.Version > version);
        // Release ends the created state but keeps the settings, such as the depth bits.
        texture.Release();
        Assert.False(texture.IsCreated);
        Assert.Equal(32, texture.DepthBits);
        Assert.Contains("RenderTexture7", Assert.Throws<ArgumentOutOfRangeException>(() => texture.Height = 0).Message);
        // The size is valid here, so the refusal comes from the depth of 12 bits; 32 was accepted
        // above.
        Assert.Throws<ArgumentOutOfRangeException>(() => new RenderTexture(8, 8, 12));
    }
}
