using Pelmor.Logic.Enums;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Platform;

namespace Pelmor.ControllersAndViews;

/// <summary>
/// A bonus icon with its sparkle; for a worker bonus the icon takes the player's worker. Nothing calls it from code:
/// the screens and their animations bind it.
/// </summary>
public sealed class GoodBonusViewController : Component
{
    /// <summary>The sparkle around the icon, shown while it plays.</summary>
    [Serialized] private SceneObject? _particles;
    [field: Serialized] public Image? BonusIcon { get; private set; }
    [Serialized] private bool _isWorker;

    /// <summary>Takes the parts its builder made; called once, right after the view is added.</summary>
    public void Init(SceneObject? particles, Image? bonusIcon, bool isWorker)
    {
        _particles = particles;
        BonusIcon = bonusIcon;
        _isWorker = isWorker;
    }

    public RectTransform RectTransform => (RectTransform)Transform;

    public bool IsPlaying => _particles is { ActiveSelf: true };

    protected override void Awake() => StopParticles();

    public void SetWorkerColor(PlayerColor color)
    {
        if (_isWorker && BonusIcon is not null)
            BonusIcon.Sprite = SpritesManager.GetWorkerSpriteForPlayerColor(color, SpritesManager.WorkerSpriteSize.Regular);
    }

    public void PlayParticles() => _particles?.SetActive(true);

    public void StopParticles() => _particles?.SetActive(false);
}
