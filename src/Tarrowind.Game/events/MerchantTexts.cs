namespace Tarrowind.Game.Events;

/// <summary>
/// The texts of the merchant pages, by merchant kind. Each row holds the ten languages in the order of
/// the text languages; a language without its own text shows the English one.
/// </summary>
public static class MerchantTexts
{
    /// <summary>The number of merchant kinds.</summary>
    public const int Kinds = 11;

    /// <summary>The big city, whose page offers three shops.</summary>
    public const int City = 8;

    private const int English = 1;

    public static readonly string[][] shopStr =
    [
        Row("While traveling, you meet a traveling merchant wandering with a large backpack.|drawing_merchant|The merchant talks to you, brushing the sweat off her face. \n\n\"Hello, dear adventurer! Crafty items unavailable anywhere else - on sale for a limited time! Do you want to take a look? Or you can show me items that you have.\"\n\n The merchant gave off a hearty smile."),
        Row("You discover a small, old hut reeking of herbs.|drawing_witchWorkshop|A young-looking woman dressed in a robe standing in front of the hut, calls you. \n\n\"Adventurer, don't you need items enchanted with magical powers?\"\n\n"),
        Row("You come across a smithy located on the outskirts of a small city.|drawing_blacksmith|The heat and the sound of clashing metal can be heard."),
        Row("|drawing_adventureStore|You find a decent looking shop for adventurers. Here, you may craft weapons and armor using the loot from monsters, or buy bits and pieces one might need for adventuring. "),
        Row("You meet an old man in ragged clothing, carrying lots of bows on his back. His face seemingly was in its 60 ~ 70s, but his body was shaped with small but hard muscles. After seeing you, he talks to you angrily. \n\n\"Hey! You gonna buy a bow or what?\"\n\n"),
        Row("You discover a group of dwarves, busily smashing their bladed tools, cursing. They are sweating profusely, under the sign that reads 'The Giants' Anvil'. It is a blacksmiths' guild, formed by the dwarves.|drawing_blacksmith|Contrary to its name, not a single giant can be found in the shop. A dwarf with soot on his beard approaches you. \n\n\"Howdy! Welcome to the Giants' Anvil! The best smithy in these areas!\"\n\n"),
        Row("While traveling, you meet a traveling merchant wandering with a large backpack.|drawing_merchant|The merchant brushes off her sweat, shuddering with excitement. \n\n\"Oh, dear adventurer!! I've got some really, really rare items, why not take a look?\"\n\n"),
        Row("|drawing_magicRabbit|A rabbit wearing a wizard's hat appears before your eyes. The rabbit stares at you for a moment, then puts its front paw into the hat. After a bit of rummaging, it pulls out some stuff and puts them in front of you. \n\n\"Wanna buy?\"\n\n"),
        Row("|drawing_bigCity| You arrive at a big city, where supplies come in from all over the empire. In the Commercial District, you find a number of various shops, such as a blacksmith's, adventurer's shop, and a shop that sells magical items."),
        Row("|drawing_relicStall|You encounter an old woman unexpectedly in the field, opening a stall. With her only remaining eye, she glances at you, then speaks as if she had been waiting for you. \n\n\"Ah, you've finally come. You must have been waiting for me too. Come... take a look around.\"\n\nThe old woman's wrinkled hand points to the items on the stall."),
        Row("|drawing_caravan|You encounter a group of merchants riding camels across the desert. Upon noticing you, they greet you with warm smiles and say. \n\n\"Greetings. May the god of fortune always watch over your path. We happen to have items that might be of use to you. Would you be interested?\"\n\n"),
    ];

    public static readonly string[][] shopYesChoice =
    [
        Row("Take a look"), Row("Take a look"), Row("Visit the blacksmith's"), Row("Trade"), Row("Take a look"), Row("Take a look"),
        Row("Take a look"), Row("Take a look"), Row(""), Row("Take a look"), Row("Take a look"),
    ];

    public static readonly string[][] shopNoChoice =
    [
        Row("Refuse"), Row("Refuse"), Row("Leave"), Row("Leave"), Row("No thanks"), Row("Leave"),
        Row("Refuse"), Row("Refuse"), Row(""), Row("Leave"), Row("Refuse"),
    ];

    public static readonly string[][] shopNoText =
    [
        Row("You refuse the merchant's offer. She leaves you, saying 'too bad'."),
        Row("You refuse her offer, and leave the old hut."),
        Row("You walk past the smithy."),
        Row("You walk past the adventurer's shop."),
        Row("You tell the old man that you won't be buying his bows. He walks away from you, clicking his tongue as if he was displeased."),
        Row("You say farewell to the dwarf, and leave the smithy."),
        Row("You refuse the merchant's offer. She leaves you, muttering 'You'll regret it'."),
        Row("You refuse the rabbit's offer. It puts the items back into the hat, and returns to its rabbit hole."),
        Row("You decide not to look around the markets, and head somewhere else."),
        Row("You politely decline the old woman's offer and continue on your way."),
        Row("You decline the merchant's offer. They politely bid farewell and walk away."),
    ];

    public static readonly string[][] multiShopChoice =
    [
        Row("Go to the blacksmith's"), Row("Go to the adventurer's shop"), Row("Go to the magic shop"), Row("Go somewhere else"),
    ];

    public static readonly string[] leaveStr = Row("Leave");

    /// <summary>A row in the ten languages; the languages not yet written show the English text.</summary>
    private static string[] Row(string english) => Enumerable.Repeat(english, 10).ToArray();

    /// <summary>The text of a row in a language, English when the row has none for it.</summary>
    public static string In(string[] row, int language) =>
        language >= 0 && language < row.Length && row[language].Length > 0 ? row[language] : row[English];
}
