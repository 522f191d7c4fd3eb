using Pelmor.Logic.Enums;
using Pelmor.Platform.World;
using Pelmor.Platform;

namespace Pelmor.ControllersAndViews.Board;

/// <summary>A figure that stands for several workers of one player, with their count beside it.</summary>
public sealed class NumberedWorker : WorkerOnBoard
{
    [Serialized] private WorldText? _number;

    /// <summary>Takes the parts its builder made; called once, right after the view is added.</summary>
    public void Init(WorldText? number)
    {
        _number = number;
    }

    /// <summary>The count given at the last <see cref="Setup"/>; -1 before.</summary>
    public int Number { get; private set; } = -1;

    public void Setup(PlayerColor color, int count)
    {
        SetVisible(true);
        SetColor(color);
        Number = count;
        SetNumber(count);
    }

    public void SetNumber(int n)
    {
        if (_number is not null)
            _number.Text = "×" + n.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Shows no player (the slot is free for one).</summary>
    public void Clear()
    {
        SetColor(PlayerColor.Invalid);
        SetVisible(false);
    }
}
