using Tarrowind.Game.Data;

namespace Tarrowind.Game.Adventurer;

/// <summary>
/// The pictures of the backpack panel, by resource path: the slot frames by rarity, the outline of what
/// each worn slot takes while it is empty, the off hand's block, and the icons of the combat numbers
/// and the ability list. The gold and the ability frames are the item windows' own.
/// </summary>
public static class BackpackSprites
{
    private const string Folder = "Sprites/UI/Backpack/";

    /// <summary>The rarities that have a frame of their own; a rarer item takes the last one.</summary>
    public const int RarityFrames = 7;

    [Shell.ResourcePath]
    public const string EmptySlot = Folder + "slot_empty";
    public const string Block = Folder + "worn_block";
    public const string Gold = "Sprites/UI/Shop/gold";
    public const string AbilityToggle = Folder + "ability_toggle";

    /// <summary>What each worn slot shows while empty, in <see cref="eEquip"/> order; both relic slots share one.</summary>
    public static IReadOnlyList<string> WornSlots { get; } =
        [Folder + "worn_mainhand", Folder + "worn_body", Folder + "worn_offhand", Folder + "worn_relic", Folder + "worn_relic"];

    /// <summary>The icons of the combat summary, in the order of the summary: damage, attack speed, critical chance and rate, health, dodge.</summary>
    public static IReadOnlyList<string> CombatIcons { get; } =
    [
        Folder + "icon_damage", Folder + "icon_speed", Folder + "icon_crit_chance", Folder + "icon_crit_rate",
        Folder + "icon_health", Folder + "icon_dodge",
    ];

    public static string SlotFrame(int rarity) => Folder + "slot_" + Math.Clamp(rarity, 0, RarityFrames - 1);

    public static string ItemPicture(Item item) => "Sprites/Items/" + item.image;

    public static string AbilityPicture(int id, int level) => "Sprites/Ability/" + AbilityDataBase.GetAbilityIconName(id, level);

    /// <summary>Every fixed picture the panel and the window ask for, so that none is left undrawn.</summary>
    public static IEnumerable<string> All =>
        new[] { EmptySlot, Block, Gold, ItemDetailPopup.AbilityFrame, ItemDetailPopup.AbilityFrameRed, AbilityToggle }
            .Concat(WornSlots).Concat(CombatIcons)
            .Concat(Enumerable.Range(0, RarityFrames).Select(SlotFrame))
            .Distinct();
}
