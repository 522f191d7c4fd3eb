namespace Pelmor.Logic;

/// <summary>Developer channels of the developer-only behaviour; NoTests in the running game.</summary>
public enum TestingDeveloper
{
    NoTests = 0,
    Developer1 = 1,
    Developer2 = 2,
    Developer3 = 3,
    Developer4 = 4,
    Developer5 = 5,
    Developer6 = 6,
    Developer7 = 7,
    Developer8 = 8,
    Developer9 = 9,
    Developer10 = 10,
    Developer11 = 11,
    Developer12 = 12,
    Developer13 = 13,
    Developer14 = 14,
    Developer15 = 15,
    Developer16 = 16,
    Developer17 = 17,
    Developer18 = 18,
}
