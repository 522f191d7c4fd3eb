using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>Marks a done element a player answered himself that is counted with the move before it (it also carries the
/// automatic tag), so that the undos for replays still hand its performed action out.</summary>
public sealed class AnsweredByPlayerTag : Component_core
{
    /// <summary>The tag.</summary>
    public AnsweredByPlayerTag()
    {
    }

    /// <summary>Copy constructor.</summary>
    public AnsweredByPlayerTag(AnsweredByPlayerTag objToCopy)
    {
    }

    /// <inheritdoc/>
    public override Component_core GetCopy() => new AnsweredByPlayerTag(this);
}
