namespace Pelmor.Managers;

/// <summary>The interface languages; the numbers are stored in the preferences.</summary>
public enum Language
{
    NoLanguage = 0,
    English = 1,
    Polish = 2,
    French = 3,
    German = 4,
    Dutch = 5,
    Russian = 6,
    Portuguese = 7,
    Italian = 8,
    Spanish = 9,
    Finnish = 10,
    Japanese = 11,
    Korean = 12,
    ChineseSimplified = 13,
    ChineseTraditional = 14,
}
