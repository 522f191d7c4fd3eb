/*
 * Numbers the keys in declaration order, so A is 1, Z is 26 and Alpha0 is 27. ControllerMap writes
 * these numbers to JSON as element ids, so inserting or reordering members would rebind saved
 * maps. ScriptedInputSource.KeyOf also counts up from A and Alpha0, which needs the letters and
 * digits to stay contiguous.
 */
namespace Pelmor.Platform.Input;

/// <summary>Keyboard keys the game reads.</summary>
public enum Key
{
    /// <summary>No key.</summary>
    None = 0,
    /// <summary>Letters.</summary>
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    /// <summary>Top-row digits.</summary>
    Alpha0, Alpha1, Alpha2, Alpha3, Alpha4, Alpha5, Alpha6, Alpha7, Alpha8, Alpha9,
    /// <summary>Function keys.</summary>
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    /// <summary>Editing keys.</summary>
    Space, Return, KeypadEnter, Escape, Tab, Backspace, Delete, Insert,
    /// <summary>Navigation keys.</summary>
    Home, End, PageUp, PageDown, UpArrow, DownArrow, LeftArrow, RightArrow,
    /// <summary>System keys.</summary>
    PrintScreen, Pause,
    /// <summary>Modifiers.</summary>
    LeftShift, RightShift, LeftControl, RightControl, LeftAlt, RightAlt, LeftCommand, RightCommand,
    /// <summary>Punctuation.</summary>
    Minus, Equals, Comma, Period, Slash, Semicolon, Quote, LeftBracket, RightBracket, Backslash, BackQuote,
    /// <summary>Keypad.</summary>
    Keypad0, Keypad1, Keypad2, Keypad3, Keypad4, Keypad5, Keypad6, Keypad7, Keypad8, Keypad9,
    /// <summary>
    /// Numbering runs on from Keypad9 (95) to KeypadPeriod (100); a key appended after it leaves
    /// existing ids unchanged.
    /// </summary>
    KeypadPlus, KeypadMinus, KeypadMultiply, KeypadDivide, KeypadPeriod,
}
