using System.Globalization;
using Pelmor.AchievementsAndStatistics;
using Pelmor.AchievementsAndStatistics.Tarnvik;
using Pelmor.Logic.Enums;
using Pelmor.Platform.Injection;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>
/// The statistics window of the main menu: the player's totals of the games played on this device, the season's
/// results (ranked seasons are played online; until the player took part, a note says so) and every achievement,
/// earned or not, with the details of the one chosen.
/// </summary>
public sealed class StatisticsWindow : MainMenuWindowTemplate_core
{
    public const string TitleKey = "LKey_Stats_Title";
    public const string AchievementsCountKey = "LKey_Stats_AchievementsCount";
    public const string EarnedOnKey = "LKey_Stats_EarnedOn";
    public const string NotEarnedKey = "LKey_Stats_NotEarned";
    public const string EndByCardsKey = "LKey_Stats_EndByCards";
    public const string EndByBuildingsKey = "LKey_Stats_EndByBuildings";
    public const string NoGamesKey = "LKey_Stats_NoGamesYet";

    public Image? seasonBackground;
    public StatisticsWindowResult? statisticsWindowResult;
    public StatisticsWindowPlayer? statisticsWindowPlayer;
    public StatisticsWindowSeasonEndPopup? seasonEndPopup;

    public List<AchievementCellView> AchievementCells { get; } = [];
    public TextLabel? achievementsCountText;
    public Localize? selectedTitle;
    public Localize? selectedDescription;
    public TextLabel? selectedState;

    [Inject(Optional = true)] private IStatsStorage_core? _totals = null;
    [Inject(Optional = true)] private IAchievementStorage_core? _achievements = null;
    [Inject(Optional = true)] private TarnvikDefinitions? _definitions = null;

    /// <summary>What the window shows now.</summary>
    public StatisticsWindowSummary? Summary { get; private set; }

    /// <summary>The achievement whose details are shown; -1 for none.</summary>
    public int SelectedAchievement { get; private set; } = -1;

    /// <summary>The localization keys of an achievement's title and description ("07" for 7, "12" for 12).</summary>
    public static (string Title, string Description) KeysOf(int achievementId)
    {
        var number = achievementId.ToString(achievementId <= 9 ? "00" : "0", CultureInfo.InvariantCulture);
        return ("LKey_Achievement Title " + number, "LKey_Achievement Description " + number);
    }

    protected override void Awake()
    {
        base.Awake();
        foreach (var cell in AchievementCells)
            cell.button?.OnClick.AddListener(() => Select(cell.AchievementId));
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Refresh();
    }

    /// <summary>Reads the device's totals and achievements again.</summary>
    public void Refresh()
    {
        var summary = Summary = _totals is null ? null : StatisticsWindowSummary.Read(_totals);
        if (statisticsWindowPlayer is { } player)
            fill(player, summary);
        // Ranked seasons are online: without a season the player took part in, the results give way to the note.
        statisticsWindowResult?.Owner.SetActive(false);
        statisticsWindowPlayer?.youWereNotTakingPartInSeason?.SetActive(true);
        statisticsWindowPlayer?.numberOfSeasonParticipantsText?.Owner.SetActive(false);
        seasonEndPopup?.Owner.SetActive(false);

        var ids = _definitions?.Achievements.Select(a => a.id).ToList() ?? [];
        int earned = 0;
        for (int i = 0; i < AchievementCells.Count; i++)
        {
            var cell = AchievementCells[i];
            cell.Owner.SetActive(i < ids.Count);
            if (i >= ids.Count)
                continue;
            bool unlocked = _achievements?.GetAchievementState(ids[i]).GetState() == IAchievementUnlockStateType_core.Unlocked;
            earned += unlocked ? 1 : 0;
            cell.Set(ids[i], unlocked);
        }
        if (achievementsCountText is not null)
            achievementsCountText.Text = Managers.LanguageManager.GetLocalizedFormat(AchievementsCountKey, earned, ids.Count);
        Select(SelectedAchievement >= 0 ? SelectedAchievement : ids.Cast<int?>().FirstOrDefault(id => AchievementCells.Any(c => c.AchievementId == id && c.IsEarned)) ?? (ids.Count > 0 ? ids[0] : -1));
    }

    /// <summary>Shows the details of one achievement.</summary>
    public void Select(int achievementId)
    {
        SelectedAchievement = achievementId;
        foreach (var cell in AchievementCells)
            cell.selectionFrame?.SetActive(cell.Owner.ActiveSelf && cell.AchievementId == achievementId);
        if (achievementId < 0)
            return;
        var (title, description) = KeysOf(achievementId);
        selectedTitle?.SetKey(title);
        selectedDescription?.SetKey(description);
        if (selectedState is null)
            return;
        var state = _achievements?.GetAchievementState(achievementId);
        selectedState.Text = state?.GetState() == IAchievementUnlockStateType_core.Unlocked
            ? Managers.LanguageManager.GetLocalizedFormat(EarnedOnKey, DateTimeOffset.FromUnixTimeMilliseconds(state.GetUnlockDate()).ToLocalTime().ToString("d", CultureInfo.CurrentCulture))
            : Managers.LanguageManager.GetLocalized(NotEarnedKey);
    }

    private static void fill(StatisticsWindowPlayer player, StatisticsWindowSummary? s)
    {
        static string n(int value) => value.ToString(CultureInfo.InvariantCulture);
        if (player.statisticsWindowList is { } list && s is not null)
        {
            list.numberOfGamesCompleted?.SetValue(n(s.GamesCompleted));
            list.theLongestGameInRounds?.SetValue(s.GamesCompleted > 0 ? n(s.LongestGame) : "–");
            list.theShortestGameInRounds?.SetValue(s.GamesCompleted > 0 ? n(s.ShortestGame) : "–");
            list.averageNumberOfPointsEarnedInGames?.SetValue(s.GamesCompleted > 0 ? n(s.AveragePoints) : "–");
            list.numberOfBuildingsBuildInSeason?.SetValue(n(s.Buildings));
            list.numberOfDiceUsedInSeason?.SetValue(n(s.Dice));
            list.numberOfAllResourcesCollected?.SetValue(n(s.Resources));
            list.numberOfAllWoodCollected?.SetValue(n(s.Wood));
            list.numberOfAllBricksCollected?.SetValue(n(s.Clay));
            list.numberOfAllStonesCollected?.SetValue(n(s.Stone));
            list.numberOfAllGoldCollected?.SetValue(n(s.Gold));
            list.longestWinstreak?.SetValue(n(s.LongestWinstreak));
            list.mostUsedHero?.SetValue(s.MostUsedHero == PlayerAvatar.Invalid ? "–" : Managers.LanguageManager.GetLocalized(heroKey(s.MostUsedHero)));
        }
        if (player.playerAvatar is { } avatar)
        {
            avatar.Sprite = s is { MostUsedHero: not PlayerAvatar.Invalid } ? SpritesManager.GetPlayerAvatarProfileSprite(s.MostUsedHero) : null;
            avatar.Owner.SetActive(avatar.Sprite is not null);
        }
        if (player.whatTriggerdEndOfTheGameTheMostText is { } ending)
        {
            var reason = s?.MostFrequentEnd ?? EndGameReason.Invalid;
            ending.Text = Managers.LanguageManager.GetLocalized(reason switch
            {
                EndGameReason.CardsTrackPileEmpty => EndByCardsKey,
                EndGameReason.BuildingsTrackPileEmpty => EndByBuildingsKey,
                _ => NoGamesKey,
            });
            if (player.whatTriggerdEndOfTheGameTheMostIcon is { } icon)
            {
                icon.Sprite = SettingsLook.Art(reason == EndGameReason.BuildingsTrackPileEmpty ? "ic_building" : "ic_card");
                icon.Owner.SetActive(reason != EndGameReason.Invalid);
            }
        }
    }

    private static string heroKey(PlayerAvatar avatar) => avatar switch
    {
        PlayerAvatar.Adam => "LKey_HeroName_Adam",
        PlayerAvatar.Maya => "LKey_HeroName_Maia",
        PlayerAvatar.Kamui => "LKey_HeroName_Kamui",
        _ => "LKey_HeroName_Mwana",
    };
}
