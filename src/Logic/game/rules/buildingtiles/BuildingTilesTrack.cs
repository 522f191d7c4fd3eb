using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic.BuildingTiles;

/// <summary>One pile of building tiles per player, each with a flag hiding the tile now on top.</summary>
public sealed class BuildingTilesTrack : Entity_core, ICopyable_core<BuildingTilesTrack>
{
    /// <summary>The given number of empty piles, none hidden.</summary>
    public BuildingTilesTrack(int trackLength)
    {
        BuildingTiles = new PelmorList_core<PelmorList_core<int>>();
        IsTopCardHidden = new PelmorList_core<bool>();
        for (var i = 0; i < trackLength; i++)
        {
            BuildingTiles.List.Add(new PelmorList_core<int>());
            IsTopCardHidden.List.Add(false);
        }
    }

    /// <summary>A deep copy of another track.</summary>
    public BuildingTilesTrack(BuildingTilesTrack objToCopy)
        : base(objToCopy)
    {
        BuildingTiles = new PelmorList_core<PelmorList_core<int>>(objToCopy.BuildingTiles.List.Select(pile => pile.GetCopy()));
        IsTopCardHidden = objToCopy.IsTopCardHidden.GetCopy();
    }

    /// <summary>The piles, each a list of tile ids whose last element is the top.</summary>
    public PelmorList_core<PelmorList_core<int>> BuildingTiles { get; private set; }

    /// <summary>Per pile: whether the tile now on top is shown face down.</summary>
    public PelmorList_core<bool> IsTopCardHidden { get; }

    /// <summary>The number of piles.</summary>
    public int TrackLength => BuildingTiles.Count;

    /// <summary>A deep copy of this track.</summary>
    public BuildingTilesTrack GetCopy() => new(this);

    /// <summary>Replaces the piles by copies of the given id lists, in order; the flags stay.</summary>
    public void Setup(List<List<int>>? piles)
    {
        if (piles is null)
        {
            return;
        }

        BuildingTiles = new PelmorList_core<PelmorList_core<int>>(piles.Select(pile => new PelmorList_core<int>(pile)));
    }

    /// <summary>The pile's id list, or none outside the track.</summary>
    public PelmorList_core<int>? GetBuilldingTilesIdOnIndex(int pileId) => isPileIDInLegalRange(pileId) ? BuildingTiles[pileId] : null;

    /// <summary>Whether the index names a pile.</summary>
    public bool isPileIDInLegalRange(int trackIndex) => trackIndex >= 0 && trackIndex < TrackLength;

    /// <summary>The top tile's id; -1 for a missing or empty pile, or a hidden top when only visible tiles count.</summary>
    public int GetFirstBuildingTileIdOnPile(int pileId, bool onlyVissibleTiles)
    {
        var pile = GetBuilldingTilesIdOnIndex(pileId);
        if (pile is null || pile.Count == 0 || (onlyVissibleTiles && GetTopCardHiddenState(pileId)))
        {
            return -1;
        }

        return pile[pile.Count - 1];
    }

    /// <summary>The pile's hidden flag; false outside the flags.</summary>
    public bool GetTopCardHiddenState(int trackId) => trackId >= 0 && trackId < IsTopCardHidden.Count && IsTopCardHidden[trackId];

    /// <summary>Sets the pile's hidden flag; nothing outside the flags.</summary>
    public void SetTopCardHiddenState(int trackId, bool hidden)
    {
        if (trackId >= 0 && trackId < IsTopCardHidden.Count)
        {
            IsTopCardHidden.List[trackId] = hidden;
        }
    }

    /// <summary>Whether some pile holds no tile (false without piles).</summary>
    public bool IsAnyPileEmpty()
    {
        foreach (var pile in BuildingTiles)
        {
            if (pile.Count == 0)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Takes the top tile off the pile; false (id -1) for a missing or empty pile.</summary>
    public bool RemoveLastBuildingTile(int pileId, out int buildingTileId)
    {
        buildingTileId = -1;
        var pile = GetBuilldingTilesIdOnIndex(pileId);
        if (pile is null || pile.Count == 0)
        {
            return false;
        }

        buildingTileId = pile[pile.Count - 1];
        pile.List.RemoveAt(pile.Count - 1);
        return true;
    }

    /// <summary>Puts the tile on top of the pile; false for a missing pile.</summary>
    public bool AddBuildingTile(int pileId, int buildingTileId)
    {
        var pile = GetBuilldingTilesIdOnIndex(pileId);
        if (pile is null)
        {
            return false;
        }

        pile.List.Add(buildingTileId);
        return true;
    }
}
