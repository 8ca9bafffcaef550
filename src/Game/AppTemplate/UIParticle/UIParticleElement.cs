using RoomBattle.Engine.Core;
using RoomBattle.Engine.Injection;
using RoomBattle.Engine.UI.Elements;
using RoomBattle.Engine.UI.Events;
using RoomBattle.Engine.UI.Markup;
using RoomBattle.Engine.UI.Styles;

namespace AppTemplate.UIParticle;

/// <summary>
/// Shows a particle effect as its background image while it has a non-zero size on the panel. The scope of its
/// document injects the manager; until then it shows nothing.
/// </summary>
public class UIParticleElement : Element
{
    [Injected] private UIParticleManager? _particleManager = null;

    /// <summary>A free name for the effect; nothing reads it.</summary>
    public string ParticleName = "";

    public ParticleType type;
    public bool IsSingleUsage;

    private readonly string _id;

    /// <summary>The id the element is counted under by a shared effect.</summary>
    internal string Id => _id;

    public UIParticleElement()
    {
        AddHandler<GeometryChangeEvent>(OnGeometryChanged);
        _id = Guid.NewGuid().ToString();
    }

    /// <summary>
    /// Adds the markup tag "UIParticleElement" with "particle-name", "type" and "ıs-single-usage" (its first
    /// letter is the dotless ı, U+0131).
    /// </summary>
    public static void Register(ElementFactoryRegistry factories) =>
        factories.Register<UIParticleElement>()
            .Attribute<string>("particle-name", static (e, v) => e.ParticleName = v, static e => e.ParticleName)
            .Attribute<ParticleType>("type", static (e, v) => e.type = v, static e => e.type)
            .Attribute<bool>("ıs-single-usage", static (e, v) => e.IsSingleUsage = v, static e => e.IsSingleUsage);

    public void ParticleActivate(bool isVisiable)
    {
        if (_particleManager is null) return;
        var data = new ParticleAdditionData(IsSingleUsage, _id);
        if (isVisiable)
        {
            var texture = _particleManager.Activate(type, data);
            (Panel?.System.World ?? World.Current).Log.Info(" RT info " + texture.Name);
            Style.BackgroundImage = ImageSource.FromTexture(texture);
        }
        else
        {
            _particleManager.DeActivate(false, type, data);
            Style.BackgroundImage = ImageSource.None;
        }
    }

    private void OnGeometryChanged(GeometryChangeEvent evt)
    {
        var bound = WorldBound;
        ParticleActivate(bound.Width > 0f && bound.Height > 0f);
    }
}
