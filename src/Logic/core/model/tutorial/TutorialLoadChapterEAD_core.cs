namespace Pelmor.Logic.ObjectCore;

/// <summary>Tutorial step that loads the next chapter.</summary>
public class TutorialLoadChapterEAD_core : ExpectedActionData_core
{
    /// <summary>Whether the chapter becomes the current one.</summary>
    public bool SetAsCurrentChapter { get; set; }

    /// <summary>Part of the chapter to load.</summary>
    public int Arc { get; set; }

    /// <summary>The chapter to load.</summary>
    public int Chapter { get; set; }

    /// <summary>A load step of <paramref name="ownerId"/>.</summary>
    public TutorialLoadChapterEAD_core(int ownerId, int arc, int chapter, bool setAsCurrentChapter)
        : base(ownerId, SkipStateType_core.CanNotBeSkipped, UndoStateType_core.CanBeUndo, IsExpectedVirtual_core.False, AutomationType_core.Never)
    {
        Arc = arc;
        Chapter = chapter;
        SetAsCurrentChapter = setAsCurrentChapter;
    }

    /// <summary>Copy constructor.</summary>
    public TutorialLoadChapterEAD_core(TutorialLoadChapterEAD_core objectToCopy) : base(objectToCopy)
    {
        Arc = objectToCopy.Arc;
        Chapter = objectToCopy.Chapter;
        SetAsCurrentChapter = objectToCopy.SetAsCurrentChapter;
    }

    /// <inheritdoc/>
    public override ExpectedActionData_core GetCopy() => new TutorialLoadChapterEAD_core(this);
}
