/*
 * Tells main menu from gameplay; zero, the enum default, means neither.
 */
namespace Pelmor.Presentation;

public enum MenuContext
{
    NoType = 0,
    MainMenu = 1,
    Gameplay = 2,
}
