/*
 * Shows a points figure beside an icon that tells where the points came from. Init or the
 * serialized fields supply the parts; while a part is null, the steps that use it do nothing.
 * Setup then does a whole display: it turns the view on, writes the number and picks, shows or
 * hides the icon by source.
 */
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Platform;

namespace Pelmor.ControllersAndViews;

/// <summary>A number of points with the icon of where they came from (a building or a card).</summary>
public sealed class TransactionViewPoints : Component
{
    public const string BuildingIconName = "ic_building";
    public const string CardIconName = "ic_card";

    [Serialized] private ImageNumber_Core? _imageNumber;
    [field: Serialized] public Image? TypeIcon { get; private set; }

    /// <summary>Takes the parts its builder made; called once, right after the view is added.</summary>
    public void Init(ImageNumber_Core? imageNumber, Image? typeIcon)
    {
        _imageNumber = imageNumber;
        TypeIcon = typeIcon;
    }

    public void Setup(int points, ScoringTrackVictoryPointsSource sourceType)
    {
        SetVisible(true);
        _imageNumber?.SetNumber(points);
        switch (sourceType)
        {
            // Without a source the number stands alone, so the icon's object is switched off.
            case ScoringTrackVictoryPointsSource.Invalid:
                TypeIcon?.Owner.SetActive(false);
                break;
            case ScoringTrackVictoryPointsSource.BuldingTile or ScoringTrackVictoryPointsSource.Card:
                if (TypeIcon.IsAlive())
                {
                    // Undoes the switch-off that an earlier Setup with Invalid may have left
                    // behind.
                    TypeIcon!.Owner.SetActive(true);
                    TypeIcon.Sprite = SpritesManager_core.GetSpriteFromUIAtlas(sourceType == ScoringTrackVictoryPointsSource.Card ? CardIconName : BuildingIconName);
                }
                break;
            // The number is already updated here; the icon stays as it was.
            default:
                DebugLogger_core.LogError("Invalid VictoryPointsSource value");
                break;
        }
    }

    public void SetVisible(bool visible) => Owner.SetActive(visible);
}
