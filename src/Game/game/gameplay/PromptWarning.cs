namespace Pelmor.ControllersAndViews;

/// <summary>A passing warning a state shows on the hint bar (why a click did nothing): its localization key and what
/// its text is formatted with (counts; never typed text).</summary>
public sealed record PromptWarning(string Key, IReadOnlyList<object?> Args);
