namespace Tarrowind.Game.Data;

/// <summary>The stat slots of <see cref="DataMgr.userData"/>, by the meaning of each slot.</summary>
public static class StatSlot
{
    public const int Health = 0;
    public const int Sanity = 1;
    public const int Exp = 2;
    public const int Alignment = 3;
    public const int Gold = 4;
    public const int Str = 5;
    public const int Dex = 6;
    public const int Int = 7;
    public const int MaxHealth = 8;
    public const int MaxSanity = 9;
    public const int Injury = 10;
    public const int Anxiety = 11;
    public const int Cha = 12;
    public const int Con = 13;
    public const int Wis = 14;
    public const int Age = 15;
    public const int Grade = 16;
    public const int StatBonus = 17;

    public const int Count = 18;

    /// <summary>The six base stats in display order STR, DEX, INT, CHA, CON, WIS.</summary>
    public static readonly int[] BaseStats = [Str, Dex, Int, Cha, Con, Wis];

    public static bool IsBaseStat(int slot) => slot is Str or Dex or Int or Cha or Con or Wis;

    /// <summary>Display position 0 to 5 of a base stat slot, -1 for any other slot.</summary>
    public static int DisplayPosition(int slot) => slot switch
    {
        Str or Dex or Int => slot - Str,
        Cha or Con or Wis => slot - Cha + 3,
        _ => -1,
    };
}

/// <summary>The equipment slots, in the order of the worn-item lists.</summary>
public enum eEquip
{
    MainHand = 0,
    Body = 1,
    SubHand = 2,
    Relic1 = 3,
    Relic2 = 4,
}

/// <summary>The book tab and the kind of a book entry.</summary>
public enum eBookMenu
{
    mainEp = 0,
    subEp = 1,
    monster = 2,
    item = 3,
    achievement = 4,
}

/// <summary>The saved state of the story page.</summary>
public enum eEventState
{
    startSelect = 0,
    eventStart = 1,
    eventBegin = 2,
    eventChoice = 3,
    eventShop = 4,
    eventEp = 5,
    eventRandom = 6,
}

/// <summary>Event type and event-list index of a story page.</summary>
public enum eEvent
{
    sub = 0,
    battle = 1,
    normal = 2,
    treasure = 3,
    main = 4,
    shop = 5,
}

/// <summary>Damage type of items, monsters and attacks.</summary>
public enum eDmgType
{
    physical = 0,
    magical = 1,
    holy = 2,
    dark = 3,
    cold = 4,
    fire = 5,
    poison = 6,
    sonic = 7,
    lightning = 8,
    bleeding = 9,
    none = 10,
}
