using System.Numerics;
using Pelmor.Platform.Input;

namespace Pelmor.Tests.Support;

/// <summary>The pointer a <see cref="PointerPlayer"/> plays with: scripted input, or events sent through a real display.</summary>
internal interface IPointerHands
{
    /// <summary>Events queued and not yet played out.</summary>
    int PendingSteps { get; }

    /// <summary>Moves to a point, presses and releases a mouse button on the next frames.</summary>
    void Click(Vector2 position);

    /// <summary>Presses at one point, moves in equal steps over some frames and releases at the other.</summary>
    void Drag(Vector2 from, Vector2 to, int frames);
}

/// <summary>The scripted input's pointer as a <see cref="PointerPlayer"/>'s hands.</summary>
internal sealed class ScriptedPointerHands(ScriptedInputSource input) : IPointerHands
{
    public int PendingSteps => input.PendingSteps;

    public void Click(Vector2 position) => input.Click(position);

    public void Drag(Vector2 from, Vector2 to, int frames) => input.Drag(from, to, frames);
}
