using System.Numerics;

namespace Pelmor.Online.Legacy;

/// <summary>The pop-up panel's layout: its cards, where they start and how tall the template is.</summary>
public interface IPopUpNotificationsPanelView
{
    IPopUpCardView CreateCard();

    Vector2 StartPosition { get; }

    float CardHeight { get; }
}
