using Pelmor.Logic.Enums;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Platform;

namespace Pelmor.ControllersAndViews;

/// <summary>The worker copy that follows the pointer, with a badge counting the workers it carries.</summary>
public sealed class DraggableWorkerView : Component, IDraggableUIElementView_core
{
    [Serialized] private ImageNumber_Core? _number;
    [Serialized] private SceneObject? _badge;
    [Serialized] private Image? _workerIcon;

    /// <summary>Takes the parts its builder made; called once, right after the view is added.</summary>
    public void Init(ImageNumber_Core? number, SceneObject? badge, Image? workerIcon)
    {
        _number = number;
        _badge = badge;
        _workerIcon = workerIcon;
    }

    /// <summary>The colour of the player whose turn it is.</summary>
    public Func<PlayerColor> TurnOwnerColor { get; set; } = () => PlayerColor.NoColor;

    public int Amount { get; private set; }

    public void RefreshDraggable(int amount)
    {
        Amount = amount;
        _number?.SetNumber(amount);
        (_badge ?? _number?.Owner)?.SetActive(amount > 1);
        if (_workerIcon is not null && TurnOwnerColor() is not PlayerColor.NoColor and var colour)
            _workerIcon.Sprite = SpritesManager.GetWorkerSpriteForPlayerColor(colour, SpritesManager.WorkerSpriteSize.Regular);
    }
}
