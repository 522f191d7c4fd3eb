namespace Pelmor.Logic.ObjectCore;

/// <summary>Answer of a chapter-loading tutorial step.</summary>
public class TutorialLoadChapterPAD_core : PerformedActionData_core
{
    /// <summary>An answer of <paramref name="ownerId"/>.</summary>
    public TutorialLoadChapterPAD_core(int ownerId) : base(ownerId)
    {
    }

    /// <summary>Copy constructor.</summary>
    public TutorialLoadChapterPAD_core(TutorialLoadChapterPAD_core objectToCopy) : base(objectToCopy)
    {
    }

    /// <inheritdoc/>
    public override PerformedActionData_core GetCopy() => new TutorialLoadChapterPAD_core(this);
}
