namespace Pelmor.Logic.ObjectCore;

/// <summary>Answer of a placeholder tutorial step.</summary>
public class TutorialDummyPAD_core : PerformedActionData_core
{
    /// <summary>An answer of <paramref name="ownerId"/>.</summary>
    public TutorialDummyPAD_core(int ownerId) : base(ownerId)
    {
    }

    /// <summary>Copy constructor.</summary>
    public TutorialDummyPAD_core(TutorialDummyPAD_core objectToCopy) : base(objectToCopy)
    {
    }

    /// <inheritdoc/>
    public override PerformedActionData_core GetCopy() => new TutorialDummyPAD_core(this);
}
