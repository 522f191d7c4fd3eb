using Pelmor.ControllersAndViews.Board;
using Pelmor.Logic;

namespace Pelmor.ControllersAndViews;

/// <summary>
/// The plus and minus buttons of the locations' name plates while workers are sent: shown on one plate at a time,
/// a click on any plate's button reported as one event naming its board space. Owned by the board view.
/// </summary>
public sealed class LocationNamesButtonsController
{
    private readonly Dictionary<BoardSpacePlateButtons, BoardSpaceController> _buttons = [];
    private BoardSpacePlateButtons? _currentVisible;

    public event Action<BoardSpaceController>? OnMinusClicked;
    public event Action<BoardSpaceController>? OnPlusClicked;

    public BoardSpacePlateButtons? CurrentVisible => _currentVisible;

    public int RegisteredCount => _buttons.Count;

    /// <summary>Registers the button group of every space's plate once (the first space of a group is the one reported).</summary>
    public void Setup(IReadOnlyList<BoardSpaceController?>? boardSpaces)
    {
        if (boardSpaces is null)
        {
            DebugLogger_core.LogError("No list of board places (LocationNamesButtonsController).");
            return;
        }
        foreach (var space in boardSpaces)
        {
            if (space?.LocationName?.Buttons is not { } group || _buttons.ContainsKey(group))
                continue;
            _buttons[group] = space;
            group.OnMinusButtonClicked += onMinus;
            group.OnPlusButtonClicked += onPlus;
        }
    }

    /// <summary>Shows the buttons of that space's plate (hiding another's) and brings the plate to the front.</summary>
    public void Show(BoardSpaceController? boardSpaceController)
    {
        if (boardSpaceController?.LocationName is not { } plate || plate.Buttons is not { } group)
            return;
        if (_currentVisible != group)
            HideCurrent();
        _currentVisible = group;
        group.SetActive(true);
        plate.Transform.SetAsLastSibling();
    }

    public void HideCurrent()
    {
        _currentVisible?.SetActive(false);
        _currentVisible = null;
    }

    /// <summary>Stops listening to every registered group that still exists.</summary>
    public void TearDown()
    {
        foreach (var group in _buttons.Keys)
        {
            if (group.IsDestroyed)
                continue;
            group.OnMinusButtonClicked -= onMinus;
            group.OnPlusButtonClicked -= onPlus;
        }
    }

    private void onMinus(BoardSpacePlateButtons group)
    {
        if (_buttons.TryGetValue(group, out var space))
            OnMinusClicked?.Invoke(space);
    }

    private void onPlus(BoardSpacePlateButtons group)
    {
        if (_buttons.TryGetValue(group, out var space))
            OnPlusClicked?.Invoke(space);
    }
}
