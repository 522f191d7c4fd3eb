/*
 * Presents the device's totals and achievements each time the window is enabled. Init supplies the
 * parts, Awake connects the cells' clicks to Select, and OnEnable runs Refresh. Refresh reads the
 * totals into Summary, passes them to fill, assigns achievements to the cells and finally calls
 * Select, which shows the details. SelectedAchievement outlives a refresh, so the player's choice
 * is kept.
 */
using System.Globalization;
using Pelmor.AchievementsAndStatistics;
using Pelmor.AchievementsAndStatistics.Tarnvik;
using Pelmor.Logic.Enums;
using Pelmor.Platform;
using Pelmor.Platform.Injection;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.Presentation;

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

    [Serialized] private StatisticsWindowResult? _statisticsWindowResult;
    [Serialized] private StatisticsWindowSeasonEndPopup? _seasonEndPopup;

    [field: Serialized] public Image? SeasonBackground { get; private set; }
    [field: Serialized] public StatisticsWindowPlayer? StatisticsWindowPlayer { get; private set; }
    public List<AchievementCellView> AchievementCells { get; } = [];
    [field: Serialized] public TextLabel? AchievementsCountText { get; private set; }
    [field: Serialized] public Localize? SelectedTitle { get; private set; }
    [field: Serialized] public Localize? SelectedDescription { get; private set; }
    [field: Serialized] public TextLabel? SelectedState { get; private set; }

    /// <summary>
    /// These three are optional. Without totals there is no summary, without achievement storage
    /// everything counts as not earned, and without definitions all cells are hidden.
    /// </summary>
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
        // Repeats the prefixes and the padding used by Achievement_core, so a change to the key
        // format has to be made in both places.
        var number = achievementId.ToString(achievementId <= 9 ? "00" : "0", CultureInfo.InvariantCulture);
        return ("LKey_Achievement Title " + number, "LKey_Achievement Description " + number);
    }

    public void Init(Image seasonBackground, StatisticsWindowPlayer statisticsWindowPlayer, StatisticsWindowResult statisticsWindowResult,
        StatisticsWindowSeasonEndPopup seasonEndPopup, IEnumerable<AchievementCellView> achievementCells, TextLabel achievementsCountText,
        Localize selectedTitle, Localize selectedDescription, TextLabel selectedState)
    {
        SeasonBackground = seasonBackground;
        StatisticsWindowPlayer = statisticsWindowPlayer;
        _statisticsWindowResult = statisticsWindowResult;
        _seasonEndPopup = seasonEndPopup;
        // Clearing first lets a repeated Init replace the cells instead of adding to them. Init
        // has to come before Awake, which attaches listeners only to the cells present by then.
        AchievementCells.Clear();
        AchievementCells.AddRange(achievementCells);
        AchievementsCountText = achievementsCountText;
        SelectedTitle = selectedTitle;
        SelectedDescription = selectedDescription;
        SelectedState = selectedState;
    }

    protected override void Awake()
    {
        base.Awake();
        // The lambda reads the ID when clicked, not when attached, so cells can receive their
        // achievements later, in Refresh.
        foreach (var cell in AchievementCells)
            cell.Button?.OnClick.AddListener(() => Select(cell.AchievementId));
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Refresh();
    }

    /// <summary>Reads the device's totals and achievements again.</summary>
    public void Refresh()
    {
        // Without a totals storage the summary is null, which fill accepts.
        var summary = Summary = _totals is null ? null : StatisticsWindowSummary.Read(_totals);
        if (StatisticsWindowPlayer is { } player)
            fill(player, summary);
        // Ranked seasons are online: without a season the player took part in, the results give way to the note.
        _statisticsWindowResult?.Owner.SetActive(false);
        StatisticsWindowPlayer?.YouWereNotTakingPartInSeason?.SetActive(true);
        StatisticsWindowPlayer?.NumberOfSeasonParticipantsText?.Owner.SetActive(false);
        _seasonEndPopup?.Owner.SetActive(false);

        var ids = _definitions?.Achievements.Select(a => a.id).ToList() ?? [];
        int earned = 0;
        for (int i = 0; i < AchievementCells.Count; i++)
        {
            var cell = AchievementCells[i];
            // Cells take achievements by position, not by ID. With 3 definitions and 5 cells, the
            // last two cells are hidden and keep whatever they held.
            cell.Owner.SetActive(i < ids.Count);
            if (i >= ids.Count)
                continue;
            // Without a storage the left side is null, which is not equal to Unlocked, so the cell
            // shows as not earned.
            bool unlocked = _achievements?.GetAchievementState(ids[i]).GetState() == IAchievementUnlockStateType_core.Unlocked;
            earned += unlocked ? 1 : 0;
            cell.Set(ids[i], unlocked);
        }
        if (AchievementsCountText is not null)
            AchievementsCountText.Text = Managers.LanguageManager.GetLocalizedFormat(AchievementsCountKey, earned, ids.Count);
        // Keeps an earlier choice; otherwise takes the first earned achievement in definition
        // order, then the first defined one, then -1. The cast to int? matters: without it
        // FirstOrDefault would answer 0 when nothing is earned, and 0 can be a real ID. With the
        // IDs 4, 5 and 6 and only 6 earned, 6 is chosen; with none earned, 4.
        Select(SelectedAchievement >= 0 ? SelectedAchievement : ids.Cast<int?>().FirstOrDefault(id => AchievementCells.Any(c => c.AchievementId == id && c.IsEarned)) ?? (ids.Count > 0 ? ids[0] : -1));
    }

    /// <summary>Shows the details of one achievement.</summary>
    public void Select(int achievementId)
    {
        SelectedAchievement = achievementId;
        // Each frame is set on or off, which also clears the previous choice. A cell that was
        // never filled still has ID 0, so without the ActiveSelf test its frame would be switched
        // on along with that of achievement 0.
        foreach (var cell in AchievementCells)
            cell.SelectionFrame?.SetActive(cell.Owner.ActiveSelf && cell.AchievementId == achievementId);
        // With -1 the frames are cleared and the detail texts stay as they were.
        if (achievementId < 0)
            return;
        var (title, description) = KeysOf(achievementId);
        SelectedTitle?.SetKey(title);
        SelectedDescription?.SetKey(description);
        if (SelectedState is null)
            return;
        var state = _achievements?.GetAchievementState(achievementId);
        // A missing state compares as not Unlocked and gives the "not earned" text, so the date is
        // read only from an existing state. The stored milliseconds count from the Unix epoch in
        // UTC; they are turned into local time and shown as a short date in the user's format.
        SelectedState.Text = state?.GetState() == IAchievementUnlockStateType_core.Unlocked
            ? Managers.LanguageManager.GetLocalizedFormat(EarnedOnKey, DateTimeOffset.FromUnixTimeMilliseconds(state.GetUnlockDate()).ToLocalTime().ToString("d", CultureInfo.CurrentCulture))
            : Managers.LanguageManager.GetLocalized(NotEarnedKey);
    }

    /// <summary>
    /// Accepts a null summary: the list of values is then left untouched, the avatar is hidden and
    /// the ending text says that there are no games yet.
    /// </summary>
    private static void fill(StatisticsWindowPlayer player, StatisticsWindowSummary? s)
    {
        static string n(int value) => value.ToString(CultureInfo.InvariantCulture);
        if (player.StatisticsWindowList is { } list && s is not null)
        {
            list.NumberOfGamesCompleted?.SetValue(n(s.GamesCompleted));
            // The longest game, the shortest game and the average mean nothing before a game is
            // completed, so a dash is shown. Plain counts show 0 instead.
            list.TheLongestGameInRounds?.SetValue(s.GamesCompleted > 0 ? n(s.LongestGame) : "–");
            list.TheShortestGameInRounds?.SetValue(s.GamesCompleted > 0 ? n(s.ShortestGame) : "–");
            list.AverageNumberOfPointsEarnedInGames?.SetValue(s.GamesCompleted > 0 ? n(s.AveragePoints) : "–");
            list.NumberOfBuildingsBuildInSeason?.SetValue(n(s.Buildings));
            list.NumberOfDiceUsedInSeason?.SetValue(n(s.Dice));
            list.NumberOfAllResourcesCollected?.SetValue(n(s.Resources));
            list.NumberOfAllWoodCollected?.SetValue(n(s.Wood));
            // The bricks row shows the Clay total; the two names stand for one resource.
            list.NumberOfAllBricksCollected?.SetValue(n(s.Clay));
            list.NumberOfAllStonesCollected?.SetValue(n(s.Stone));
            list.NumberOfAllGoldCollected?.SetValue(n(s.Gold));
            list.LongestWinstreak?.SetValue(n(s.LongestWinstreak));
            // Invalid is caught here because heroKey would map it to a real hero's name.
            list.MostUsedHero?.SetValue(s.MostUsedHero == PlayerAvatar.Invalid ? "–" : Managers.LanguageManager.GetLocalized(heroKey(s.MostUsedHero)));
        }
        if (player.PlayerAvatar is { } avatar)
        {
            // The pattern fails for a null summary as well as for the hero Invalid. Both give no
            // sprite, and the next line then hides the picture rather than leaving an empty frame.
            avatar.Sprite = s is { MostUsedHero: not PlayerAvatar.Invalid } ? SpritesManager.GetPlayerAvatarProfileSprite(s.MostUsedHero) : null;
            avatar.Owner.SetActive(avatar.Sprite is not null);
        }
        if (player.WhatTriggerdEndOfTheGameTheMostText is { } ending)
        {
            // A null summary is treated like Invalid, which the switch below maps to the "no games
            // yet" text.
            var reason = s?.MostFrequentEnd ?? EndGameReason.Invalid;
            ending.Text = Managers.LanguageManager.GetLocalized(reason switch
            {
                EndGameReason.CardsTrackPileEmpty => EndByCardsKey,
                EndGameReason.BuildingsTrackPileEmpty => EndByBuildingsKey,
                _ => NoGamesKey,
            });
            if (player.WhatTriggerdEndOfTheGameTheMostIcon is { } icon)
            {
                // For Invalid the card picture is assigned but not seen, because the icon's object
                // is switched off right after.
                icon.Sprite = SettingsLook.Art(reason == EndGameReason.BuildingsTrackPileEmpty ? "ic_building" : "ic_card");
                icon.Owner.SetActive(reason != EndGameReason.Invalid);
            }
        }
    }

    /// <summary>
    /// Maya's key is spelled "Maia" and must match the localization entry, not the enum name.
    /// Values not listed fall to the last key, so callers rule out Invalid beforehand.
    /// </summary>
    private static string heroKey(PlayerAvatar avatar) => avatar switch
    {
        PlayerAvatar.Adam => "LKey_HeroName_Adam",
        PlayerAvatar.Maya => "LKey_HeroName_Maia",
        PlayerAvatar.Kamui => "LKey_HeroName_Kamui",
        _ => "LKey_HeroName_Mwana",
    };
}
