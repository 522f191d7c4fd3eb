using Pelmor.Platform.UI;

namespace Pelmor.Presentation.Visuals;

/// <summary>One version of a sprite: its atlas, the prefix and suffix around the sprite's name, and its quality type.</summary>
public sealed record SpriteQualityVersion_core(string Prefix, string Suffix, SpriteAtlas? Atlas, int QualityType, string EditorPath = "");
