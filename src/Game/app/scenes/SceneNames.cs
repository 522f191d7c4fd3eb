namespace Pelmor.App;

/// <summary>The names the scenes are registered and loaded under.</summary>
public static class SceneNames
{
    public const string Menu = "Menu";
    public const string Gameplay = "Gameplay";
    public const string MultiplayerIntermediary = "MultiplayerIntermediary";
    public const string RoomsTester = "RoomsTester";
}
