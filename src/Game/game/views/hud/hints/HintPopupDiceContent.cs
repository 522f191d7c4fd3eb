using Pelmor.ControllersAndViews;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.HintPopup;

/// <summary>The workers a hint popup shows, in the colour of the player the hint is for.</summary>
public sealed class HintPopupDiceContent : Component
{
    public List<Image> WorkerIcons { get; } = [];

    public void Setup(IHintPopupData? data)
    {
        if (data is null)
            return;
        foreach (var icon in WorkerIcons)
            icon.Sprite = SpritesManager.GetWorkerSpriteForPlayerColor(data.GetOwnerColor(), SpritesManager.WorkerSpriteSize.Regular);
    }
}
