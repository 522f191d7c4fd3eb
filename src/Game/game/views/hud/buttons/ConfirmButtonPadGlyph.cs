using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>
/// The pad's glyph on the confirm button, shown only while a pad drives the screen: the plain look for a press, and
/// the look with the ring that fills while the button is held, for a turn that ends by a hold.
/// </summary>
public sealed record ConfirmButtonPadGlyph(SceneObject Glyph, SceneObject PlainLook, SceneObject HoldLook, Image RingBackground, Image RingFill, Image RingArrow);
