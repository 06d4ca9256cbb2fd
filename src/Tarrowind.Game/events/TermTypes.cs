namespace Tarrowind.Game.Events;

/// <summary>
/// The term types of a requirement string, by what each tests. The numbers are stored in the story
/// files and keep their values; any type not named here leaves the outcome as it is.
/// </summary>
public static class RequireType
{
    public const int StatAtLeast = 1;
    public const int StatBelow = 2;
    public const int ChainFlagIs = 5;
    public const int HasItems = 8;
    public const int LacksItems = 10;
    public const int Sex = 11;
    public const int SubStoryStage = 12;
    public const int MainStoryStage = 13;

    /// <summary>The gem price of a choice; it tests nothing.</summary>
    public const int GemPrice = 17;

    public const int ChainFlagIsNot = 18;
    public const int LegacyItemWaits = 19;
    public const int AbilityAtLeast = 20;
    public const int AbilityBelow = 21;
    public const int InGroup = 23;
    public const int NotInGroup = 24;
    public const int HasTrait = 26;
    public const int LacksTrait = 28;
    public const int HasSubEpilogue = 31;
    public const int HasMainEpilogue = 32;
    public const int LacksSubEpilogue = 33;
    public const int LacksMainEpilogue = 34;

    /// <summary>Passes in the years whose age ends in a multiple of the death-page step (33, 66, 99).</summary>
    public const int DeathAge = 35;
}

/// <summary>
/// The term types of a reward string, by what each changes. The numbers are stored in the story files
/// and keep their values; any type not named here does nothing and shows no line.
/// </summary>
public static class RewardType
{
    public const int Stat = 0;
    public const int AddItem = 3;
    public const int RemoveItem = 4;
    public const int ChainFlag = 5;

    /// <summary>The result leads into a battle; the choice resolution reads it, the reward rules pass over it.</summary>
    public const int Battle = 6;

    public const int SubStoryStage = 12;
    public const int MainStoryStage = 13;
    public const int AddSubEpilogue = 14;
    public const int AddMainEpilogue = 15;
    public const int WearItem = 16;
    public const int LegacyItem = 19;
    public const int Ability = 22;
    public const int RemoveGroup = 25;
    public const int Trait = 27;
    public const int RemoveSubEpilogue = 29;
    public const int RemoveMainEpilogue = 30;
}

/// <summary>The second part of a monster term: how the foe's eligibility reads EXP.</summary>
public static class MonsterTermKind
{
    public const int ExpAtLeast = 0;
    public const int ExpBelow = 1;
}
