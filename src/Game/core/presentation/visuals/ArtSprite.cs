using Pelmor.Logic;
using System.Numerics;

namespace Pelmor.Presentation.Visuals;

/// <summary>
/// One sprite of an art atlas: the SVG it comes from (relative to the art folder), its pixel size at full quality,
/// text substitutions applied to the source (colours, the view box), and the effect pass that derives it.
/// </summary>
public sealed record ArtSprite(string Atlas, string Name, string Source, int Width, int Height,
    SpriteEffect Effect = SpriteEffect.None, IReadOnlyList<KeyValuePair<string, string>>? Replace = null, Vector4 Border = default)
{
    /// <summary>A stable text of everything that changes the pixels, for the cache key.</summary>
    public string Fingerprint =>
        $"{Atlas}|{Name}|{Source}|{Width}x{Height}|{Effect}|{Border}|" +
        (Replace is null ? "" : string.Join(",", Replace.Select(r => r.Key + ">" + r.Value)));
}
