using Pelmor.Logic.Enums;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>The worker copy that follows the pointer, with a badge counting the workers it carries.</summary>
public sealed class DraggableWorkerView : Component, IDraggableUIElementView_core
{
    public ImageNumber_Core? number;
    public SceneObject? badge;
    public Image? workerIcon;

    /// <summary>The colour of the player whose turn it is.</summary>
    public Func<PlayerColor> TurnOwnerColor { get; set; } = () => PlayerColor.NoColor;

    public int Amount { get; private set; }

    public void RefreshDraggable(int amount)
    {
        Amount = amount;
        number?.SetNumber(amount);
        (badge ?? number?.Owner)?.SetActive(amount > 1);
        if (workerIcon is not null && TurnOwnerColor() is not PlayerColor.NoColor and var colour)
            workerIcon.Sprite = SpritesManager.GetWorkerSpriteForPlayerColor(colour, SpritesManager.WorkerSpriteSize.Regular);
    }
}
