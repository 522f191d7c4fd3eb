/*
 * Shows a season's podium with the player's row, and closes on any of its four buttons, the
 * background included. Init must come before the first activation, because Awake connects the
 * clicks to the buttons it finds then.
 */
using Pelmor.Platform;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.Presentation;

/// <summary>The popup that congratulates the player on a season's podium; each of its buttons closes it.</summary>
public sealed class StatisticsWindowSeasonEndPopup : Component
{
    /// <summary>
    /// The builder makes this text, like the next one, from a fixed key.
    /// </summary>
    [Serialized] private TextLabel? _seasonName;
    [Serialized] private TextLabel? _contratulationsText;
    [Serialized] private Button? _resultsButton;
    [Serialized] private Button? _statisticsButton;
    [Serialized] private Button? _okButton;
    [Serialized] private Button? _backgroundButton;

    [field: Serialized] public LeaderboardRightWindowHistorySeasonPodiumElement?[] PodiumElements { get; private set; } = [];
    [field: Serialized] public LeaderboardRightWindowHistorySeasonPodiumElement? YourPodiumElement { get; private set; }

    public void Init(TextLabel seasonName, TextLabel contratulationsText, LeaderboardRightWindowHistorySeasonPodiumElement?[] podiumElements,
        LeaderboardRightWindowHistorySeasonPodiumElement yourPodiumElement, Button resultsButton, Button statisticsButton, Button okButton,
        Button backgroundButton)
    {
        _seasonName = seasonName;
        _contratulationsText = contratulationsText;
        PodiumElements = podiumElements;
        YourPodiumElement = yourPodiumElement;
        _resultsButton = resultsButton;
        _statisticsButton = statisticsButton;
        _okButton = okButton;
        _backgroundButton = backgroundButton;
    }

    /// <summary>
    /// A button that is still null is skipped without an error and stays without a listener.
    /// </summary>
    protected override void Awake()
    {
        _resultsButton?.OnClick.AddListener(onResultsButtonClick);
        _statisticsButton?.OnClick.AddListener(onStatisticsButtonClick);
        _okButton?.OnClick.AddListener(onOkButtonClick);
        _backgroundButton?.OnClick.AddListener(onBackgroundButtonClick);
    }

    /// <summary>
    /// Each handler only switches the popup's object off, so it is kept with its listeners and can
    /// be shown again.
    /// </summary>
    public void onResultsButtonClick() => Owner.SetActive(false);

    public void onStatisticsButtonClick() => Owner.SetActive(false);

    public void onOkButtonClick() => Owner.SetActive(false);

    public void onBackgroundButtonClick() => Owner.SetActive(false);
}
