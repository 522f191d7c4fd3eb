using Pelmor.Logic.Enums;

namespace Pelmor.ControllersAndViews;

/// <summary>
/// The one place a tutorial step asks for on the board: <paramref name="PlaceId"/> (the first place of
/// <paramref name="PlaceType"/> when -1), answered by a click on it or its plate's plus, or, when
/// <paramref name="ByWorkers"/>, by workers sent there (the pad's press on it sends them from the panel). With the pad
/// or the keys the focus starts on it.
/// </summary>
public sealed record PromptScriptedPlace(int PlaceId, BoardPlaceType PlaceType, bool ByWorkers)
{
    /// <summary>A click step: the focused place's plate shows its plus (in the first phase, where the plus places a worker).</summary>
    public bool PlusOnFocus { get; init; }

    /// <summary>A workers step: the focus and the glow may leave the scripted place.</summary>
    public bool FocusMayMove { get; init; } = true;

    /// <summary>A click step taken: the place glows no more and the focus stays where it is.</summary>
    public bool Answered { get; init; }
}
