/*
 * Gives the localized caption of a confirm button by mapping its type to a localization key and
 * passing that key to LanguageManager, so the text follows the language in use at the time of the
 * call.
 */
using Pelmor.Managers;

namespace Pelmor.ControllersAndViews;

public static class LocalizationHelper_core
{
    /// <summary>
    /// The member names matter outside this class: SpritesManager_core.GetConfirmButtonIconName
    /// lower-cases them into icon names, so Confirm gives ic_confirm and a rename changes the icon
    /// looked up.
    /// </summary>
    public enum ConfirmButtonTextType
    {
        NoType = 0,
        Confirm = 1,
        Buy = 2,
        BuyMoreInfo = 3,
        Next = 4,
        Continue = 5,
        Create = 6,
        StartGame = 7,
        CreateRoom = 8,
        NewGame = 9,
        LoadGame = 10,
        SeeResults = 11,
        LocalGame = 12,
        Join = 13,
    }

    public static string GetConfirmButtonLocalizationKey(ConfirmButtonTextType type)
    {
        var key = type switch
        {
            ConfirmButtonTextType.Confirm => "LKey_Core_Confirm",
            ConfirmButtonTextType.Buy => "LKey_Core_SeeInGooglePlay",
            ConfirmButtonTextType.BuyMoreInfo => "LKey_Core_SeeMoreAbout",
            ConfirmButtonTextType.Next => "LKey_Core_Next",
            ConfirmButtonTextType.Continue => "LKey_Core_Continue",
            ConfirmButtonTextType.Create => "LKey_Core_Create",
            ConfirmButtonTextType.StartGame => "LKey_Core_StartGame",
            ConfirmButtonTextType.CreateRoom => "LKey_Core_CreateRoomKey",
            ConfirmButtonTextType.NewGame => "LKey_Core_NewGame",
            ConfirmButtonTextType.LoadGame => "LKey_Load_Game",
            ConfirmButtonTextType.SeeResults => "LKey_Core_SeeResults",
            ConfirmButtonTextType.LocalGame => "LKey_Core_LocalGame",
            ConfirmButtonTextType.Join => "LKey_Core_Join",
            _ => null,
        };
        // NoType and undefined values end here: the error is logged, and the lookup still runs
        // with an empty key instead of null.
        if (key is null)
        {
            UiLog.Error("Nieznany typ tekstu.");
            key = "";
        }
        return LanguageManager.GetLocalized(key);
    }
}
