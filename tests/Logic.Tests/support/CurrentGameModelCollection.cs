namespace Pelmor.Logic.Tests.Support;

/// <summary>Tests that make a model the process-wide current one run alone, so no other test sees it.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class CurrentGameModelCollection
{
    /// <summary>The collection's name.</summary>
    public const string Name = "current game model";
}
