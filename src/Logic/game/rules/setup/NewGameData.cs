using Pelmor.Logic.Enums;
using Pelmor.Logic.Sriptables;

namespace Pelmor.Logic;

/// <summary>The new-game data of this game: the seats, the source of cards and building tiles, and the rules.</summary>
public sealed class NewGameData : NewGameData_core
{
    /// <summary>Supplies every building tile and card to the new game model.</summary>
    public IBuildingTilesAndCardsLoader? Loader { get; set; }

    /// <summary>The rule switches of the game.</summary>
    public RuleData RuleData;

    /// <summary>The defaults: a standard loader and the rules Disabled, Normal, Disabled.</summary>
    public NewGameData() => setDefaultValues();

    /// <summary>Copy constructor: a standard loader of its own on the source's assets folder, and the same rules.</summary>
    /// <remarks>A loader of another kind cannot be rebuilt here and is kept: a standard one would deal other decks.</remarks>
    public NewGameData(NewGameData? objToCopy) : base(objToCopy)
    {
        if (objToCopy is null)
            return;
        Loader = objToCopy.Loader switch
        {
            null => new StandardBuildingTilesAndCardsLoader(),
            StandardBuildingTilesAndCardsLoader standard when standard.GetType() == typeof(StandardBuildingTilesAndCardsLoader) =>
                new StandardBuildingTilesAndCardsLoader(standard.AssetsRoot),
            var other => other,
        };
        RuleData = objToCopy.RuleData;
    }

    /// <inheritdoc/>
    public override NewGameData_core GetCopy() => new NewGameData(this);

    /// <summary>The seats as this game's seat records; every seat must be one.</summary>
    public List<NewPlayerData> GetNewPlayerData()
    {
        var result = new List<NewPlayerData>();
        foreach (var player in PlayersData ?? new List<NewPlayerData_core>())
            result.Add((NewPlayerData)player);
        return result;
    }

    /// <inheritdoc/>
    protected override void setDefaultValues()
    {
        base.setDefaultValues();
        Loader = new StandardBuildingTilesAndCardsLoader();
        RuleData = new RuleData(LiveScoring.Disabled, SetupMode.Normal, FirstGameMode.Disabled);
    }
}
