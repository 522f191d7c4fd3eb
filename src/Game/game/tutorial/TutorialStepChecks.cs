/*
 * Judges one tutorial step at a time and answers with a message for the first fault found, or
 * null. The arms of Problem are tried top to bottom and the first match wins, so guarded arms for
 * one type depend on their order: a dialog is checked for missing lines, then for bad keys, then
 * for its element id. A step that matches no arm ends at null. The private helpers also return
 * null for sound, which lets their results be chained with ??.
 */
using Pelmor.Logic.Enums;

namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>What a step of the content must hold beyond its fields' types: texts that are keys, players of the tutorial game, real places.</summary>
public static class TutorialStepChecks
{
    /// <summary>
    /// The only two ids that player accepts; TutorialController_core.Nobody (9999) is refused like
    /// any other number. The message in player spells out 0 and 1, so a change here must reach that
    /// text too.
    /// </summary>
    public const int Learner = 0;
    public const int Opponent = 1;

    /// <summary>The first thing wrong with <paramref name="step"/> in chapter <paramref name="chapter"/>; none when it is sound.</summary>
    public static string? Problem(ScriptableTutorialElement_core step, int chapter) => step switch
    {
        ScriptableTutorialLoadChapter_core load when load.chapter < 1 || load.chapter >= chapter => $"a chapter loads only an earlier one, not {load.chapter}",
        ScriptableTutorialCharacterDialog dialog when dialog.dialogElementsList.Count == 0 || dialog.dialogElementsList.Any(e => e.dialogTexts.Count == 0) => "a dialog needs at least one line in each block",
        ScriptableTutorialCharacterDialog dialog when dialog.dialogElementsList.SelectMany(e => e.dialogTexts).FirstOrDefault(t => !isKey(t.textKey)) is { } bad => $"'{bad.textKey}' is not a localization key (LKey_…)",
        ScriptableTutorialCharacterDialog dialog when dialog.dialogElementId.Length == 0 => "a dialog names the element it is shown in",
        ScriptableTutorialGroupDialog group when !group.hide && (group.dialogElementsList.Count == 0 || group.dialogElementsList.Any(e => e.dialogTexts.Count == 0)) => "a group talk needs at least one line in each block",
        ScriptableTutorialGroupDialog group when group.dialogElementsList.SelectMany(e => e.dialogTexts).FirstOrDefault(t => !isKey(t.textKey)) is { } bad => $"'{bad.textKey}' is not a localization key (LKey_…)",
        ScriptableTutorialSetChapterName name when !isKey(name.chapterName) => $"'{name.chapterName}' is not a localization key (LKey_…)",
        ScriptableTutorialSetGameplayHint hint when hint.hintKey.Length > 0 && !isKey(hint.hintKey) => $"'{hint.hintKey}' is not a localization key (LKey_…)",
        ScriptableTutorialCompleteChapter complete when complete.tutorialChapter < 1 || complete.tutorialChapter > TutorialChapterCatalogue.ChaptersToCheck.Count => $"menu chapter {complete.tutorialChapter} does not exist",
        ScriptableTutorialSendWorkersAutomatically send => workers(send.playerId, send.workersCount, send.boardPlaceType),
        ScriptableTutorialReturnWorkersFromPlace back => workers(back.playerId, back.workersCount, back.boardPlaceType),
        ScriptableTutorialDragWorkersToPlace drag => drag.playerId != Learner ? "only the learner drags workers" : workers(drag.playerId, drag.workersCount, drag.placeType),
        ScriptableTutorialClickOnPlace click when click.placeType == BoardPlaceType.Invalid => "the place to click is missing",
        ScriptableTutorialRollDicesInLocation roll when roll.rolledValues.Count == 0 || roll.rolledValues.Any(v => v is < 1 or > 6) => "a roll has dice of 1 to 6",
        ScriptableTutorialChangeTurnOwner turn => player(turn.playerId),
        ScriptableTutorialGainGoodsFromLocation gain => player(gain.playerId) ?? goods(gain.gainedGoods),
        ScriptableTutorialGainGoodsWithoutAnimation gain => player(gain.playerId) ?? goods(gain.gainedGoods),
        ScriptableTutorialPayGoods pay => player(pay.playerId) ?? goods(pay.goodsToPay),
        ScriptableTutorialGainVP vp when vp.source is ScoringTrackVictoryPointsSource.Invalid or ScoringTrackVictoryPointsSource.NegativePointsForFeedingWorker => "points are scored from a building or a card",
        ScriptableTutorialGainVP vp => player(vp.playerId),
        ScriptableTutorialGainTool tool => player(tool.playerId),
        ScriptableTutorialGainWorker worker => player(worker.playerId),
        ScriptableTutorialGainCard card => player(card.playerId),
        ScriptableTutorialFeedWithVP feed => player(feed.playerId),
        _ => null,
    };

    /// <summary>
    /// Ordinal, so case counts. The prefix is five characters long and the length test asks for at
    /// least one more: "LKey_" alone fails, "LKey_A" passes.
    /// </summary>
    private static bool isKey(string text) => text.StartsWith("LKey_", StringComparison.Ordinal) && text.Length > 5;

    /// <summary>
    /// Null lets the caller go on to its next check through ??, while id 2 gives a message and ends
    /// the chain.
    /// </summary>
    private static string? player(int id) => id is Learner or Opponent ? null : $"player {id} does not play the tutorial (0 is the learner, 1 the computer)";

    /// <summary>
    /// Checks run in the order player, count, place, each only if those before it gave null. Counts
    /// 1 to 10 pass; the learner sending 11 workers to Fireplace hears only about the count.
    /// </summary>
    private static string? workers(int id, int count, BoardPlaceType place) =>
        player(id) ?? (count < 1 || count > 10 ? $"{count} workers cannot move" : null) ?? (place is BoardPlaceType.Invalid or BoardPlaceType.Fireplace ? $"workers cannot go to {place}" : null);

    /// <summary>
    /// FirstOrDefault gives the enum's default value when all entries are among the five goods, and
    /// the comparison with default turns that into null. An empty list passes the same way.
    /// </summary>
    private static string? goods(List<GoodType> list) =>
        list.FirstOrDefault(g => g is not (GoodType.Food or GoodType.Wood or GoodType.Clay or GoodType.Stone or GoodType.Gold)) is var bad && bad != default
            ? $"{bad} is not a good one can hold"
            : null;
}
