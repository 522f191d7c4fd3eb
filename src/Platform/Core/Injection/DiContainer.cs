using System.Reflection;
using Pelmor.Platform.Core;
using Pelmor.Platform.Scene;

namespace Pelmor.Platform.Injection;

/// <summary>A dependency-injection container with parent fallback, singletons, null bindings and two-phase creation.</summary>
/// <remarks>
/// Objects are constructed, registered, then injected (fields and properties, then [Inject] methods, base classes first),
/// so field cycles resolve. Main thread only. Disposing it disposes the singletons it built.
/// </remarks>
public sealed class DiContainer : IDisposable
{
    private readonly List<Binding> _bindings = [];
    private readonly Dictionary<Type, List<Binding>> _byContract = [];
    private readonly Dictionary<Type, object> _singletons = [];
    private readonly List<IDisposable> _owned = [];
    private readonly List<Type> _chain;
    private readonly List<Type> _constructing;
    private bool _disposed;

    /// <summary>Creates a container; lookups that find no binding here ask <paramref name="parent"/>.</summary>
    public DiContainer(DiContainer? parent = null)
    {
        Parent = parent;
        Host = parent?.Host;
        _chain = parent?._chain ?? [];
        _constructing = parent?._constructing ?? [];
    }

    /// <summary>The container asked when this one has no binding.</summary>
    public DiContainer? Parent { get; }

    /// <summary>The scene whose objects this container injects (null for the project root).</summary>
    public Scene.Scene? Scene { get; internal set; }

    /// <summary>The host whose hierarchy and templates bindings read (its project container and every scene's below it).</summary>
    internal Host? Host { get; set; }

    /// <summary>Starts a binding of a contract type.</summary>
    public BindingBuilder<TContract> Bind<TContract>() => new(Add([typeof(TContract)]));

    /// <summary>Binds <typeparamref name="T"/> and every interface it implements to one shared source.</summary>
    public BindingBuilder<T> BindInterfacesAndSelfTo<T>()
    {
        var contracts = new List<Type> { typeof(T) };
        contracts.AddRange(typeof(T).GetInterfaces().Where(i => i != typeof(IDisposable)).OrderBy(i => i.FullName, StringComparer.Ordinal));
        var binding = Add(contracts);
        binding.ConcreteType = typeof(T);
        binding.HasSource = true;
        return new BindingBuilder<T>(binding);
    }

    /// <summary>Runs an installer against this container.</summary>
    public void Install(IInstaller installer) => installer.InstallBindings(this);

    /// <summary>Ends installation: builds the non-lazy singletons in binding order.</summary>
    public void CompleteInstallation()
    {
        foreach (var b in _bindings.ToArray())
            if (b.IsNonLazy) Produce(b, b.Contracts[0]);
    }

    /// <summary>Whether this container or a parent has a binding for the type.</summary>
    public bool HasBinding<T>() => Find(typeof(T)) is not null;

    /// <summary>Resolves a binding; throws <see cref="InjectionException"/> when unbound. A <c>ToNothing</c> binding gives null.</summary>
    public T Resolve<T>() where T : class => (T)Resolve(typeof(T))!;

    /// <summary>Resolves a binding by type; throws <see cref="InjectionException"/> when unbound.</summary>
    public object? Resolve(Type contract)
    {
        if (contract == typeof(DiContainer)) return this;
        var (owner, binding) = Find(contract) ?? throw new InjectionException($"No binding for {contract.Name}", _chain.ToArray());
        return owner.Produce(binding, contract);
    }

    /// <summary>Resolves a binding, or null when there is none.</summary>
    public T? TryResolve<T>() where T : class => TryResolve(typeof(T)) as T;

    /// <summary>Resolves a binding by type, or null when there is none.</summary>
    public object? TryResolve(Type contract)
    {
        if (contract == typeof(DiContainer)) return this;
        return Find(contract) is var (owner, binding) ? owner.Produce(binding, contract) : null;
    }

    /// <summary>Every non-null value bound to the type here, then in the parents.</summary>
    public List<T> ResolveAll<T>() where T : class
    {
        var result = new List<T>();
        for (var c = this; c is not null; c = c.Parent)
        {
            if (!c._byContract.TryGetValue(typeof(T), out var list)) continue;
            foreach (var b in list.ToArray())
                if (c.Produce(b, typeof(T)) is T value) result.Add(value);
        }
        return result;
    }

    /// <summary>Fills the [Inject] fields and properties of an existing object, then calls its [Inject] methods.</summary>
    public void Inject(object target)
    {
        ArgumentNullException.ThrowIfNull(target);
        var info = InjectionInfo.For(target.GetType());
        if (info.IsEmpty) return;
        _chain.Add(target.GetType());
        try
        {
            foreach (var (member, type, optional) in info.FieldsAndProperties)
            {
                var value = ResolveMember(type, optional, member.Name);
                if (member is FieldInfo f) f.SetValue(target, value);
                else ((PropertyInfo)member).SetValue(target, value);
            }
            foreach (var (method, optional) in info.Methods)
            {
                var args = method.GetParameters()
                    .Select(p => ResolveMember(p.ParameterType, optional || p.HasDefaultValue, p.Name ?? "?") ?? (p.HasDefaultValue ? p.DefaultValue : null))
                    .ToArray();
                try { method.Invoke(target, args); }
                catch (TargetInvocationException e) when (e.InnerException is not null)
                {
                    throw new InjectionException($"{target.GetType().Name}.{method.Name} failed", _chain.ToArray(), e.InnerException);
                }
            }
        }
        finally { _chain.RemoveAt(_chain.Count - 1); }
    }

    /// <summary>Injects every component of a subtree, inactive objects included, in pre-order.</summary>
    public void InjectSubtree(SceneObject root)
    {
        foreach (var o in root.PreOrder())
            foreach (var c in o.Components.ToArray()) Inject(c);
    }

    /// <summary>Builds and injects a new object of a type without registering it.</summary>
    public T Instantiate<T>() where T : class => (T)Create(typeof(T), false);

    /// <summary>Builds and injects a new object of a type without registering it.</summary>
    public object Instantiate(Type type) => Create(type, false);

    /// <summary>Disposes the singletons this container built, newest first.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        for (var i = _owned.Count - 1; i >= 0; i--)
        {
            try { _owned[i].Dispose(); }
            catch (Exception e) { Log.Error($"Disposing {_owned[i].GetType().Name} failed", e); }
        }
        _owned.Clear();
    }

    private Binding Add(IReadOnlyList<Type> contracts)
    {
        var binding = new Binding(contracts);
        _bindings.Add(binding);
        foreach (var c in contracts)
        {
            if (!_byContract.TryGetValue(c, out var list)) _byContract[c] = list = [];
            list.Add(binding);
        }
        return binding;
    }

    private (DiContainer Owner, Binding Binding)? Find(Type contract)
    {
        for (var c = this; c is not null; c = c.Parent)
        {
            if (!c._byContract.TryGetValue(contract, out var list)) continue;
            if (list.Count > 1) throw new InjectionException($"{list.Count} bindings for {contract.Name}; resolve them with ResolveAll", _chain.ToArray());
            return (c, list[0]);
        }
        return null;
    }

    private object? ResolveMember(Type type, bool optional, string name)
    {
        if (type == typeof(DiContainer)) return this;
        if (Find(type) is var (owner, binding)) return owner.Produce(binding, type);
        if (optional) return null;
        throw new InjectionException($"No binding for {type.Name} ({name})", [.. _chain, type]);
    }

    private object? Produce(Binding b, Type contract)
    {
        switch (b.Source)
        {
            case BindingSource.Nothing:
                return null;
            case BindingSource.Instance:
                return b.Instance;
            case BindingSource.Type:
                var concrete = b.ConcreteType ?? contract;
                if (!b.IsSingle) return Create(concrete, false);
                return _singletons.TryGetValue(concrete, out var existing) ? existing : Create(concrete, true);
        }
        if (b.IsSingle && b.HasValue) return b.Value;
        if (b.IsProducing) throw new InjectionException($"The binding of {contract.Name} depends on itself", [.. _chain, contract]);
        b.IsProducing = true;
        _chain.Add(contract);
        try
        {
            var value = b.Source switch
            {
                BindingSource.Method => b.Method!(this),
                BindingSource.ComponentInNewTemplate => FromTemplate(b, contract),
                _ => (Host ?? throw new InjectionException($"No host's hierarchy to find {contract.Name} in", _chain.ToArray())).Objects.FindFirst(b.ConcreteType ?? contract, b.IncludeInactive)
                     ?? throw new InjectionException($"No {contract.Name} in the hierarchy", _chain.ToArray()),
            };
            if (b.IsSingle)
            {
                b.Value = value;
                b.HasValue = true;
                if (b.Source == BindingSource.Method && value is IDisposable d) _owned.Add(d);
            }
            return value;
        }
        finally
        {
            b.IsProducing = false;
            _chain.RemoveAt(_chain.Count - 1);
        }
    }

    private object FromTemplate(Binding b, Type contract)
    {
        var host = Host ?? throw new InjectionException($"Template '{b.TemplatePath}' needs a host's container", _chain.ToArray());
        var template = host.TemplateLibrary.Get(b.TemplatePath!)
                       ?? throw new InjectionException($"No template '{b.TemplatePath}' for {contract.Name}", _chain.ToArray());
        var scene = Scene ?? host.SceneManager.PersistentScene;
        var copy = host.Instantiate(template, null, false, scene);
        var type = b.ConcreteType ?? contract;
        return copy.PreOrder().SelectMany(o => o.Components).FirstOrDefault(type.IsInstanceOfType)
               ?? throw new InjectionException($"Template '{b.TemplatePath}' has no {type.Name}", _chain.ToArray());
    }

    private object Create(Type type, bool asSingleton)
    {
        if (type.IsAbstract || type.IsInterface) throw new InjectionException($"{type.Name} cannot be constructed", [.. _chain, type]);
        if (typeof(EngineObject).IsAssignableFrom(type))
            throw new InjectionException($"{type.Name} is a scene component; bind it from a template or the hierarchy", [.. _chain, type]);
        if (_constructing.Contains(type))
            throw new InjectionException($"Constructor cycle at {type.Name}; use field or method injection", [.. _chain, type]);
        _chain.Add(type);
        _constructing.Add(type);
        object instance;
        try
        {
            var ctor = type.GetConstructors().OrderByDescending(c => c.GetParameters().Length).FirstOrDefault()
                       ?? throw new InjectionException($"{type.Name} has no public constructor", _chain.ToArray());
            var parameters = ctor.GetParameters();
            var args = new object?[parameters.Length];
            for (var i = 0; i < parameters.Length; i++)
            {
                var p = parameters[i];
                args[i] = ResolveMember(p.ParameterType, p.HasDefaultValue, p.Name ?? "?") ?? (p.HasDefaultValue ? p.DefaultValue : null);
            }
            try { instance = ctor.Invoke(args); }
            catch (TargetInvocationException e) when (e.InnerException is not null)
            {
                throw new InjectionException($"Constructing {type.Name} failed", _chain.ToArray(), e.InnerException);
            }
        }
        finally
        {
            _chain.RemoveAt(_chain.Count - 1);
            _constructing.Remove(type);
        }

        if (asSingleton)
        {
            _singletons[type] = instance;
            if (instance is IDisposable d) _owned.Add(d);
        }
        Inject(instance);
        return instance;
    }
}
