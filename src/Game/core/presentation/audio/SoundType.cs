/*
 * Supplies the names that SoundType_core reads by reflection when this class is given to
 * SoundList. A sound's id is its position after the nine core names, so Confirm is 9 and
 * RollDiceButton is 32; inserting, removing or reordering constants shifts the later ids. Only
 * public string constants count, so a static readonly field would be left out.
 */
namespace Pelmor.Presentation;

/// <summary>The game's own sound-effect names; they follow the core's names in the sound id list.</summary>
public static class SoundType
{
    public const string Confirm = "SOUND_CONFIRM";
    public const string ChangingPhases_01 = "SOUND_CHANGING_PHASES_01";
    public const string PlayerTurn = "SOUND_PLAYER_TURN";
    public const string FeedingWorkers = "SOUND_FEEDING_WORKERS";
    public const string CollectingWorkersStart = "SOUND_COLLECTING_WORKERS_START";
    public const string CollectingWorkersEnd = "SOUND_COLLECTING_WORKERS_END";
    public const string PlacingWorkersStart = "SOUND_PLACING_WORKERS_START";
    public const string PlacingWorkersEnd = "SOUND_PLACING_WORKERS_END";
    public const string DicePoints = "SOUND_DICE_POINTS";
    public const string DiceShake = "SOUND_DICE_SHAKE";
    public const string DiceStopLand = "SOUND_DICE_STOP_LAND";
    public const string DiceStopWater = "SOUND_DICE_STOP_WATER";
    public const string Scoring = "SOUND_SCORING";
    public const string ShamanStart = "SOUND_SHAMAN_START";
    public const string ShamanDisappear = "SOUND_SHAMAN_DISAPPEAR";
    public const string ScoringResult = "SOUND_SCORING_RESULT";
    public const string ScoringWinning = "SOUND_SCORING_WINNING";
    public const string ScoringSwitchSlots = "SOUND_SCORING_SWITCH_SLOTS";
    public const string CardsCultureSymbols = "SOUND_CARDS_CULTURE_SYMBOLS";
    /// <summary>
    /// The value, not the constant's name, is matched by SoundRecipes.Effect, so the two strings
    /// must change together; a value without a recipe yields no clip.
    /// </summary>
    public const string CardsMultiplyers = "SOUND_CARDS_MULTIPLAYERS";
    public const string Spending = "SOUND_SPENDING";
    public const string Gaining = "SOUND_GAINING";
    public const string AppearanceOfCards = "SOUND_APPEARANCE_OF_CARDS";
    public const string RollDiceButton = "SOUND_ROLL_DICE_BUTTON";
}
