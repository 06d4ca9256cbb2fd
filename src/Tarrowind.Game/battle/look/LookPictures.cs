using System.Globalization;
using Tarrowind.Game.Data;
using Tarrowind.Game.Gear;

namespace Tarrowind.Game.Battle.Look;

/// <summary>
/// Where the battle's own pictures are: the dice, the status marks, the hits and the glows. The content
/// check asks for every name listed here, and for every picture that <see cref="BattleSprites"/> can
/// choose for the adventurer, so a missing one is a fault of the build and never an empty hand.
/// </summary>
public static class LookPictures
{
    public const string DiceFolder = "Sprites/Battle/Dice/";
    public const string EffectFolder = "Sprites/Battle/Effect/";

    /// <summary>Dice skins in the collection; each has its rolling frames and twenty faces.</summary>
    public const int DiceSkins = 3;

    /// <summary>Frames of a die in the hand, the last one the die at rest.</summary>
    public const int DiceFrames = 9;

    /// <summary>Faces of the die, each a picture of its number.</summary>
    public const int DiceFaces = 20;

    /// <summary>Frames of every effect strip: status marks, hits, sparks, blocks and glows.</summary>
    public const int StripFrames = 4;

    /// <summary>Strips of each body particle and of the stone of petrification.</summary>
    public const int BodyStrips = 3;
    public const int FloorStrips = 7;

    /// <summary>Hit styles with a picture of their own; any other style but the empty one borrows the last.</summary>
    public static readonly int[] HitStyles = [0, 1, 2, 3, 4, 5, 6, 7, 9];

    /// <summary>The styles whose swing starts with a glow at the hand: spells, dark arts and arrows.</summary>
    public static readonly int[] CastStyles = [3, 4, 5];

    /// <summary>The glow behind the first die while it waits to be thrown.</summary>
    public const string DiceGlow = DiceFolder + "dice_glow";

    public static string DiceFrame(int skin, int frame) => DiceFolder + "dice_" + Num(skin) + "_" + Num(frame);

    public static string DiceFace(int skin, int face) => DiceFolder + "dice_" + Num(skin) + "_num_" + Num(face);

    /// <summary>Frame <paramref name="index"/> (frame + strip x 4) of a status kind.</summary>
    public static string Status(eEffect kind, int index) => EffectFolder + "status_" + kind + "_" + Num(index);

    public static string Hit(int style, int frame) => EffectFolder + "hit_" + Num(style) + "_" + Num(frame);

    /// <summary>The spark that lands with most blows, in two variants (1 and 2).</summary>
    public static string Spark(int variant, int frame) => EffectFolder + "spark_" + Num(variant) + "_" + Num(frame);

    public static string Block(int frame) => EffectFolder + "block_" + Num(frame);

    public static string Cast(int style, int frame) => EffectFolder + "cast_" + Num(style) + "_" + Num(frame);

    /// <summary>The strips a status kind shows: 1 above the head, 3 on the body, 7 for stone; 0 for none.</summary>
    public static int StripsOf(eEffect kind) => StatusLayers.LayerOf(kind) switch
    {
        StatusLayer.Head => 1,
        StatusLayer.Body => BodyStrips,
        StatusLayer.Floor => FloorStrips,
        _ => 0,
    };

    /// <summary>Every picture of the battle's look, for the content check.</summary>
    public static IEnumerable<string> All()
    {
        yield return DiceGlow;
        for (var skin = 0; skin < DiceSkins; skin++)
        {
            for (var frame = 0; frame < DiceFrames; frame++)
                yield return DiceFrame(skin, frame);
            for (var face = 1; face <= DiceFaces; face++)
                yield return DiceFace(skin, face);
        }
        foreach (var kind in Enum.GetValues<eEffect>())
        {
            for (var i = 0; i < StripsOf(kind) * StripFrames; i++)
                yield return Status(kind, i);
        }
        for (var frame = 0; frame < StripFrames; frame++)
        {
            foreach (var style in HitStyles)
                yield return Hit(style, frame);
            yield return Spark(1, frame);
            yield return Spark(2, frame);
            yield return Block(frame);
            foreach (var style in CastStyles)
                yield return Cast(style, frame);
        }
        foreach (var name in AdventurerPictures())
            yield return name;
    }

    /// <summary>
    /// Every body pose and held picture that the adventurer can show with the items of the tables' kinds,
    /// found by asking <see cref="BattleSprites"/> for each pairing of main hand and off hand. Names
    /// without a pose or weapon in them stand for an empty hand, which shows nothing.
    /// </summary>
    public static IEnumerable<string> AdventurerPictures()
    {
        var found = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var main in HandChoices(ItemCategory.OneHanded, ItemCategory.TwoHanded))
        {
            foreach (var off in HandChoices(ItemCategory.OneHanded, ItemCategory.OffHand))
            {
                var sprites = BattleSprites.ForAdventurer([main, new Item(), off, new Item(), new Item()]);
                Shown(sprites.player, BattleSprites.PlayerFolder, found);
                if (!main.IsEmpty)
                    Shown(sprites.mainItem, BattleSprites.ItemFolder, found);
                if (!off.IsEmpty && sprites.subItem is { } sub)
                    Shown(sub, BattleSprites.ItemFolder, found);
            }
        }
        return found;
    }

    /// <summary>
    /// The pictures an item of the tables names for itself, worn in each hand it fits: its own poses
    /// and its held pictures. An item that names none borrows its kind's, which <see cref="All"/> covers.
    /// </summary>
    public static IEnumerable<string> OwnPicturesOf(Item item)
    {
        if (item.battle_image is null && item.player_idle.Length == 0 && item.player_mainAttack.Length == 0)
            return [];
        var found = new SortedSet<string>(StringComparer.Ordinal);
        var worn = item.DeepCopy();
        worn.index = Math.Max(worn.index, 0);
        if (worn.category is ItemCategory.OneHanded or ItemCategory.TwoHanded)
        {
            var sprites = BattleSprites.ForAdventurer([worn, new Item(), new Item(), new Item(), new Item()]);
            Shown(sprites.player, BattleSprites.PlayerFolder, found);
            Shown(sprites.mainItem, BattleSprites.ItemFolder, found);
        }
        if (worn.category is ItemCategory.OneHanded or ItemCategory.OffHand)
        {
            var sprites = BattleSprites.ForAdventurer([new Item(), new Item(), worn, new Item(), new Item()]);
            Shown(sprites.player, BattleSprites.PlayerFolder, found);
            if (sprites.subItem is { } sub)
                Shown(sub, BattleSprites.ItemFolder, found);
        }
        return found;
    }

    /// <summary>Sub-categories tried for each weapon category: every default and one past them.</summary>
    private const int SubCategoriesTried = 10;

    private static IEnumerable<Item> HandChoices(int first, int second)
    {
        yield return new Item();
        foreach (var category in new[] { first, second })
        {
            for (var sub = 0; sub < SubCategoriesTried; sub++)
                yield return new Item { index = 1, category = category, subCategory = sub };
        }
    }

    private static void Shown(string[] names, string folder, SortedSet<string> into)
    {
        foreach (var name in names)
        {
            // "Sprites/Battle/Player/" and "Sprites/Battle/Item/_sub_idle" name no picture: that hand is bare.
            if (name.Length > folder.Length && name[folder.Length] != '_')
                into.Add(name);
        }
    }

    private static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);
}
