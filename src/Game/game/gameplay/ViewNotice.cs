namespace Pelmor.ControllersAndViews;

/// <summary>
/// What a view tells the current state about itself (an animation it plays or ended, a window over the step): not
/// something the player did, so it never stands for a move; the state only waits or looks again.
/// </summary>
public abstract record ViewNotice
{
    private ViewNotice()
    {
    }

    /// <summary>The player's goods changed outside the state (a card played for goods in its own window): the state looks again.</summary>
    public sealed record GoodsChanged : ViewNotice;

    /// <summary>The dice window opened with the die <paramref name="Selected"/> chosen (-1: none yet).</summary>
    public sealed record DiceWindowOpened(int Selected) : ViewNotice;

    /// <summary>A window came over the tutorial step's dialog (<paramref name="Covered"/>) or went away.</summary>
    public sealed record DialogCovered(bool Covered) : ViewNotice;

    /// <summary>A view flies <paramref name="Count"/> workers (to the board or home); the state shows the board again once as many have landed.</summary>
    public sealed record WorkersFlying(int Count) : ViewNotice;

    /// <summary>One flight a view announced with <see cref="WorkersFlying"/> has landed.</summary>
    public sealed record WorkerLanded : ViewNotice;

    /// <summary>A view plays the switch to or from the map view the prompt asked for; the state waits for <see cref="MapViewTurned"/>.</summary>
    public sealed record MapViewTurning : ViewNotice;

    /// <summary>The switch to or from the map view has played.</summary>
    public sealed record MapViewTurned : ViewNotice;

    /// <summary>A view plays the roll just made; the state waits for <see cref="RollShown"/>, and Confirm calls <paramref name="Skip"/>.</summary>
    public sealed record ShowingRoll(Action Skip) : ViewNotice;

    /// <summary>The roll a view played has ended (played out or skipped).</summary>
    public sealed record RollShown : ViewNotice;
}
