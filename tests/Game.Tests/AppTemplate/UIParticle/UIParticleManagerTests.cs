/*
 * Drives UIParticleManager through real elements: one that has a width shows its type's effect as
 * a background texture filmed by a camera, and one whose width falls to zero gives it up. The
 * constructor builds the document, adds the manager before the first frame, steps once more and
 * clears the log. With the default elements, a test therefore starts with one Smoke effect shared
 * by `a` and `b`, while `burst` and `flame` are idle. Tests then change widths through Resize and
 * look at the rendering lists, the creation counts and the warnings.
 */
using System.Numerics;
using AppTemplate.UIParticle;
using RoomBattle.Engine.Core;
using RoomBattle.Engine.Objects;
using RoomBattle.Engine.Rendering;
using RoomBattle.Engine.UI.Styles;

namespace RoomBattle.Game.Tests.AppTemplate.UIParticle;

public sealed class UIParticleManagerTests : IDisposable
{
    private const string k_Css = "UIParticleElement { width: 100px; height: 100px; }";

    private readonly UiFixture _ui;
    private UIParticleManager _manager = null!;
    /// <summary>
    /// Raised inside the camera template, as its neighbour is inside the effect templates, so a
    /// count that stays put means the item came from a pool.
    /// </summary>
    private int _camerasMade;
    private int _effectsMade;

    /// <summary>
    /// xUnit uses this public constructor; the private one lets a test supply other elements. The
    /// inline zero widths override the 100 pixels of k_Css and keep those two elements idle at
    /// first.
    /// </summary>
    public UIParticleManagerTests() : this("""
        <UIParticleElement name="a" type="Smoke" />
        <UIParticleElement name="b" type="Smoke" />
        <UIParticleElement name="burst" type="Sparks" ıs-single-usage="true" style="width: 0px;" />
        <UIParticleElement name="flame" type="Flames" style="width: 0px;" />
        """)
    {
    }

    private UIParticleManagerTests(string elements)
    {
        // The element type is registered during set-up so that the markup can name it, and the
        // manager is added ahead of the first frame so that it is there when the elements are
        // first laid out.
        _ui = new UiFixture($"<Document><Style>{k_Css}</Style>{elements}</Document>",
            setup: ui => UIParticleElement.Register(ui.Factories), beforeFirstFrame: AddParticles);
        _ui.World.Step();
        // The first layout of the zero-width shared element already asked to stop an effect that never ran.
        _ui.World.Log.Clear();
    }

    /// <summary>
    /// Works on the fixture it is handed and not on _ui, because the fixture calls it while getting
    /// ready for its first frame, when the field may not be assigned yet.
    /// </summary>
    private void AddParticles(UiFixture ui)
    {
        var host = ui.World.CreateObject("particles");
        _manager = host.AddComponent<UIParticleManager>(m =>
        {
            m.cameraTemplate = new ObjectTemplate("Film", o =>
            {
                _camerasMade++;
                o.AddComponent<Camera>();
            });
            m.particleData =
            [
                Description(ParticleType.Smoke, legacy: false),
                Description(ParticleType.Sparks, legacy: true, duration: 1f),
                Description(ParticleType.Flames, legacy: false, offset: new Vector3(0f, 1f, 2f)),
            ];
        });
        host.AddComponent<UIParticleState>(s => s.uiDocument = ui.Document);
    }

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// The template takes the type's name, which lets a test find a running effect by its object's
    /// name, such as "Flames".
    /// </summary>
    private ParticleData Description(ParticleType type, bool legacy, float duration = 1f, Vector3 offset = default) => new()
    {
        particleType = type,
        particleTemplate = new ObjectTemplate(type.ToString(), o =>
        {
            _effectsMade++;
            if (legacy) o.AddComponent<LegacyParticleEffect>();
            else o.AddComponent<VisualParticleEffect>();
        }),
        RenderTextureSize = (64, 32),
        ParticleDuration = duration,
        usesLegacySystem = legacy,
        particleOffset = offset,
    };

    private UIParticleElement Element(string name) => _ui.Q<UIParticleElement>(name);

    /// <summary>
    /// Gives null when the element has no background image, so a type check on the result also
    /// proves that something is shown.
    /// </summary>
    private static object? Shown(UIParticleElement element) => element.Style.BackgroundImage?.Texture;

    /// <summary>
    /// The style change takes effect in the layout of the next frame, hence the step; going to or
    /// from zero is what stops or starts the effect.
    /// </summary>
    private void Resize(string name, float width)
    {
        Element(name).Style.Width = width;
        _ui.World.Step();
    }

    private string[] Warnings() => [.. _ui.World.Log.Entries.Where(e => e.Level == LogLevel.Warning).Select(e => e.Message)];

    [Fact]
    public void Elements_of_one_type_share_one_effect_camera_and_texture_until_the_last_leaves()
    {
        var (a, b) = (Element("a"), Element("b"));
        var texture = Assert.IsType<RenderTexture>(Shown(a));
        Assert.Same(texture, Shown(b));
        Assert.Equal((1, 1), (_camerasMade, _effectsMade));
        Assert.Equal((64, 32), (texture.Width, texture.Height));

        Resize("a", 0f);
        // The users are listed before the leaving one is removed, then the number that remains:
        // two IDs and a 1. The effect must stay, because `b` still shows it.
        Assert.Equal(["ID " + a.Id, "ID " + b.Id, "Remain Count 1 "], Warnings());
        Assert.Equal(ImageSource.None, a.Style.BackgroundImage);
        Assert.Single(_ui.World.Rendering.ParticleEffects.ToArray());

        Resize("b", 0f);
        // The first three warnings belong to the earlier release and are skipped. This one lists
        // `b` alone and leaves 0, which sends effect and camera back.
        Assert.Equal(["ID " + b.Id, "Remain Count 0 "], Warnings()[3..]);
        Assert.Empty(_ui.World.Rendering.ParticleEffects.ToArray());
        Assert.Empty(_ui.World.Rendering.Cameras.ToArray());

        // Starting again takes the camera, effect and texture from their pools, so the counts stay
        // at 1 and the texture is the same object.
        Resize("a", 50f);
        Assert.Equal((1, 1), (_camerasMade, _effectsMade));
        Assert.Same(texture, Shown(a));
    }

    [Fact]
    public void A_visible_element_laid_out_again_keeps_the_running_effect()
    {
        var before = _ui.World.Log.Matching(" RT info ").Count();

        Resize("a", 80f);

        var lines = _ui.World.Log.Matching(" RT info ").ToList();
        // Going from 100 to 80 pixels adds one log line that names the texture already shown, and
        // no second effect is made.
        Assert.Equal(before + 1, lines.Count);
        Assert.Equal(" RT info " + ((RenderTexture)Shown(Element("a"))!).Name, lines[^1].Message);
        Assert.Equal(1, _effectsMade);
    }

    [Fact]
    public void A_burst_plays_for_its_duration_then_goes_back_while_the_element_keeps_the_texture()
    {
        Resize("burst", 100f);
        var burst = Element("burst");
        var sparks = _ui.World.Rendering.ParticleEffects.ToArray().Single(p => p.Kind == ParticleEffectKind.Legacy);
        // Smoke already holds the staging point at 0, so the burst gets the next one, at 20.
        Assert.Equal(new Vector3(20f, 0f, 0f), sparks.Transform.Position);

        // The duration is 1 second: after 0.9 the effect still runs, and after 1.1 it is over. The
        // texture outlives it and leaves the element when the width drops to zero.
        _ui.World.RunFor(0.9f);
        Assert.True(sparks.SceneObject.ActiveSelf);
        _ui.World.RunFor(0.2f);

        Assert.False(sparks.SceneObject.ActiveSelf);
        Assert.IsType<RenderTexture>(Shown(burst));
        Resize("burst", 0f);
        Assert.Equal(ImageSource.None, burst.Style.BackgroundImage);
    }

    [Fact]
    public void A_burst_released_beside_a_shared_effect_of_its_type_leaves_the_shared_one_running()
    {
        var shared = Element("a");
        var texture = (RenderTexture)Shown(shared)!;
        // This burst and the shared effect are both Smoke, so a release that went by type alone
        // could take the wrong one. When the burst has ended, `b` must still get the shared
        // texture and a single camera must remain, filming into it.
        _manager.Activate(ParticleType.Smoke, new ParticleAdditionData(IsSingleUsage: true, ElementName: "burst"));

        Assert.Equal(2, _ui.World.Rendering.Cameras.Length);
        _ui.World.RunFor(1.1f);
        Resize("b", 40f);

        Assert.Same(texture, Shown(Element("b")));
        Assert.Equal(texture, Assert.Single(_ui.World.Rendering.Cameras.ToArray()).TargetTexture);
    }

    [Fact]
    public void Each_running_effect_has_its_own_staging_point_with_its_offset()
    {
        Resize("flame", 100f);

        var flames = Assert.Single(_ui.World.Rendering.ParticleEffects.ToArray(), p => p.SceneObject.Name == "Flames");
        // The staging point (20, 0, 0) plus the described offset (0, 1, 2) gives (20, 1, 2). The
        // cameras stand at 0 and 20, one for each running effect.
        Assert.Equal(new Vector3(20f, 1f, 2f), flames.Transform.Position);
        var cameras = _ui.World.Rendering.Cameras.ToArray().Select(c => c.Transform.Position.X).Order();
        Assert.Equal([0f, 20f], cameras);
    }

    [Fact]
    public void Stopping_a_type_that_is_not_running_warns()
    {
        Element("flame").ParticleActivate(false);

        // Single holds because the constructor cleared the log; the first layout had already left
        // warnings there.
        Assert.Equal("Particle pool does not contain Flames", Warnings().Single());
    }

    [Fact]
    public void The_manager_survives_scene_loads()
    {
        _ui.World.Scenes.Register("Next", _ => { });
        _ui.World.Scenes.Load("Next");
        // The step gives the requested load a frame to happen in, so the check below runs after
        // the old scene has gone.
        _ui.World.Step();

        Assert.True(_manager.SceneObject.Exists());
    }

    [Fact]
    public void A_type_without_description_fails_inside_the_event_dispatch()
    {
        // A second fixture is needed because the default elements name described types only. What
        // its first frames logged was cleared in the constructor, so the single error comes from
        // the resize below, and it is logged instead of thrown out of the step.
        using var other = new UIParticleManagerTests("<UIParticleElement name='odd' type='Bonfire' />");

        other.Resize("odd", 50f);

        var error = Assert.Single(other._ui.World.Log.Entries, e => e.Level == LogLevel.Error);
        Assert.Contains("has no description of particle type Bonfire", error.Message);
    }
}
