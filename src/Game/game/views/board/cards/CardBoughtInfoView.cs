using Pelmor.Logic;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>Who bought a card (the all-cards list): a ribbon in the buyer's colour with a worker and the buyer's name.</summary>
public sealed class CardBoughtInfoView : Component
{
    public Image? playerFrame;
    public Image? workerUI;
    public TextLabel? playerName;

    /// <summary>The name now shown, as drawn (markup of a player's own name is shown as written).</summary>
    public string ShownName => playerName?.Text ?? "";

    public void Refresh(Player? player, bool lifeScoring)
    {
        if (player is null)
        {
            Owner.SetActive(false);
            return;
        }
        Owner.SetActive(true);
        CardArt.SetShown(playerFrame?.Owner, lifeScoring);
        CardArt.SetShown(workerUI?.Owner, lifeScoring);
        CardArt.SetShown(playerName?.Owner, lifeScoring);
        if (!lifeScoring)
            return;
        if (playerFrame is not null)
            playerFrame.Color = Colors.GetColor(Colors.GetColorForPlayer(player.PlayerColor));
        if (workerUI is not null)
            workerUI.Sprite = SpritesManager.GetWorkerSpriteForPlayerColor(player.PlayerColor, SpritesManager.WorkerSpriteSize.Small);
        // Names come from other players (online): never as markup.
        if (playerName is not null)
            playerName.Text = Pelmor.Managers.SafeText.EscapeMarkup(player.Name);
    }
}
