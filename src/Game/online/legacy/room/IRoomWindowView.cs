namespace Pelmor.Online.Legacy;

/// <summary>The first room window's own controls.</summary>
public interface IRoomWindowView
{
    /// <summary>The status line's text key (empty for none).</summary>
    void SetStatusKey(string key);

    void ShowStartButton(bool visible);
}
