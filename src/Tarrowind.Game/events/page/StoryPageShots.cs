using Tarrowind.Engine.Hosting;
using Tarrowind.Engine.Randomness;
using Tarrowind.Engine.Resources;
using Tarrowind.Game.Data;
using Tarrowind.Game.Shell;
using Tarrowind.Game.Text;

namespace Tarrowind.Game.Events;

/// <summary>The story page as the screen photographs show it: a page, its result and its choices, in the language asked.</summary>
public static class StoryPageShots
{
    private const string EmptyTable = """{"list":[]}""";

    /// <summary>The page at the usual, the smallest and the largest text size, and a merchant's page with its picture.</summary>
    public static IReadOnlyList<ScreenEntry> Entries { get; } =
    [
        new("story", (stage, options) => Build(stage, options, textSize: 14)),
        new("story-9", (stage, options) => Build(stage, options, textSize: 9)),
        new("story-24", (stage, options) => Build(stage, options, textSize: 24)),
        new("story-hint", (stage, options) => Build(stage, options, textSize: 24, scrollHint: true)),
        new("story-merchant", (stage, options) => BuildMerchant(stage, options, MerchantKind)),
        new("story-city", (stage, options) => BuildMerchant(stage, options, MerchantTexts.City)),
    ];

    /// <summary>The travelling merchant, whose page has the longest speech.</summary>
    private const int MerchantKind = 0;

    /// <summary>A page in the three scripts the photographs check: Latin, Japanese and Arabic; others show the English.</summary>
    private static string PageText(int language) => language switch
    {
        TextLanguage.Japanese => "霧の立ちこめる渡し場で、年老いた渡し守が {1} を待っていた。「向こう岸へ行くなら、銀貨を一枚。」\n川面は静かで、どこか遠くで鐘が鳴っている。",
        TextLanguage.Arabic => "عند المعبر الغارق في الضباب كان المعدّي العجوز ينتظر {1}. «إن أردت الضفة الأخرى فقطعة فضة واحدة.»\nكان سطح النهر ساكنًا، وفي مكان بعيد يدق جرس.",
        _ => "At the ferry landing, wrapped in fog, the old ferryman was waiting for {1}. \"One silver coin, if you mean to cross.\"\nThe river lies still, and somewhere far off a bell is ringing.",
    };

    private static string[] Choices(int language) => language switch
    {
        TextLanguage.Japanese => ["銀貨を払って渡る", "泳いで渡る、寒さなど気にしない長い選択肢のラベルは二行に折り返す", "引き返す"],
        TextLanguage.Arabic => ["ادفع الفضة واعبر", "اسبح إلى الضفة الأخرى مهما كان الماء باردًا وطويلًا", "عد أدراجك"],
        _ => ["Pay the silver and cross", "Swim across, however cold the water and however long the way may be", "Turn back"],
    };

    private static string Name(int language) => language switch
    {
        TextLanguage.Japanese => "リン",
        TextLanguage.Arabic => "راشد",
        _ => "Rook",
    };

    /// <summary>Builds the page on the stage with the whole text shown and the panel in; the first adventure's scroll hint with it if asked.</summary>
    public static StoryPageView Build(Stage stage, ScreenOptions options, int textSize, bool scrollHint = false)
    {
        var (view, data) = NewPage(stage, options, textSize);
        // The reward lines as a result writes them: gold without an icon, stats with theirs.
        var result = "<color=#008000>" + Str.resultSuccess[options.Language] + "</color>\n"
            + RewardLine(StoryRewards.GainOpen, StatSlot.Gold, 15, options.Language)
            + RewardLine(StoryRewards.LossOpen, StatSlot.Str, 2, options.Language)
            + RewardLine(StoryRewards.GainOpen, StatSlot.Con, 1, options.Language);
        view.Reveal("<" + Str.goal1[options.Language] + ">\n" + Events.PageText.Fill(PageText(options.Language), "", data.charName));
        view.Reveal(result);
        var labels = Choices(options.Language);
        view.TutorialScroll.Active = scrollHint;
        view.SetButton(0, new ChoiceButton(labels[0], true, () => { }, price: 3, successRate: 0.9f, statIcons: [3]));
        view.SetButton(1, new ChoiceButton(labels[1], true, () => { }, successRate: 0.625f, statIcons: [0, 4], intBonusRate: 0.071f));
        view.SetButton(2, new ChoiceButton(labels[2], true, () => { }));
        view.SkipReveal();
        view.ShowEventCanvas(true);
        return view;
    }

    private static string RewardLine(string open, int slot, int amount, int language)
    {
        var position = StatSlot.DisplayPosition(slot);
        var icon = position >= 0 ? $"<sprite index={position}> " : "";
        return open + icon + Str.stat[slot][language] + " " + amount.ToString(System.Globalization.CultureInfo.InvariantCulture) + StoryRewards.LineClose;
    }

    /// <summary>A merchant's offer with its picture and its buttons, as the road brings it.</summary>
    public static StoryPageView BuildMerchant(Stage stage, ScreenOptions options, int kind)
    {
        var (view, _) = NewPage(stage, options, 14);
        view.Reveal(MerchantTexts.In(MerchantTexts.shopStr[kind], options.Language));
        if (kind == MerchantTexts.City)
            for (var i = 0; i < MerchantTexts.CityChoices; i++)
                view.SetButton(i, new ChoiceButton(MerchantTexts.In(MerchantTexts.multiShopChoice[i], options.Language), true, () => { }));
        else
        {
            view.SetButton(0, new ChoiceButton(MerchantTexts.In(MerchantTexts.shopYesChoice[kind], options.Language), true, () => { }));
            view.SetButton(1, new ChoiceButton(MerchantTexts.In(MerchantTexts.shopNoChoice[kind], options.Language), true, () => { }));
        }
        view.SkipReveal();
        view.ShowEventCanvas(true);
        return view;
    }

    private static (StoryPageView View, DataMgr Data) NewPage(Stage stage, ScreenOptions options, int textSize)
    {
        var random = new SeededRandom(1);
        var tables = new GameTables
        {
            items = new ItemDataBase(EmptyTable, random),
            monsters = new MonsterDataBase(EmptyTable, random),
            traits = new TraitDataBase(EmptyTable, random),
            abilities = new AbilityDataBase(EmptyTable),
        };
        var data = new DataMgr(new Engine.Prefs.MemoryPreferenceStore(), random, "en-US", tables)
        {
            language = options.Language,
            dark = options.Dark,
            textSize = textSize,
            charName = Name(options.Language),
        };
        data.userData[StatSlot.Age] = 23;
        // Shaping follows the text language; a photograph in the language already chosen leaves it alone.
        if (TextLanguage.Current != options.Language)
            TextLanguage.Current = options.Language;
        // Pictures come from the built assets when there are any.
        var pictures = new ResourceCache(ResourceCache.DefaultRoot);
        var view = stage.Root.Add(new StoryPageView(data, pictures.LoadSprite, random) { timing = SceneTiming });
        view.ResetText();
        return (view, data);
    }

    /// <summary>The brisk reveal of the scene: about fifty characters a second and a fifth of a second at punctuation.</summary>
    public static readonly CharacterReveal.Timing SceneTiming = new(0.02f, 0.02f, 0.2f, 10);
}
