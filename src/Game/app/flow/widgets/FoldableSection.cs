using Pelmor.Presentation.Foldable;

namespace Pelmor.Flow;

/// <summary>The game's foldable section.</summary>
public sealed class FoldableSection : FoldableSection_core
{
}
