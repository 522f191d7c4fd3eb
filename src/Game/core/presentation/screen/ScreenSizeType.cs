/*
 * Classes a screen by size, with Unknown as the default value.
 */
namespace Pelmor.Presentation;

public enum ScreenSizeType
{
    Unknown = 0,
    Small = 1,
    Regular = 2,
}
