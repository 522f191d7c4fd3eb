namespace Pelmor.Logic.ObjectCore;

/// <summary>A seat's type was changed; its undo restores the previous one.</summary>
public class PlayerTypeChangedRAD_core : ResultActionData_core
{
    /// <summary>The type before the change.</summary>
    public PlayerType PreviousPlayerType;

    /// <summary>Index of the changed player.</summary>
    public int ChangePlayerID;

    /// <summary>A record of the change of seat <paramref name="changePlayerID"/>.</summary>
    public PlayerTypeChangedRAD_core(int changePlayerID, PlayerType previousPlayerType)
    {
        ChangePlayerID = changePlayerID;
        PreviousPlayerType = previousPlayerType;
    }

    /// <summary>Copy constructor.</summary>
    public PlayerTypeChangedRAD_core(PlayerTypeChangedRAD_core objectToCopy) : base(objectToCopy)
    {
        PreviousPlayerType = objectToCopy.PreviousPlayerType;
        ChangePlayerID = objectToCopy.ChangePlayerID;
    }

    /// <inheritdoc/>
    public override ResultActionData_core GetCopy() => new PlayerTypeChangedRAD_core(this);
}
