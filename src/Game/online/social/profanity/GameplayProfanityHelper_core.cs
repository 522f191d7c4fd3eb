using Pelmor.Logic;
using Pelmor.Managers;
using Pelmor.Online.Gameplay;

namespace Pelmor.Online.Profanity;

/// <summary>The player names an online game shows, each checked once per gameplay scene. Main thread only.</summary>
public sealed class GameplayProfanityHelper_core : IGameplayProfanityHelper_core
{
    private readonly IProfanitySystem_core? _profanitySystem;
    private readonly Func<GameModelBase_core?> _currentModel;
    private readonly Dictionary<string, string> _profanityDictionary = new(StringComparer.Ordinal);

    public GameplayProfanityHelper_core(IProfanitySystem_core? profanitySystem, Func<GameModelBase_core?> currentModel)
    {
        this._profanitySystem = profanitySystem;
        this._currentModel = currentModel;
    }

    public string GetProfanityCheckedName(string name) => GetProfanityCheckedName(name, null);

    /// <summary>In an online game the checked name once known; until then the name as it is, and a check starts
    /// whose result reaches <paramref name="onStringChecked"/>. Local games show names unchanged.</summary>
    public string GetProfanityCheckedName(string name, Action<string>? onStringChecked)
    {
        if (_profanitySystem is null || _currentModel() is not { GameNetworkMode: GameNetworkMode.Online })
            return name;
        if (_profanityDictionary.TryGetValue(name, out var known))
            return known;
        _ = checkProfanity(_profanitySystem, name, onStringChecked);
        return name;
    }

    private async Task checkProfanity(IProfanitySystem_core system, string name, Action<string>? onStringChecked)
    {
        try
        {
            var result = await system.ReplaceProfanity(ProfanityCheckMode_core.AllFilters, name);
            // The first completed check of a name wins.
            _profanityDictionary.TryAdd(name, result.Result);
            onStringChecked?.Invoke(result.Result);
        }
        catch (Exception e)
        {
            ServiceLog.Error("Profanity check of a player name failed: " + e.Message);
        }
    }
}
