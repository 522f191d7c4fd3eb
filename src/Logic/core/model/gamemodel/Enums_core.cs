namespace Pelmor.Logic;

/// <summary>Conversions of the framework's enumerations.</summary>
public static class Enums_core
{
    /// <summary>Level 1 Human, 2 AIEasy, 3 AIMedium, 4 AIHard; anything else Invalid.</summary>
    public static PlayerType ToPlayerType(int value) => value switch
    {
        1 => PlayerType.Human,
        2 => PlayerType.AIEasy,
        3 => PlayerType.AIMedium,
        4 => PlayerType.AIHard,
        _ => PlayerType.Invalid,
    };

    /// <summary>Human 1, AIEasy 2, AIMedium 3, AIHard 4; anything else 0.</summary>
    public static int ToInt(PlayerType playerType) => playerType switch
    {
        PlayerType.Human => 1,
        PlayerType.AIEasy => 2,
        PlayerType.AIMedium => 3,
        PlayerType.AIHard => 4,
        _ => 0,
    };

    /// <summary>The next weaker kind: AIHard to AIMedium, AIMedium to AIEasy, AIEasy to Human; otherwise Invalid.</summary>
    public static PlayerType ToLowerAIType(PlayerType playerType) => playerType switch
    {
        PlayerType.AIHard => PlayerType.AIMedium,
        PlayerType.AIMedium => PlayerType.AIEasy,
        PlayerType.AIEasy => PlayerType.Human,
        _ => PlayerType.Invalid,
    };

    /// <summary>True for every value above Human, compared as unsigned.</summary>
    public static bool IsAI(PlayerType playerType) => (uint)playerType > (uint)PlayerType.Human;
}
