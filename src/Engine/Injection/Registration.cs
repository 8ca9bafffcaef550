using Autofac;

namespace RoomBattle.Engine.Injection;

/// <summary>
/// One registration of a scope, shaped fluently: what it is resolved as (itself unless told otherwise) and how
/// many instances there are (a new one per resolve unless told otherwise).
/// </summary>
public sealed class Registration
{
    private readonly List<Type> _services = [];
    private readonly bool _fixedSharing;
    private bool _asSelf;
    private bool _asInterfaces;

    internal Registration(Type implementation, bool fixedSharing, Action<ContainerBuilder, Registration> apply)
    {
        Implementation = implementation;
        _fixedSharing = fixedSharing;
        Sharing = fixedSharing ? Sharing.Single : Sharing.PerResolve;
        Apply = apply;
    }

    public Type Implementation { get; }

    internal Sharing Sharing { get; private set; }
    internal bool SurvivesLoads { get; private set; }
    internal bool IsTemplate { get; init; }
    internal Action<ContainerBuilder, Registration> Apply { get; }

    /// <summary>Resolvable as its own type too (the default when nothing else is named).</summary>
    public Registration AsSelf()
    {
        _asSelf = true;
        return this;
    }

    public Registration As<TService>()
    {
        if (!typeof(TService).IsAssignableFrom(Implementation))
            throw new InjectionException($"{Implementation.Name} cannot be registered as {typeof(TService).Name}: it does not implement it");
        if (!_services.Contains(typeof(TService))) _services.Add(typeof(TService));
        return this;
    }

    /// <summary>Resolvable as every interface it implements, and not as itself unless <see cref="AsSelf"/> says so.</summary>
    public Registration AsImplementedInterfaces()
    {
        _asInterfaces = true;
        return this;
    }

    /// <summary>A new instance each time it is resolved or injected.</summary>
    public Registration PerResolve() => WithSharing(Sharing.PerResolve);

    /// <summary>One instance in each scope that resolves it (a child scope gets its own).</summary>
    public Registration PerScope() => WithSharing(Sharing.PerScope);

    /// <summary>One instance for the scope that registers it and every scope below it; in the root scope, one for the run.</summary>
    public Registration Single() => WithSharing(Sharing.Single);

    /// <summary>The object a template registration makes is kept when a single scene load replaces the others.</summary>
    public Registration SurvivesSceneLoads()
    {
        if (!IsTemplate) throw new InjectionException($"only a registration made from a template can survive scene loads ({Implementation.Name})");
        SurvivesLoads = true;
        return this;
    }

    internal Type[] Services()
    {
        var services = new List<Type>(_services);
        if (_asInterfaces)
        {
            foreach (var type in Implementation.GetInterfaces())
            {
                if (type != typeof(IDisposable) && type != typeof(IAsyncDisposable) && !services.Contains(type)) services.Add(type);
            }
        }
        if ((_asSelf || (!_asInterfaces && _services.Count == 0)) && !services.Contains(Implementation)) services.Add(Implementation);
        return [.. services];
    }

    private Registration WithSharing(Sharing sharing)
    {
        if (_fixedSharing && sharing != Sharing.Single)
            throw new InjectionException($"{Implementation.Name} is registered as one given instance; it cannot be made {sharing}");
        Sharing = sharing;
        return this;
    }
}

internal enum Sharing
{
    PerResolve,
    PerScope,
    Single,
}
