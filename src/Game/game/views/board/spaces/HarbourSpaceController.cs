using Pelmor.Platform;

namespace Pelmor.ControllersAndViews.Board;

/// <summary>The card track drawn as a harbour: one location made of four card slots.</summary>
public sealed class HarbourSpaceController : BoardSpaceController
{
    [Serialized] private List<BoardSpaceController> _harbourSpaces = [];

    public IReadOnlyList<BoardSpaceController> HarbourSpaces => _harbourSpaces;

    /// <summary>Takes the card slots' controllers; called once, before the harbour starts.</summary>
    public void InitHarbour(List<BoardSpaceController> harbourSpaces) => _harbourSpaces = harbourSpaces;

    // The card slots are the controllers under the harbour, the harbour itself left out; found on first use.
    protected override void Start()
    {
        if (_harbourSpaces.Count == 0)
            _harbourSpaces = [.. GetComponentsInChildren<BoardSpaceController>(true).Where(c => c != this)];
    }

    public void Setup(IReadOnlyList<Logic.BoardSpace> spaces)
    {
        for (var i = 0; i < _harbourSpaces.Count && i < spaces.Count; i++)
            _harbourSpaces[i].Setup(spaces[i]);
    }

    public override void Refresh()
    {
        foreach (var slot in _harbourSpaces)
            slot.Refresh();
        GetComponent<HarbourCardsView>()?.Refresh();
    }

    // The harbour has no space of its own; its card slots hold the workers.
    public override void RefreshWithoutSpecificPlayers(List<Logic.Player>? players)
    {
        foreach (var slot in _harbourSpaces)
            slot.RefreshWithoutSpecificPlayers(players);
        GetComponent<HarbourCardsView>()?.Refresh();
    }

    /// <summary>True while the card panel's close-up covers the harbour: its plate and cards are hidden.</summary>
    public bool IsCoveredByCloseUp { get; private set; }

    public void SetCoveredByCloseUp(bool covered)
    {
        if (covered == IsCoveredByCloseUp)
            return;
        IsCoveredByCloseUp = covered;
        LocationName?.Owner.SetActive(!covered && Owner.ActiveSelf);
        GetComponent<HarbourCardsView>()?.Refresh();
    }

    public BoardSpaceController? GetBoardSpaceControllerForTrack(int trackIndex) =>
        trackIndex >= 0 && trackIndex < _harbourSpaces.Count ? _harbourSpaces[trackIndex] : null;

    public BoardSpaceController? GetBoardSpaceControllerOfId(int spaceId) => _harbourSpaces.FirstOrDefault(s => s.Id == spaceId);

    public List<int> GetSpacesIds() => [.. _harbourSpaces.Select(s => s.Id)];

    public override void ShowHoverEffect()
    {
        isHoverEffectVisible = true;
        foreach (var slot in _harbourSpaces)
            slot.ShowHoverEffect();
    }

    public override void HideHoverEffect()
    {
        isHoverEffectVisible = false;
        foreach (var slot in _harbourSpaces)
            slot.HideHoverEffect();
    }
}
