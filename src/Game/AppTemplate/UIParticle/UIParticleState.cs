using AppTemplate.UIParticle;
using RoomBattle.Engine.Injection;
using RoomBattle.Engine.UI;

/// <summary>
/// The scope of a document's particle elements: it registers the particle manager of its own hierarchy (whose
/// object survives scene loads) and, before its first frame, injects it into every particle element of the document.
/// </summary>
public class UIParticleState : InjectionScope
{
    public UserInterfaceDocument uiDocument = null!;

    protected override void Register(ScopeBuilder builder)
    {
        var manager = SceneObject.GetComponentInChildren<UIParticleManager>(includeInactive: true)
            ?? throw new InjectionException($"scope '{Name}' (UIParticleState) finds no UIParticleManager in its hierarchy");
        var root = manager.Transform.Root.SceneObject;
        if (!root.SurvivesSceneLoads) root.MarkSurvivesSceneLoads();
        builder.RegisterComponent(manager);
    }

    protected override void OnStart()
    {
        foreach (var element in uiDocument.RootElement.FindAll<UIParticleElement>()) Resolver.Inject(element);
    }
}
