namespace Pelmor.Platform.Input;

/// <summary>The input devices as the host sees them: polled once per frame in step 2.</summary>
public interface IInputSource
{
    /// <summary>This frame's input; the returned object may be reused by the next poll.</summary>
    InputState Poll();

    /// <summary>The system clipboard's text ("" when empty or unavailable).</summary>
    string GetClipboardText();

    /// <summary>Replaces the clipboard's text.</summary>
    void SetClipboardText(string text);

    /// <summary>Runs a pad's motors (levels 0..1) for a duration in seconds.</summary>
    void SetVibration(int pad, float leftMotor, float rightMotor, float duration);
}
