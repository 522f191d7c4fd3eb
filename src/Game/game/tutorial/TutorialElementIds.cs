using Pelmor.Logic.Enums;

namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>The tutorial ids of the board's tutorial elements, as the chapters name them.</summary>
public static class TutorialElementIds
{
    public const string BoardMasks = "Board_Masks";
    public const string PlayerWorkersPanel = "Player_Workers_Panel";

    public static string BoardSpace(BoardPlaceType type, int trackIndex = -1) => "Board_Space_" + type + (trackIndex >= 0 ? "_" + trackIndex : string.Empty);

    public static string BoardPlate(BoardPlaceType type) => "Board_Plate_" + type;

    public static string WorkerSpaces(BoardPlaceType type) => "Worker_Spaces_" + type;


    public const string CardsPanelButtonGlows = "Cards_Panel_Button_Glows";
    public const string HarbourPanelGlows = "Harbour_Panel_Glows";
    public const string BuyCardPanelGlows = "Buy_Card_Panel_Glows";

    /// <summary>The glows of a player's panel (an <see cref="ITutorialGlowContainer"/> of <see cref="TutorialPlayerPanelBlink"/>).</summary>
    public static string PlayerPanelGlows(int playerId) => "Player_Panel_Glows_" + playerId;
}
