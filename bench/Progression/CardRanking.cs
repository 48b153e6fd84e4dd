namespace Progression;

/// <summary>
/// The simulated player's idea of a good deck, best card first: attack of the role's own
/// flavour, attack speed, the strong allies, healing, burst energy, defences, then the rest.
/// Card rows: 0-2 healing, 3-5 physical attack, 6-8 magic attack, 9-11 and 12-14 defences,
/// 15-17 range, 18-20 attack speed, 21-23 move speed, 24-26 energy, 27-29 and 35-36 small
/// allies, 30-34 strong allies.
/// </summary>
public static class CardRanking
{
    private static readonly int[] Physical =
        { 5, 4, 20, 30, 31, 32, 33, 34, 2, 19, 3, 1, 26, 18, 11, 14, 25, 27, 28, 29, 35, 36, 0, 10, 13, 17, 16, 24, 9, 12, 15, 23, 22, 21, 8, 7, 6 };

    private static readonly int[] Magic =
        { 8, 7, 20, 30, 31, 32, 33, 34, 2, 19, 6, 1, 26, 18, 11, 14, 25, 27, 28, 29, 35, 36, 0, 10, 13, 17, 16, 24, 9, 12, 15, 23, 22, 21, 5, 4, 3 };

    public static IReadOnlyList<int> Ranked(bool magic) => magic ? Magic : Physical;
}
