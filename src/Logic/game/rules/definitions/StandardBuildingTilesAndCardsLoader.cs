using Pelmor.Logic.BuildingTiles;
using Pelmor.Logic.Cards;

namespace Pelmor.Logic.Sriptables;

/// <summary>Loads the decks from the definition assets under the assets folder.</summary>
/// <remarks>Every call reads and converts the definitions anew and returns new objects. A definition that cannot be
/// read or converted throws <see cref="DefinitionLoadException"/>: a deck with a hole would shift every later id.</remarks>
public class StandardBuildingTilesAndCardsLoader : IBuildingTilesAndCardsLoader
{
    /// <summary>A loader of the assets shipped beside the application.</summary>
    public StandardBuildingTilesAndCardsLoader()
        : this(Path.Combine(AppContext.BaseDirectory, "assets"))
    {
    }

    /// <summary>A loader of the assets under the given folder.</summary>
    public StandardBuildingTilesAndCardsLoader(string assetsRoot) => AssetsRoot = assetsRoot;

    /// <summary>The folder holding "Scriptables/Cards" and "Scriptables/Building Tiles".</summary>
    public string AssetsRoot { get; }

    /// <inheritdoc />
    public virtual List<BuildingTile> GetAllBuldingTiles()
    {
        var result = new List<BuildingTile>();
        foreach (var (file, definition) in DefinitionFiles.Read<ScriptableBuildingTile>(AssetsRoot, DefinitionFiles.BuildingTilesFolder))
        {
            for (var copy = 0; copy < definition.NumberOfCopies; copy++)
            {
                var tile = definition.ToBuildingTile(result.Count)
                    ?? throw new DefinitionLoadException(file, "the tile needs points of 1 or more with a fixed price, or -3 with a goods-of-choice price");
                result.Add(tile);
            }
        }

        return result;
    }

    /// <inheritdoc />
    public virtual List<Card> GetAllCards()
    {
        var definitions = DefinitionFiles.Read<ScriptableCard>(AssetsRoot, DefinitionFiles.CardsFolder);
        var result = new List<Card>(definitions.Count);
        foreach (var (file, definition) in definitions)
        {
            result.Add(definition.ToCardModel()
                ?? throw new DefinitionLoadException(file, $"card {definition.Id} needs a scoring background and an action half"));
        }

        result.Sort((a, b) => a.ID.CompareTo(b.ID));
        for (var i = 0; i < result.Count; i++)
        {
            if (result[i].ID != i)
            {
                var file = definitions.First(d => d.Definition.Id == result[i].ID).File;
                throw new DefinitionLoadException(file, $"card ids must run from 0 without gaps or repeats; expected {i}, found {result[i].ID}");
            }
        }

        return result;
    }
}
