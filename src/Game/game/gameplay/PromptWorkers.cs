namespace Pelmor.ControllersAndViews;

/// <summary>
/// The local workers panel while workers are placed: its workers may be dragged out; it shows the workers of
/// <paramref name="PlayerId"/> again each time <paramref name="Refreshes"/> grows; <paramref name="Drops"/> counts the
/// drops the state has answered, the latest sending <paramref name="LastDropSent"/> workers (the rest fly home).
/// </summary>
public sealed record PromptWorkers(int PlayerId, int Refreshes, int Drops, int LastDropSent)
{
    /// <summary>Workers the latest drop's place takes from the panel besides the dropped ones (a place that wants more than were dropped).</summary>
    public int LastDropFromPanel { get; init; }

    /// <summary>
    /// How many times the state has sent workers straight from the panel, without a drag (a pad's press on a place);
    /// the latest sends <see cref="LastSendCount"/> workers to the place <see cref="LastSendPlaceId"/>.
    /// </summary>
    public int PanelSends { get; init; }

    public int LastSendCount { get; init; }

    public int LastSendPlaceId { get; init; } = -1;

    /// <summary>
    /// Whether a worker that lands stays on its board slot though the model has no worker there yet (a tutorial drag,
    /// whose workers reach the model only once the step has all of them); otherwise the board shows the model's.
    /// </summary>
    public bool LandedWorkersStay { get; init; }
}
