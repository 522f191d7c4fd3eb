namespace Pelmor.ControllersAndViews;

/// <summary>
/// The local workers panel while workers are placed: its workers may be dragged out; it shows the workers of
/// <paramref name="PlayerId"/> again each time <paramref name="Refreshes"/> grows; <paramref name="Drops"/> counts the
/// drops the state has answered, the latest sending <paramref name="LastDropSent"/> workers (the rest fly home).
/// </summary>
public sealed record PromptWorkers(int PlayerId, int Refreshes, int Drops, int LastDropSent);
