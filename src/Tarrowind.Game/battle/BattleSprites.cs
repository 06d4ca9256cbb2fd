using System.Globalization;
using Tarrowind.Game.Data;
using Tarrowind.Game.Gear;

namespace Tarrowind.Game.Battle;

/// <summary>
/// Which pictures show a combatant in a fight: the adventurer's three body poses and the three poses
/// of each held item, chosen from what is worn, and a monster's idle and attack pictures. A weapon
/// without pictures of its own borrows those of its kind, so every hand holds something fitting.
/// </summary>
public static class BattleSprites
{
    public const string PlayerFolder = "Sprites/Battle/Player/";
    public const string ItemFolder = "Sprites/Battle/Item/";
    public const string MonsterFolder = "Sprites/Battle/Monster/";

    private const string OneHandIdle = "player_onehand_0_Slashing_idle";
    private const string TwoHandIdle = "player_twohands_0_Slashing_idle";
    private const string FistAttack = "player_twohands_6_Punching_mainAttack";
    private const string FistSecond = "player_twohands_6_Punching_subAttack";
    private const string RoundShield = "item_2_roundshield";

    private static readonly string[] PoseSuffixes = ["_idle", "_mainAttack", "_subAttack"];

    // By sub-category: weapon key, attack pose, second pose.
    private static (string key, string attack, string second) TwoHandDefault(int subCategory) => subCategory switch
    {
        1 => ("item_8_woodstaff", "player_twohands_4_Magic_mainAttack", ""),
        2 => ("item_9_spear", "player_twohands_1_Thrusting_mainAttack", ""),
        3 => ("item_18_warTrollHammer", "player_twohands_0_Slashing_mainAttack", ""),
        4 => ("item_22_shortBow", "player_twohands_2_Projectile_mainAttack", ""),
        5 => ("item_23_dwarvenWarAxe", "player_twohands_0_Slashing_mainAttack", ""),
        6 => ("item_7_spikeGauntlet", FistAttack, FistSecond),
        7 => ("item_20_battleSythe", "player_twohands_0_Slashing_mainAttack", ""),
        _ => ("item_19_greatSword", "player_twohands_0_Slashing_mainAttack", ""),
    };

    // By sub-category: weapon key, then the pose family whose main swing a main hand takes and whose
    // second swing an off hand takes.
    private static (string key, string family) OneHandDefault(int subCategory) => subCategory switch
    {
        1 => ("item_1_wand", "player_onehand_2_Projectile"),
        2 => ("item_163_wootsHarpoon", "player_onehand_1_Thrusting"),
        3 => ("item_6_mace", "player_onehand_0_Slashing"),
        4 => ("item_26_handCrossbow", "player_onehand_2_Projectile"),
        5 => ("item_154_copperTinyGolem", "player_onehand_2_Projectile"),
        6 => ("item_11_magicDarts", "player_onehand_2_Projectile"),
        7 => ("item_257_HandAxe", "player_onehand_0_Slashing"),
        8 => ("item_34_crowAmulet", "player_onehand_2_Projectile"),
        _ => ("item_74_alloyArmingSword", "player_onehand_0_Slashing"),
    };

    /// <summary>
    /// The adventurer's pictures for the worn items in slot order: body, main-hand item and off-hand
    /// item, each by pose. A two-handed weapon leaves the off-hand pictures null: they are not reloaded.
    /// </summary>
    public static AdventurerSprites ForAdventurer(List<Item> items)
    {
        var main = items[(int)eEquip.MainHand];
        var off = items[(int)eEquip.SubHand];
        if (Equipment.IsTwohand(items))
        {
            var (key, attack, second) = string.IsNullOrEmpty(main.player_mainAttack)
                ? TwoHandDefault(main.subCategory)
                : ("item_" + main.battle_image, main.player_mainAttack, main.player_subAttack);
            return new AdventurerSprites(
                Poses(PlayerFolder, TwoHandIdle, attack, second),
                Suffixed(ItemFolder + key, ""),
                null,
                mainHeld: true,
                subHeld: false);
        }
        string mainKey;
        string mainAttack;
        if (main.IsEmpty || main.category != ItemCategory.OneHanded)
        {
            mainKey = "";
            mainAttack = "";
        }
        else if (string.IsNullOrEmpty(main.player_idle))
        {
            var (key, family) = OneHandDefault(main.subCategory);
            mainKey = key;
            mainAttack = family + "_mainAttack";
        }
        else
        {
            mainKey = "item_" + main.battle_image;
            mainAttack = main.player_mainAttack;
        }
        var secondPose = "";
        if (main.IsEmpty)
        {
            mainAttack = FistAttack;
            mainKey = "";
            if (off.IsEmpty)
                secondPose = FistSecond;
        }
        var offKey = mainKey;
        if (!off.IsEmpty)
        {
            if (!string.IsNullOrEmpty(off.player_idle))
            {
                offKey = "item_" + off.battle_image;
                secondPose = off.player_subAttack;
            }
            else if (off.category == ItemCategory.OneHanded)
            {
                var (key, family) = OneHandDefault(off.subCategory);
                offKey = key;
                secondPose = family + "_subAttack";
            }
            else if (off.category == ItemCategory.OffHand)
            {
                offKey = off.subCategory == 0 ? RoundShield : "";
            }
        }
        return new AdventurerSprites(
            Poses(PlayerFolder, OneHandIdle, mainAttack, secondPose),
            Suffixed(ItemFolder + mainKey, "_main"),
            Suffixed(ItemFolder + offKey, "_sub"),
            mainHeld: !main.IsEmpty,
            subHeld: !off.IsEmpty);
    }

    /// <summary>The monster's idle and attack pictures: its id with at least two digits.</summary>
    public static (string idle, string attack) ForMonster(int id)
    {
        var name = MonsterFolder + "Fight_Mob" + id.ToString("00", CultureInfo.InvariantCulture);
        return (name + "_idle_00", name + "_attack_00");
    }

    /// <summary>Width of a monster's shadow for a body picture of that many pixels across.</summary>
    public static float ShadowWidth(float spritePixels) => (spritePixels - 60f) * 0.01f + 0.4f;

    private static string[] Poses(string folder, string idle, string attack, string second) =>
        [folder + idle, folder + attack, folder + second];

    private static string[] Suffixed(string stem, string hand) =>
        [.. PoseSuffixes.Select(pose => stem + hand + pose)];
}

/// <summary>
/// The adventurer's pictures by pose (idle, main swing, second swing), and whether each hand shows
/// what it holds: an empty hand shows nothing, although its picture names are still made (an empty
/// off hand's name the main weapon's, which is drawn but must not appear in a bare hand).
/// </summary>
public sealed record AdventurerSprites(string[] player, string[] mainItem, string[]? subItem, bool mainHeld = true, bool subHeld = true);
