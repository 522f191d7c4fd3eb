namespace Pelmor.Online.Legacy;

/// <summary>A message list's container and scroller.</summary>
public interface IMessageListView
{
    /// <summary>The container shown, clickable and opaque, or hidden.</summary>
    void SetContainerVisible(bool visible);

    void SetScrollPos(float normalized);
}
