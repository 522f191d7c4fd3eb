namespace Pelmor.Tests.Support;

/// <summary>Tests that touch the services' one-per-run state (the localization table, the language manager) run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class StaticServicesCollection
{
    public const string Name = "Static services";
}
