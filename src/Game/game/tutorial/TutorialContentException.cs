namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>A chapter of the tutorial's content that cannot be used; the message names the file, the chapter and the step.</summary>
public sealed class TutorialContentException : Exception
{
    public TutorialContentException(string message, Exception? inner = null) : base(message, inner)
    {
    }
}
