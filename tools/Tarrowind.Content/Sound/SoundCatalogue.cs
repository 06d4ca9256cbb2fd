namespace Tarrowind.Content.Sound;

/// <summary>
/// Every sound the game loads, by resource path: the effects in the order the sound manager numbers
/// them, the attack groups (three takes each, so repeated blows do not sound mechanical), the five
/// tracks the player can choose as the ordinary music, and the music of battles, epilogues and the
/// gem shop.
/// </summary>
public static class SoundCatalogue
{
    /// <summary>The effects, indexed as the sound manager indexes them.</summary>
    public static readonly IReadOnlyList<string> Effects =
    [
        "click", "enter", "lose", "win",
        "hit_0", "hit_1", "hit_2", "hit_3", "hit_4", "hit_5",
        "miss_0", "miss_1", "miss_2",
        "paper_on", "paper_off", "paper_next", "book_off", "backpack_open", "backpack_close",
        "get_jewelry", "event_fail", "event_success", "event_new", "pop", "page_single",
        "ui_negative", "click_simple", "coins", "dice",
    ];

    /// <summary>Attack groups 0 to 7 are the attack styles; group 8 is the sound of a blocked blow.</summary>
    public const int AttackGroups = 9;

    public const int TakesPerGroup = 3;

    /// <summary>The ordinary music the player chooses among, "BGM/bgm_0" to "BGM/bgm_4".</summary>
    public const int Tracks = 5;

    /// <summary>The music slots other than the chosen track, in slot order: three battles, the epilogue, the gem shop.</summary>
    public static readonly IReadOnlyList<string> SlotMusic = ["BGM/battle_1", "BGM/battle_2", "BGM/battle_3", "BGM/end", "BGM/cashshop"];

    public static string Effect(string name) => $"Sounds/{name}";

    /// <summary>Take <paramref name="take"/> of attack group <paramref name="group"/>, entry 3 × group + take of the attack list.</summary>
    public static string Attack(int group, int take) => $"Sounds/attack_{group}_{take}";

    public static string Track(int index) => $"BGM/bgm_{index}";

    public static IEnumerable<string> AllEffects =>
        Effects.Select(Effect).Concat(Enumerable.Range(0, AttackGroups).SelectMany(g => Enumerable.Range(0, TakesPerGroup).Select(t => Attack(g, t))));

    public static IEnumerable<string> AllMusic => Enumerable.Range(0, Tracks).Select(Track).Concat(SlotMusic);
}
