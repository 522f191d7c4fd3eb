/*
 * Passes handlers the toggle's value as a plain on or off.
 */
namespace Pelmor.Presentation.Input;

public delegate void InputManagerTooltipsToggleValueChangedEventHandler(bool value);
