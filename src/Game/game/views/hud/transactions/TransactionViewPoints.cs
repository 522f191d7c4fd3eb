using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>A number of points with the icon of where they came from (a building or a card).</summary>
public sealed class TransactionViewPoints : Component
{
    public const string buildingIconName = "ic_building";
    public const string cardIconName = "ic_card";

    public ImageNumber_Core? imageNumber;
    public Image? typeIcon;

    public void Setup(int points, ScoringTrackVictoryPointsSource sourceType)
    {
        SetVisible(true);
        imageNumber?.SetNumber(points);
        switch (sourceType)
        {
            case ScoringTrackVictoryPointsSource.Invalid:
                typeIcon?.Owner.SetActive(false);
                break;
            case ScoringTrackVictoryPointsSource.BuldingTile or ScoringTrackVictoryPointsSource.Card:
                if (typeIcon.IsAlive())
                {
                    typeIcon!.Owner.SetActive(true);
                    typeIcon.Sprite = SpritesManager_core.GetSpriteFromUIAtlas(sourceType == ScoringTrackVictoryPointsSource.Card ? cardIconName : buildingIconName);
                }
                break;
            default:
                DebugLogger_core.LogError("Invalid VictoryPointsSource value");
                break;
        }
    }

    public void SetVisible(bool visible) => Owner.SetActive(visible);
}
