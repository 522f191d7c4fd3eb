using Pelmor.Logic.Enums;

namespace Pelmor.ControllersAndViews;

/// <summary>The registry's end-game popup: the single popup, made when it is first shown.</summary>
public sealed class EndGamePopupLauncher : IEndGamePopup
{
    private readonly IPopUps? _popUps;

    public EndGamePopupLauncher(IPopUps? popUps) => _popUps = popUps;

    public void Show(EndGameReason reason, Action onClose)
    {
        if (EndGamePopup.Get(_popUps) is { } popup)
            popup.Show(reason, onClose);
        else
            onClose();
    }

    public void Close() => _popUps?.Existing<EndGamePopup>()?.Close();
}
