using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>The popup that congratulates the player on a season's podium; each of its buttons closes it.</summary>
public sealed class StatisticsWindowSeasonEndPopup : Component
{
    public TextLabel? seasonName;
    public TextLabel? contratulationsText;
    public LeaderboardRightWindowHistorySeasonPodiumElement?[] podiumElements = [];
    public LeaderboardRightWindowHistorySeasonPodiumElement? yourPodiumElement;
    public Button? resultsButton;
    public Button? statisticsButton;
    public Button? okButton;
    public Button? backgroundButton;

    protected override void Awake()
    {
        resultsButton?.OnClick.AddListener(onResultsButtonClick);
        statisticsButton?.OnClick.AddListener(onStatisticsButtonClick);
        okButton?.OnClick.AddListener(onOkButtonClick);
        backgroundButton?.OnClick.AddListener(onBackgroundButtonClick);
    }

    public void onResultsButtonClick() => Owner.SetActive(false);

    public void onStatisticsButtonClick() => Owner.SetActive(false);

    public void onOkButtonClick() => Owner.SetActive(false);

    public void onBackgroundButtonClick() => Owner.SetActive(false);
}
