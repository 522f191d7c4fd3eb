namespace Pelmor.Logic;

/// <summary>The framework's shared constants and two bit operations.</summary>
public static class LogicConsts_core
{
    /// <summary>No value.</summary>
    public const int InvalidValue = -1;

    /// <summary>No id.</summary>
    public const int InvalidId = -1;

    /// <summary>Owner id of actions that belong to nobody: the game's own and automatic ones.</summary>
    public const int ControllerActionPlayerID = 9999;

    /// <summary>Number of set bits of a 32-bit value.</summary>
    public static uint NumBitsSet(uint x)
    {
        x -= (x >> 1) & 0x55555555u;
        x = (x & 0x33333333u) + ((x >> 2) & 0x33333333u);
        x = (x + (x >> 4)) & 0x0F0F0F0Fu;
        x += x >> 8;
        x += x >> 16;
        return x & 0x3Fu;
    }

    /// <summary>Index of the highest set bit; 0 gives 4294967295.</summary>
    public static uint FloorLog2(uint x)
    {
        x |= x >> 1;
        x |= x >> 2;
        x |= x >> 4;
        x |= x >> 8;
        x |= x >> 16;
        return unchecked(NumBitsSet(x) - 1);
    }
}
