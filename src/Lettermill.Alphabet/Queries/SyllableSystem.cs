namespace Lettermill.Alphabet.Queries;

/// <summary>The saved choice of Russian syllable division, as the mode screens store it under "syllablesType.ru".</summary>
public static class SyllableSystem
{
    public const int Shcherba = 3;

    public const int Avanesov = 4;

    /// <summary>What an absent key reads as; any value but 3 and 4 means Zaitsev's blocks.</summary>
    public const int Default = 1;

    public const string MainDivision = "main";

    public const string ZaitsevDivision = "zaitsev";

    public const string AvanesovDivision = "avanesov";

    public const string ShcherbaDivision = "shcherba";

    public static string RussianDivision(int saved) => saved switch
    {
        Avanesov => AvanesovDivision,
        Shcherba => ShcherbaDivision,
        _ => ZaitsevDivision,
    };
}
