using Pelmor.Logic.ObjectCore;

namespace Pelmor.AchievementsAndStatistics.Tarnvik;

/// <summary>The definitions that react to each exact type of performed action, in the order they were given.</summary>
internal sealed class DefinitionsByAction<TDefinition> where TDefinition : class
{
    private readonly Dictionary<Type, List<TDefinition>> _byType = [];

    /// <param name="what">The definitions' name in the error for a repeated id ("achievements").</param>
    public DefinitionsByAction(IEnumerable<TDefinition?>? definitions, Func<TDefinition, int> id, Func<TDefinition, IEnumerable<Type>?> triggers, string what)
    {
        var ids = new HashSet<int>();
        foreach (var definition in definitions ?? [])
        {
            if (definition is null)
                continue;
            if (!ids.Add(id(definition)))
                throw new InvalidDataException($"Two {what} have the id {id(definition)}.");
            foreach (var type in triggers(definition) ?? [])
            {
                if (!_byType.TryGetValue(type, out var list))
                    _byType[type] = list = [];
                list.Add(definition);
            }
        }
    }

    public List<TDefinition> For(PerformedActionData_core? pad) =>
        pad is not null && _byType.TryGetValue(pad.GetType(), out var list) ? [.. list] : [];
}
