namespace Pelmor.Logic.ObjectCore;

/// <summary>Changes the type of a seat (a human replaced by a computer player or back).</summary>
public class ChangePlayerTypePAD_core : PerformedActionData_core
{
    /// <summary>Index of the player to change.</summary>
    public int PlayerIDToChange;

    /// <summary>The new type.</summary>
    public PlayerType TypeToChangeTo;

    /// <summary>A change of seat <paramref name="playerIDToChange"/>, owned by the controller.</summary>
    public ChangePlayerTypePAD_core(int playerIDToChange, PlayerType typeToChangeTo) : base(LogicConsts_core.ControllerActionPlayerID)
    {
        PlayerIDToChange = playerIDToChange;
        TypeToChangeTo = typeToChangeTo;
        AddComponent(AlwaysLegalTag_core.Shared);
    }

    /// <summary>Copy constructor.</summary>
    public ChangePlayerTypePAD_core(ChangePlayerTypePAD_core objectToCopy) : base(objectToCopy)
    {
        PlayerIDToChange = objectToCopy.PlayerIDToChange;
        TypeToChangeTo = objectToCopy.TypeToChangeTo;
    }

    /// <inheritdoc/>
    public override PerformedActionData_core GetCopy() => new ChangePlayerTypePAD_core(this);
}
