namespace Pelmor.Platform.Injection;

/// <summary>Configures one binding: a source (type, instance, method, template, hierarchy or nothing), then its scope.</summary>
public sealed class BindingBuilder<TContract>
{
    private readonly Binding _binding;

    internal BindingBuilder(Binding binding) => _binding = binding;

    /// <summary>Resolves to an instance of <typeparamref name="TImpl"/> built by the container.</summary>
    public BindingBuilder<TContract> To<TImpl>() where TImpl : TContract => To(typeof(TImpl));

    /// <summary>Resolves to an instance of <paramref name="implementation"/> built by the container.</summary>
    public BindingBuilder<TContract> To(Type implementation)
    {
        foreach (var c in _binding.Contracts)
            if (!c.IsAssignableFrom(implementation)) throw new ArgumentException($"{implementation.Name} does not implement {c.Name}.");
        SetSource(BindingSource.Type);
        _binding.ConcreteType = implementation;
        return this;
    }

    /// <summary>Resolves to an instance of the contract type itself.</summary>
    public BindingBuilder<TContract> ToSelf() => To(typeof(TContract));

    /// <summary>Resolves to the given object (never disposed by the container).</summary>
    public BindingBuilder<TContract> FromInstance(TContract instance)
    {
        SetSource(BindingSource.Instance);
        _binding.Instance = instance;
        _binding.ConcreteType = instance?.GetType();
        return this;
    }

    /// <summary>Resolves by calling a method (once with <see cref="AsSingle"/>).</summary>
    public BindingBuilder<TContract> FromMethod(Func<DiContainer, TContract> method)
    {
        ArgumentNullException.ThrowIfNull(method);
        SetSource(BindingSource.Method);
        _binding.Method = c => method(c);
        return this;
    }

    /// <summary>Resolves to the component found in a new copy of a registered template.</summary>
    /// <remarks>Project bindings put the copy in the persistent scene.</remarks>
    public BindingBuilder<TContract> FromComponentInNewTemplate(string templatePath)
    {
        SetSource(BindingSource.ComponentInNewTemplate);
        _binding.TemplatePath = templatePath;
        return this;
    }

    /// <summary>Resolves to the first such component in the loaded scenes, in hierarchy order.</summary>
    public BindingBuilder<TContract> FromComponentInHierarchy(bool includeInactive = true)
    {
        SetSource(BindingSource.ComponentInHierarchy);
        _binding.IncludeInactive = includeInactive;
        return this;
    }

    /// <summary>Resolves to null, for services that are deliberately absent.</summary>
    public BindingBuilder<TContract> ToNothing()
    {
        SetSource(BindingSource.Nothing);
        return this;
    }

    /// <summary>One instance per concrete type per container (or one value per binding for other sources).</summary>
    public BindingBuilder<TContract> AsSingle()
    {
        _binding.IsSingle = true;
        return this;
    }

    /// <summary>A new instance at every resolve (the default for type sources).</summary>
    public BindingBuilder<TContract> AsTransient()
    {
        _binding.IsSingle = false;
        return this;
    }

    /// <summary>Builds the singleton when installation ends, in binding order, instead of at first use.</summary>
    public BindingBuilder<TContract> NonLazy()
    {
        _binding.IsSingle = true;
        _binding.IsNonLazy = true;
        return this;
    }

    private void SetSource(BindingSource source)
    {
        if (_binding.HasSource && !(_binding.Source == BindingSource.Type && source != BindingSource.Type))
            throw new InvalidOperationException($"The binding of {typeof(TContract).Name} already has a source.");
        _binding.Source = source;
        _binding.HasSource = true;
    }
}
