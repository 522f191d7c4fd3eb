using Pelmor.Logic.Enums;

namespace Pelmor.ControllersAndViews;

/// <summary>
/// A window a state asks the local player to use, with what it must show; its presenter opens it, fills it and turns
/// its clicks into intents. A new value with a higher <c>Shown</c> count asks for the window to be set up again.
/// </summary>
public abstract record PromptWindow
{
    private PromptWindow()
    {
    }

    /// <summary>
    /// A die of another player's roll to take: the rolled <paramref name="Dice"/> (by value), the colour of the player
    /// who took each (Invalid: still free) and the local player choosing.
    /// </summary>
    public sealed record ChooseDie(IReadOnlyList<int> Dice, IReadOnlyList<PlayerColor> Marks, int PlayerId, int Shown) : PromptWindow;

    /// <summary>
    /// The final scoring: opened when the game ends, opened again when <paramref name="Shown"/> grows (the player
    /// closed it and pressed Back), its rows read again when <paramref name="Refreshed"/> grows.
    /// </summary>
    public sealed record FinalScoring(int Shown, int Refreshed) : PromptWindow;

    /// <summary>
    /// The warning that the game ends after this round, for <paramref name="Reason"/>; shown again when
    /// <paramref name="Shown"/> grows (the next local player of the same device is warned).
    /// </summary>
    public sealed record EndingWarning(EndGameReason Reason, int Shown) : PromptWindow;

    /// <summary>
    /// The seats window of a local game with several pads: the pads not yet on a seat, by id; set up again with every
    /// seat free when <paramref name="Shown"/> grows.
    /// </summary>
    public sealed record ChooseChieftain(IReadOnlyList<int> Waiting, int Shown) : PromptWindow;

    /// <summary>
    /// The feeding window of the local player <paramref name="PlayerId"/>: the workers to feed, the food that covers
    /// them, the penalty per hungry worker, the goods chosen for the rest and whether the points penalty is chosen;
    /// set up again each time <paramref name="Shown"/> grows.
    /// </summary>
    public sealed record Feeding(int PlayerId, int WorkersToFeed, int FoodFromProduction, int FoodFromStorehouse, int Penalty,
        IReadOnlyList<GoodType> Paid, bool PayingWithVP, int Shown) : PromptWindow;

    /// <summary>
    /// The harbour (the card track) while workers are placed: chosen cards take workers in <paramref name="Visit"/>
    /// mode; it is opened each time <paramref name="Openings"/> grows and closed when <paramref name="Open"/> turns
    /// false.
    /// </summary>
    public sealed record Harbour(HarbourVisitType Visit, bool Open, int Openings) : PromptWindow
    {
        /// <summary>How many times the state has moved the local worker's marker on the track; the latest to <see cref="WorkerTo"/>.</summary>
        public int WorkerMoves { get; init; }

        public int WorkerTo { get; init; } = -1;
    }
}
