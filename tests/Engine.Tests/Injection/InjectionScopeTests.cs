/*
 * Covers how injection scopes build their containers, share or separate instances, and report
 * failures. Most tests use the Load helper to load a scene holding one scope whose registrations
 * are set just before it is created, then resolve from that scope or look at the components in the
 * world. Tests of parent and child scopes load a second scene while the root scope survives, which
 * lets them compare what each resolver returns. Failures show up either in the world's log, when a
 * scope cannot be built, or as an InjectionException, when a single service cannot be resolved.
 */
using RoomBattle.Engine.Core;
using RoomBattle.Engine.Injection;
using RoomBattle.Engine.Objects;
using RoomBattle.Engine.Scenes;

namespace RoomBattle.Engine.Tests.Injection;

public class InjectionScopeTests
{
    /// <summary>
    /// Shared by the tests because it is only a recipe: each instantiation adds a new Splash to a
    /// new object in that test's own world.
    /// </summary>
    private static readonly ObjectTemplate s_splash = new("Splash", root => root.AddComponent<Splash>());

    [Fact]
    public void Per_scope_gives_each_resolving_scope_its_own_instance_and_single_one_for_the_run()
    {
        using var world = FixedStepWorld.Create();
        var root = Load<RootScope>(world, "Startup", s => s.Registrations = b =>
        {
            b.Register<Loader>().PerScope();
            b.Register<Clock>().Single();
            b.RegisterComponentFromTemplate<Splash>(s_splash).Single().AsImplementedInterfaces().SurvivesSceneLoads();
        });
        var rootLoader = root.Resolver.Resolve<Loader>();
        // Loading MainMenu replaces Startup, but the root scope survives scene loads and so can be
        // found by its type.
        var menu = Load<TestScope>(world, "MainMenu", s => s.ParentType = typeof(RootScope));
        var menuLoader = menu.Resolver.Resolve<Loader>();

        Assert.Same(root, menu.ParentScope);
        Assert.Same(rootLoader, root.Resolver.Resolve<Loader>());
        Assert.NotSame(rootLoader, menuLoader);
        // The two loaders differ, yet each was injected with the one splash registered as single
        // in the root.
        Assert.Same(rootLoader.Splash, menuLoader.Splash);
        Assert.Same(root.Resolver.Resolve<Clock>(), menu.Resolver.Resolve<Clock>());

        // Replacing the menu scene ends its scope, which disposes the loader made for it, while
        // the root's loader lives on with the root.
        Load<TestScope>(world, "Gameplay", s => s.ParentType = typeof(RootScope));
        Assert.True(menuLoader.IsDisposed);
        Assert.False(rootLoader.IsDisposed);
        Assert.Single(world.FindAll<RootScope>());
        var splash = Assert.Single(world.FindAll<Splash>());
        Assert.Same(rootLoader.Splash, splash);
        // The splash sits in the survivors' scene, so it outlasts both scene changes and is still
        // the only one.
        Assert.Equal(SceneManager.SurvivorsSceneName, splash.SceneObject.Scene!.Name);
    }

    [Fact]
    public void Template_registration_is_made_on_first_resolve_injected_before_creation_and_reachable_by_its_interfaces_only()
    {
        using var world = FixedStepWorld.Create();
        var root = Load<TestScope>(world, "Startup", s => s.Registrations = b =>
        {
            b.Register<Clock>().Single();
            b.RegisterComponentFromTemplate<Splash>(s_splash).Single().AsImplementedInterfaces();
        });
        // Registering a template does not instantiate it; the object first appears with the
        // resolve below.
        Assert.Empty(world.FindAll<Splash>());

        var splash = (Splash)root.Resolver.Resolve<ISplash>();
        Assert.Same(splash, root.Resolver.Resolve<ISplash>());
        // The clock was already set in the creation step, so injection took place between adding
        // the component and creating it.
        Assert.True(splash.ClockSeenAtCreation);
        Assert.False(splash.Shown);
        Assert.False(root.Resolver.IsRegistered<Splash>());
        // Splash implements IDisposable, but registering by implemented interfaces skips it;
        // otherwise unrelated disposable services would answer to the same type.
        Assert.False(root.Resolver.IsRegistered<IDisposable>());
        var failure = Assert.Throws<InjectionException>(() => root.Resolver.Resolve<Splash>());
        Assert.Contains("cannot resolve Splash", failure.Message);
    }

    [Fact]
    public void Sequence_holds_every_registration_of_an_interface_in_registration_order()
    {
        using var world = FixedStepWorld.Create();
        var scope = Load<TestScope>(world, "Gameplay", s => s.Registrations = b =>
        {
            b.Register<Clock>().Single();
            b.Register<FirstReceiver>().AsImplementedInterfaces();
            // Registering by interfaces alone would hide the concrete type, so AsSelf is added to
            // let the test resolve ReceivingConsumer directly.
            b.RegisterComponentInScene<ReceivingConsumer>().AsImplementedInterfaces().AsSelf();
            b.RegisterComponentInScene<Consumer>();
            b.Register<SecondReceiver>().As<IReceiver>();
        }, addScene: () =>
        {
            world.CreateObject("Input").AddComponent<Consumer>();
            world.CreateObject("Selection").AddComponent<ReceivingConsumer>();
        });
        var selection = world.FindFirst<ReceivingConsumer>()!;
        // ReceivingConsumer derives from Consumer and is found by the same search, so it has to be
        // filtered out to leave the plain one.
        var input = world.FindAll<Consumer>().Single(c => c is not ReceivingConsumer);

        // The scene component keeps its place between two ordinary classes: the sequence follows
        // the order of the registrations, not the kind of registration.
        Assert.Collection(input.Receivers,
            r => Assert.IsType<FirstReceiver>(r),
            r => Assert.Same(selection, r),
            r => Assert.IsType<SecondReceiver>(r));
        Assert.Same(selection, scope.Resolver.Resolve<ReceivingConsumer>());
        // Asking for the sequence directly, and as IEnumerable, gives the same order as the
        // injected IReadOnlyList.
        Assert.Equal([typeof(FirstReceiver), typeof(ReceivingConsumer), typeof(SecondReceiver)],
            scope.Resolver.Resolve<IEnumerable<IReceiver>>().Select(r => r.GetType()));
    }

    [Fact]
    public void Scene_components_are_injected_when_the_container_is_built_before_their_own_creation()
    {
        using var world = FixedStepWorld.Create();
        TestScope? scope = null;
        world.Scenes.LoadNow("Gameplay", _ =>
        {
            // Made before the scope: the scope's early execution order still puts its creation first.
            world.CreateObject("Player").AddComponent<Consumer>();
            var hidden = world.CreateObject("Hidden");
            hidden.AddComponent<ReceivingConsumer>();
            // Deactivated before the scope exists, to show that the search for scene components
            // also reaches inactive objects.
            hidden.SetActive(false);
            scope = world.CreateObject("Scope").AddComponent<TestScope>(s => s.Registrations = b =>
            {
                b.Register<Clock>().Single();
                b.RegisterComponentInScene<Consumer>();
                b.RegisterComponentInScene<ReceivingConsumer>();
            });
        });
        var player = world.FindAll<Consumer>(includeInactive: true).Single(c => c is not ReceivingConsumer);
        var hiddenConsumer = world.FindFirst<ReceivingConsumer>(includeInactive: true)!;

        Assert.True(player.InjectedBeforeCreation);
        // A component that asks for a resolver gets the one of the scope that injected it.
        Assert.Same(scope!.Resolver, player.Resolver);
        Assert.Same(scope.Resolver.Resolve<Clock>(), player.Clock);
        // Only the clock is checked, not the creation flag, because the object is inactive.
        Assert.NotNull(hiddenConsumer.Clock);
    }

    [Fact]
    public void An_instance_is_injected_only_when_asked_and_then_sees_the_scene_components()
    {
        using var world = FixedStepWorld.Create();
        var settings = new Settings();
        var scope = Load<TestScope>(world, "Gameplay", s => s.Registrations = b =>
        {
            b.RegisterInstance(settings);
            b.Register<Clock>().Single();
            b.RegisterComponentInScene<Consumer>();
        }, addScene: () => world.CreateObject("Player").AddComponent<Consumer>());
        // Building the container hands out the given instance as it is; its marked field stays
        // null until Inject is called.
        Assert.Null(settings.Player);

        scope.Resolver.Inject(settings);
        Assert.Same(world.FindFirst<Consumer>(), settings.Player);
        // Inject fills the object in place, so resolving still returns the very same instance.
        Assert.Same(settings, scope.Resolver.Resolve<Settings>());
    }

    [Fact]
    public void Build_callbacks_run_once_and_each_scope_resolves_its_own_resolver()
    {
        using var world = FixedStepWorld.Create();
        var seen = new List<IResolver>();
        var root = Load<RootScope>(world, "Startup", s => s.Registrations = b =>
        {
            b.WhenBuilt(seen.Add);
            b.Register(resolver => new Made(resolver)).PerScope();
        });
        // The parent is given as an object here rather than looked up by type; the root is still
        // alive because it survives the load of Menu.
        var child = Load<TestScope>(world, "Menu", s => s.Parent = root);
        // Steps the world for a while so that a callback repeated on later frames would add to the
        // list.
        world.RunFor(0.1f);

        // Building the child scope did not run the root's callback again, so the list holds the
        // root's resolver alone.
        Assert.Equal([root.Resolver], seen);
        Assert.Same(root.Resolver, root.Resolver.Resolve<IResolver>());
        Assert.Same(child.Resolver, child.Resolver.Resolve<IResolver>());
        Assert.Same(root.Resolver, root.Resolver.Resolve<Made>().By);
        // The factory is registered in the root but receives the resolver of the scope that asks,
        // which is what makes a per-scope instance belong to the child.
        Assert.Same(child.Resolver, child.Resolver.Resolve<Made>().By);
    }

    [Fact]
    public void Resolver_instantiates_a_template_with_its_components_injected_before_creation()
    {
        using var world = FixedStepWorld.Create();
        var scope = Load<TestScope>(world, "Gameplay", s => s.Registrations = b => b.Register<Clock>().Single());
        // No registration covers Splash here: Instantiate injects whatever components the template
        // makes, and the new object joins the scope's scene.
        var made = scope.Resolver.Instantiate(s_splash).GetComponent<Splash>()!;
        Assert.True(made.ClockSeenAtCreation);
        Assert.Equal("Gameplay", made.SceneObject.Scene!.Name);
    }

    /// <summary>
    /// Each row holds a label, the setup that breaks the scope and a part of the expected message.
    /// The rows cover a component absent from the scene, a parent that is not loaded, a lifetime
    /// that contradicts a given instance, and a service the class does not implement.
    /// </summary>
    public static TheoryData<string, Action<TestScope>, string> Failures => new()
    {
        { "missing scene component", s => s.Registrations = b => b.RegisterComponentInScene<Consumer>(), "registers Consumer from its scene 'Gameplay', but the scene holds none" },
        { "missing parent", s => s.ParentType = typeof(RootScope), "names its parent by type RootScope, but no such scope is loaded" },
        { "instance made per resolve", s => s.Registrations = b => b.RegisterInstance(new Clock()).PerResolve(), "Clock is registered as one given instance" },
        { "wrong service", s => s.Registrations = b => b.Register<Clock>().As<IReceiver>(), "Clock cannot be registered as IReceiver" },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_scope_that_cannot_be_built_logs_why_and_stays_unbuilt(string _, Action<TestScope> configure, string expected)
    {
        using var world = FixedStepWorld.Create();
        // The load itself does not throw: the failure is caught on the way and logged, so the
        // scope is returned and can be asked whether it was built.
        var scope = Load(world, "Gameplay", configure);
        Assert.False(scope.IsBuilt);
        var error = Assert.Single(world.Log.Entries, e => e.Level == LogLevel.Error);
        Assert.Contains(expected, error.Message);
    }

    [Fact]
    public void Resolving_what_no_scope_in_reach_registers_names_the_service_and_the_member()
    {
        using var world = FixedStepWorld.Create();
        // Loader needs an ISplash that nobody registers, yet the scope builds; the gap shows only
        // when Loader is resolved.
        var scope = Load<TestScope>(world, "Gameplay", s => s.Registrations = b => b.Register<Loader>());

        var unregistered = Assert.Throws<InjectionException>(() => scope.Resolver.Resolve<Clock>());
        Assert.Contains("scope 'Scope' (TestScope) cannot resolve Clock", unregistered.Message);
        var member = Assert.Throws<InjectionException>(() => scope.Resolver.Resolve<Loader>());
        // The inner failure is reported with the member that needed the service, so the message
        // names both _splash and ISplash.
        Assert.Contains("cannot inject _splash of Loader", member.Message);
        Assert.Contains("ISplash", member.Message);
    }

    /// <summary>
    /// Loads a scene with one scope in it and returns that scope. The configure action has to reach
    /// the component before its creation step, since the container is built from the registrations
    /// set there. Objects from addScene come after the scope's object but within the same load,
    /// early enough to be found as scene components.
    /// </summary>
    private static T Load<T>(World world, string scene, Action<T> configure, Action? addScene = null) where T : InjectionScope, new()
    {
        T? scope = null;
        world.Scenes.LoadNow(scene, _ =>
        {
            scope = world.CreateObject("Scope").AddComponent(configure);
            addScene?.Invoke();
        });
        // LoadNow runs the recipe before it returns, so the variable is set by now.
        return scope!;
    }

    private sealed class Settings
    {
        /// <summary>
        /// Starts null so that the test can tell an instance that was merely registered from one
        /// that was injected.
        /// </summary>
        [Injected] public Consumer? Player = null;
    }
}
