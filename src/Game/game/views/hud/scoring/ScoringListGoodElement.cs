using Pelmor.Platform.Scene;

namespace Pelmor.ControllersAndViews;

/// <summary>Marks a goods cell of a scoring row.</summary>
public sealed class ScoringListGoodElement : Component
{
}
