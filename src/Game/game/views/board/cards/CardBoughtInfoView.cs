using Pelmor.Logic;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Platform;

namespace Pelmor.ControllersAndViews;

/// <summary>Who bought a card (the all-cards list): a ribbon in the buyer's colour with a worker and the buyer's name.</summary>
public sealed class CardBoughtInfoView : Component
{
    [Serialized] private Image? _playerFrame;
    [Serialized] private Image? _workerUI;
    [Serialized] private TextLabel? _playerName;

    /// <summary>Takes the parts its builder made; called once, right after the view is added.</summary>
    public void Init(Image? playerFrame, Image? workerUI, TextLabel? playerName)
    {
        _playerFrame = playerFrame;
        _workerUI = workerUI;
        _playerName = playerName;
    }

    /// <summary>The name now shown, as drawn (markup of a player's own name is shown as written).</summary>
    public string ShownName => _playerName?.Text ?? "";

    public void Refresh(Player? player, bool lifeScoring)
    {
        if (player is null)
        {
            Owner.SetActive(false);
            return;
        }
        Owner.SetActive(true);
        CardArt.SetShown(_playerFrame?.Owner, lifeScoring);
        CardArt.SetShown(_workerUI?.Owner, lifeScoring);
        CardArt.SetShown(_playerName?.Owner, lifeScoring);
        if (!lifeScoring)
            return;
        if (_playerFrame is not null)
            _playerFrame.Color = Colors.GetColor(Colors.GetColorForPlayer(player.PlayerColor));
        if (_workerUI is not null)
            _workerUI.Sprite = SpritesManager.GetWorkerSpriteForPlayerColor(player.PlayerColor, SpritesManager.WorkerSpriteSize.Small);
        // Names come from other players (online): never as markup.
        if (_playerName is not null)
            _playerName.Text = Pelmor.Managers.SafeText.EscapeMarkup(player.Name);
    }
}
