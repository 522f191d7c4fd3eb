using Pelmor.Logic.Enums;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>
/// A bonus icon with its sparkle; for a worker bonus the icon takes the player's worker. Nothing calls it from code:
/// the screens and their animations bind it.
/// </summary>
public sealed class GoodBonusViewController : Component
{
    /// <summary>The sparkle around the icon, shown while it plays.</summary>
    public SceneObject? particles;
    public Image? bonusIcon;
    public bool isWorker;

    public RectTransform RectTransform => (RectTransform)Transform;

    public bool IsPlaying => particles is { ActiveSelf: true };

    protected override void Awake() => StopParticles();

    public void SetWorkerColor(PlayerColor color)
    {
        if (isWorker && bonusIcon is not null)
            bonusIcon.Sprite = SpritesManager.GetWorkerSpriteForPlayerColor(color, SpritesManager.WorkerSpriteSize.Regular);
    }

    public void PlayParticles() => particles?.SetActive(true);

    public void StopParticles() => particles?.SetActive(false);
}
