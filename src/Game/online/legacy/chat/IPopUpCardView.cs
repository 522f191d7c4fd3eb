using System.Collections;
using System.Numerics;

namespace Pelmor.Online.Legacy;

/// <summary>One pop-up card as the template draws it.</summary>
public interface IPopUpCardView
{
    /// <summary>Shows the card's table (the message bar's keys) and puts the card at its start.</summary>
    void Setup(Hashtable parameters, Vector2 startPosition);

    /// <summary>Shown and clickable, or transparent and ignoring the pointer.</summary>
    void SetShown(bool shown);

    /// <summary>Slides the card to its place over <paramref name="seconds"/>, cubic in and out.</summary>
    void SlideTo(Vector2 target, float seconds);

    /// <summary>Fades the card out over <paramref name="seconds"/>, linear.</summary>
    void FadeOut(float seconds);

    void Destroy();
}
