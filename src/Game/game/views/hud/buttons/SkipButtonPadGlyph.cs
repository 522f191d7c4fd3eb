using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>The pad's glyph on the skip button, shown only while a pad drives the screen: the button that skips in the
/// ring that fills while it is held.</summary>
public sealed record SkipButtonPadGlyph(SceneObject Glyph, Image RingBackground, Image RingFill, Image RingArrow);
