namespace Pelmor.ControllersAndViews;

/// <summary>
/// What the player did (a click, a drop, a key or a pad press), sent by a view for the current state to take or refuse.
/// What a view tells about itself goes as a <see cref="ViewNotice"/>.
/// </summary>
public abstract record GameplayIntent
{
    private GameplayIntent()
    {
    }

    /// <summary>Roll the dice (the dice location's or a card's roll button).</summary>
    public sealed record Roll : GameplayIntent;

    /// <summary>Take a tool into use or put it back: a tools-track tool by index, a one-time tool by value.</summary>
    public sealed record ToggleTool(int Value, bool OneTime) : GameplayIntent;

    /// <summary>Choose a card of the cards track (by its board space id).</summary>
    public sealed record SelectCard(int PlaceId) : GameplayIntent;

    /// <summary>A card of the card panel picked, by the card's own id (a tutorial step names the card).</summary>
    public sealed record PickCard(int CardId) : GameplayIntent;

    /// <summary>The tutorial element <paramref name="Id"/> the prompt names was clicked.</summary>
    public sealed record ClickTutorialElement(string Id) : GameplayIntent;

    /// <summary>A click anywhere (a location's backdrop) while the prompt says it continues the step.</summary>
    public sealed record ClickAnywhere : GameplayIntent;

    /// <summary>Choose a die of a roll by its value; -1 clears the choice.</summary>
    public sealed record SelectDie(int Value) : GameplayIntent;

    /// <summary>The goods the pay panel lists, in the order they were put in: the state's payment becomes that list.</summary>
    public sealed record Pay(IReadOnlyList<Pelmor.Logic.Enums.GoodType> Goods) : GameplayIntent;

    /// <summary>Leave the ended game for the menu or the lobby (the final scoring's button).</summary>
    public sealed record ExitToMenu : GameplayIntent;

    /// <summary>The player has read the warning that the game ends after this round (its popup was closed).</summary>
    public sealed record AcknowledgeWarning : GameplayIntent;

    /// <summary>Gamepad <paramref name="ControllerId"/> claimed the seat of player <paramref name="PlayerId"/> (the seats window).</summary>
    public sealed record ConfirmPosition(int PlayerId, int ControllerId) : GameplayIntent;

    /// <summary>Feed the next hungry worker with <paramref name="Good"/> (the feeding window's goods).</summary>
    public sealed record FeedWith(Pelmor.Logic.Enums.GoodType Good) : GameplayIntent;

    /// <summary>Take back the good paid at position <paramref name="Index"/> of the feeding track.</summary>
    public sealed record TakeBackFromTrack(int Index) : GameplayIntent;

    /// <summary>Take the points penalty for the hungry workers instead of goods.</summary>
    public sealed record FeedWithPoints : GameplayIntent;

    /// <summary>Resolve the place <paramref name="PlaceId"/> next (a click, tap or pad press on a place the prompt offers).</summary>
    public sealed record ChoosePlace(int PlaceId) : GameplayIntent;

    /// <summary>Send a worker to the card at <paramref name="TrackIndex"/> of the card track (the harbour's cards).</summary>
    public sealed record ChooseHarbourCard(int TrackIndex) : GameplayIntent;

    /// <summary>The player closed the harbour the prompt asked to be open.</summary>
    public sealed record HarbourClosed : GameplayIntent;

    /// <summary>A click or tap on the place <paramref name="PlaceId"/> while workers are placed (legal or not; the state tells).</summary>
    public sealed record ClickPlace(int PlaceId) : GameplayIntent;

    /// <summary>The plus of a place's plate: one more worker there.</summary>
    public sealed record AddWorker(int PlaceId) : GameplayIntent;

    /// <summary>The minus of a place's plate: the last worker comes back.</summary>
    public sealed record RemoveWorker(int PlaceId) : GameplayIntent;

    /// <summary>
    /// <paramref name="Count"/> workers dragged out of the panel were let go over the place <paramref name="PlaceId"/>
    /// (-1: over no place); the prompt's <see cref="PromptWorkers"/> answers how many of them go there.
    /// </summary>
    public sealed record DropWorkers(int Count, int PlaceId) : GameplayIntent;

    /// <summary>The main Confirm.</summary>
    public sealed record Confirm : GameplayIntent;
}
