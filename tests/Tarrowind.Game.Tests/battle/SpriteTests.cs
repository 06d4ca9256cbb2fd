/*
 * Checks the picture names BattleSprites derives from an adventurer's equipment or a monster's id.
 * Hands lays out the five slots and Weapon fills in one item, after which each test reads the
 * resulting arrays. In player, index 0 is the idle pose, 1 the main attack and 2 the second
 * attack.
 */
using Tarrowind.Game.Battle;
using Tarrowind.Game.Data;

namespace Tarrowind.Game.Tests.Battle;

public sealed class SpriteTests
{
    /// <summary>
    /// The main hand is slot 0 and the off hand slot 2. A null becomes a blank Item, which counts
    /// as an empty hand.
    /// </summary>
    private static List<Item> Hands(Item? main, Item? off) =>
        [main ?? new Item(), new Item(), off ?? new Item(), new Item(), new Item()];

    /// <summary>
    /// Texts left empty make the lookup fall back on the pictures of the weapon's category and
    /// subCategory.
    /// </summary>
    private static Item Weapon(int category, int subCategory, string idle = "", string attack = "", string second = "", string image = "") =>
        new() { index = 1, category = category, subCategory = subCategory, player_idle = idle, player_mainAttack = attack, player_subAttack = second, battle_image = image };

    [Fact]
    public void Empty_hands_fight_with_fists()
    {
        var sprites = BattleSprites.ForAdventurer(Hands(null, null));

        Assert.Equal(BattleSprites.PlayerFolder + "player_twohands_6_Punching_mainAttack", sprites.player[1]);
        Assert.Equal(BattleSprites.PlayerFolder + "player_twohands_6_Punching_subAttack", sprites.player[2]);
    }

    [Fact]
    public void A_two_handed_weapon_without_pictures_borrows_those_of_its_kind_and_keeps_the_off_hand()
    {
        var sprites = BattleSprites.ForAdventurer(Hands(Weapon(1, 2), null));

        Assert.Equal(BattleSprites.PlayerFolder + "player_twohands_0_Slashing_idle", sprites.player[0]);
        Assert.Equal(BattleSprites.PlayerFolder + "player_twohands_1_Thrusting_mainAttack", sprites.player[1]);
        Assert.Equal(BattleSprites.ItemFolder + "item_9_spear_mainAttack", sprites.mainItem[1]);
        Assert.Null(sprites.subItem);
    }

    [Fact]
    public void A_sword_with_its_own_pictures_and_a_plain_round_shield_are_both_held()
    {
        var sword = Weapon(0, 0, idle: "own_idle", attack: "player_onehand_0_Slashing_mainAttack", image: "74_alloyArmingSword");
        var sprites = BattleSprites.ForAdventurer(Hands(sword, Weapon(2, 0)));

        Assert.Equal(BattleSprites.ItemFolder + "item_74_alloyArmingSword_main_idle", sprites.mainItem[0]);
        Assert.Equal(BattleSprites.ItemFolder + "item_2_roundshield_sub_mainAttack", sprites.subItem![1]);
        // With a shield there is no second swing, so the name is empty and only the folder
        // remains. The wand below does fill this entry.
        Assert.Equal(BattleSprites.PlayerFolder, sprites.player[2]);

        var wand = BattleSprites.ForAdventurer(Hands(sword, Weapon(0, 1)));
        Assert.Equal(BattleSprites.PlayerFolder + "player_onehand_2_Projectile_subAttack", wand.player[2]);
        Assert.Equal(BattleSprites.ItemFolder + "item_1_wand_sub_idle", wand.subItem![0]);
    }

    /// <summary>
    /// Ids are padded to two digits, so 7 becomes 07 while 188 stays as it is.
    /// </summary>
    [Theory]
    [InlineData(7, "Sprites/Battle/Monster/Fight_Mob07_idle_00")]
    [InlineData(188, "Sprites/Battle/Monster/Fight_Mob188_idle_00")]
    public void Monster_pictures_are_named_by_id(int id, string idle) => Assert.Equal(idle, BattleSprites.ForMonster(id).idle);
}
