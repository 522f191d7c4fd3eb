namespace Pelmor.Logic;

/// <summary>Tells a game model that it runs the tutorial, and which chapter.</summary>
public class TutorialData_core : ICopyable_core<TutorialData_core>
{
    /// <summary>Whether the tutorial is enabled.</summary>
    public TutorialMode TutorialMode;

    /// <summary>Part of the tutorial.</summary>
    public short Arc;

    /// <summary>Chapter within the part.</summary>
    public short Chapter;

    /// <summary>Mode Invalid, arc and chapter 0.</summary>
    public TutorialData_core()
    {
    }

    /// <summary>The given mode, arc and chapter.</summary>
    public TutorialData_core(TutorialMode tutorialMode, short arc, short chapter)
    {
        TutorialMode = tutorialMode;
        Arc = arc;
        Chapter = chapter;
    }

    /// <summary>Copy constructor.</summary>
    public TutorialData_core(TutorialData_core objectToCopy)
    {
        TutorialMode = objectToCopy.TutorialMode;
        Arc = objectToCopy.Arc;
        Chapter = objectToCopy.Chapter;
    }

    /// <summary>A copy of this record.</summary>
    public virtual TutorialData_core GetCopy() => new(this);
}
