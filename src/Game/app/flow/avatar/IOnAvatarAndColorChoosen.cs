using Pelmor.Logic;

namespace Pelmor.Flow;

/// <summary>Whoever asked the avatar and colour window for a choice.</summary>
public interface IOnAvatarAndColorChoosen
{
    void OnAvatarAndColorChoosen(PlayerSlotData choice);
}
