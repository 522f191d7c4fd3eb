using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>The board: its spaces, each with the id of its index, laid out for the number of players.</summary>
public sealed class Board : Entity_core, ICopyable_core<Board>
{
    /// <summary>The spaces; a space's id is its index.</summary>
    public PelmorList_core<BoardSpace> Spaces;

    /// <summary>A board without spaces; <see cref="CreateBoard"/> lays them out.</summary>
    public Board() => Spaces = new PelmorList_core<BoardSpace>();

    /// <summary>Copy constructor.</summary>
    public Board(Board objToCopy) : base(objToCopy) => Spaces = objToCopy.Spaces.GetCopy();

    /// <summary>A deep copy.</summary>
    public Board GetCopy() => new(this);

    /// <summary>The number of spaces.</summary>
    public int SpacesCount => Spaces.Count;

    /// <summary>Lays the board out for as many players as the list holds.</summary>
    public void CreateBoard(PelmorList_core<Player_core> players)
    {
        var n = players.Count;
        var spaces = new List<BoardSpace>
        {
            new(0, BoardPlaceType.HuntingGrounds, 10 * n),
            new(1, BoardPlaceType.Forest, LogicConsts.MaxWorkersOnResourceSpace),
            new(2, BoardPlaceType.ClayMound, LogicConsts.MaxWorkersOnResourceSpace),
            new(3, BoardPlaceType.Quarry, LogicConsts.MaxWorkersOnResourceSpace),
            new(4, BoardPlaceType.River, LogicConsts.MaxWorkersOnResourceSpace),
            new(5, BoardPlaceType.ToolMaker, LogicConsts.MaxWorkersOnToolMaker),
            new(6, BoardPlaceType.Hut, LogicConsts.MaxWorkersOnHut),
            new(7, BoardPlaceType.Field, LogicConsts.MaxWorkersOnField),
        };
        for (var i = 0; i < LogicConsts.CardTrackSpacesCount; i++)
            spaces.Add(new BoardSpace(spaces.Count, BoardPlaceType.CardsTrack, LogicConsts.MaxWorkersOnCardTrack, i));
        for (var i = 0; i < n; i++)
            spaces.Add(new BoardSpace(spaces.Count, BoardPlaceType.BuildingsTrack, LogicConsts.MaxWorkersOnBuildingTrack, i));
        Spaces = new PelmorList_core<BoardSpace>(spaces);
    }

    /// <summary>The space with that id, or null.</summary>
    public BoardSpace? GetBoardSpaceOfIdx(int id)
    {
        if (id < 0 || id >= SpacesCount)
            return null;
        var space = Spaces[id];
        if (space.Id != id)
        {
            PlatformConsole_core.LogError("The index in the list and the ID do not match!");
            return null;
        }
        return space;
    }

    /// <summary>The first space of that type, or null.</summary>
    public BoardSpace? GetFirstSpaceOfType(BoardPlaceType placeType)
    {
        foreach (var space in Spaces)
            if (space.boardPlaceType == placeType)
                return space;
        return null;
    }

    /// <summary>Every space of that type in board order.</summary>
    public List<BoardSpace> GetSpacesOfType(BoardPlaceType placeType)
    {
        var result = new List<BoardSpace>();
        foreach (var space in Spaces)
            if (space.boardPlaceType == placeType)
                result.Add(space);
        return result;
    }
}
