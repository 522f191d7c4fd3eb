namespace Pelmor.Logic.AI;

/// <summary>The search tree whose nodes select with action statistics.</summary>
public sealed class UctTreeWithRAVE : UctTree
{
    /// <summary>Creates the tree; the root's player stays unset until the search initializes it.</summary>
    public UctTreeWithRAVE(int player, bool variant) : base(player)
    {
        root = new UctNodeWithRAVE(null, 0, variant);
    }
}
