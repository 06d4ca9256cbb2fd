/*
 * Tests the game's text table and the language files behind it. One group reads the loaded table
 * in Str, where a list holds one text per language and a grid holds one such row per game
 * quantity. Another reads single files through StrSource and compares them with English or with
 * exact expected texts. The rest check rules that tie texts to game logic, such as grammatical
 * gender and the health formula.
 */
using System.Reflection;
using System.Text;
using System.Text.RegularExpressions;
using Tarrowind.Game.Text;

namespace Tarrowind.Game.Tests.Text;

public sealed partial class StrTableTests
{
    /// <summary>
    /// One test case per language code, so a failure names its language and a new code is tested
    /// without further work.
    /// </summary>
    public static TheoryData<string> Codes => new(TextLanguage.Codes);

    [Fact]
    public void Table_has_every_field_in_its_shape_and_no_missing_cell()
    {
        // Reflection finds the fields, so adding or removing a public one changes the counts below
        // and they must be updated with it.
        var fields = typeof(Str).GetFields(BindingFlags.Public | BindingFlags.Static);
        var lists = fields.Where(f => f.FieldType == typeof(string[])).Select(f => (string[])f.GetValue(null)!).ToList();
        var grids = fields.Where(f => f.FieldType == typeof(string[][])).Select(f => (string[][])f.GetValue(null)!).ToList();

        Assert.Equal(229, fields.Length);
        Assert.Equal(193, lists.Count);
        Assert.Equal(36, grids.Count);
        Assert.All(lists, l => Assert.Equal(TextLanguage.Count, l.Length));
        Assert.All(grids.SelectMany(g => g), row => Assert.Equal(TextLanguage.Count, row.Length));
        // The 36 grids have 427 rows together; with 193 lists that makes 620 rows of 10 languages,
        // 6200 cells.
        Assert.Equal(6200, lists.Sum(l => l.Length) + grids.Sum(g => g.Sum(r => r.Length)));
        // Only null is refused here. An empty text is allowed, and the language file test decides
        // where it may stand.
        Assert.All(lists.SelectMany(l => l).Concat(grids.SelectMany(g => g).SelectMany(r => r)), Assert.NotNull);
        Assert.DoesNotContain(StrSource.MissingCells, c => c.StartsWith("en:", StringComparison.Ordinal) || c.StartsWith("ko:", StringComparison.Ordinal));
    }

    /// <summary>
    /// Counts rows only; the number of languages in each row is checked by the table test above. A
    /// grid whose quantity grows in the game needs its number changed here.
    /// </summary>
    [Fact]
    public void Grids_have_the_rows_of_their_game_quantities()
    {
        (string[][] grid, int rows)[] expected =
        [
            (Str.stat, 18), (Str.baseStat, 6), (Str.resurrectionText, 5), (Str.completion, 5),
            (Str.achievementTitle, 49), (Str.achievementDesc, 49), (Str.achievementTarget, 49), (Str.winRate, 7),
            (Str.mainEventTitle, 6), (Str.mainEventDesc, 6), (Str.subEventTitle, 10), (Str.subEventDesc, 10),
            (Str.statDesc, 6), (Str.category, 8), (Str.subCategory0, 9), (Str.subCategory1, 8),
            (Str.subCategory2, 2), (Str.subCategory3, 3), (Str.slot, 5), (Str.atkSpeed, 5), (Str.itemSet, 8),
            (Str.alignmentList, 5), (Str.mass, 6), (Str.massFeminine, 6), (Str.monsterType, 14), (Str.monsterTypeGender, 14),
            (Str.placeName, 16), (Str.baseSubEventTitle, 3),
            (Str.baseSubEventDesc, 3), (Str.dmgType, 10), (Str.pathTitle, 4), (Str.pathDesc, 4),
            (Str.hardmodeScoreTitleText, 29), (Str.hardmodeScoreExplainText, 29), (Str.hardModeLevelName, 5), (Str.hardModeLevelExplain, 5),
        ];
        Assert.All(expected, e => Assert.Equal(e.rows, e.grid.Length));
    }

    [Fact]
    public void Damage_colours_are_by_damage_type_not_by_language()
    {
        // The index is a damage type, as for the ten rows of Str.dmgType, so 9 is the last one.
        Assert.Equal("#ff0000ff", Str.dmgColor[5]);
        Assert.Equal("#808080ff", Str.dmgColor[0]);
        Assert.Equal("#990000", Str.dmgColor[9]);
    }

    /// <summary>
    /// What a translation may change and what it must keep: the keys of the English file, the
    /// placeholders, the tags, the angle-bracket words, the empty cells, and for Arabic the basic letters.
    /// </summary>
    [Theory]
    [MemberData(nameof(Codes))]
    public void Language_file_is_complete_and_keeps_what_the_game_fills_in(string code)
    {
        var english = StrSource.ReadFile("en")!;
        var cells = StrSource.ReadFile(code);

        Assert.NotNull(cells);
        // Missing and surplus keys both fail. This comes before the loop because looking up a
        // missing key there would throw without saying which language lacks it.
        Assert.Equal(english.Keys, cells.Keys);
        foreach (var (key, source) in english)
        {
            string text = cells[key];
            // Placeholders are compared in sorted order, so a translation may move {1} before {0}
            // but may not lose, add or repeat one.
            Assert.True(Placeholders(source) == Placeholders(text), $"{code} {key}: placeholders {Placeholders(text)}, English {Placeholders(source)}");
            // Unlike placeholders, tags are compared in the order they appear, since swapping them
            // would change what they enclose.
            Assert.True(Tags(source) == Tags(text), $"{code} {key}: tags {Tags(text)}, English {Tags(source)}");
            // Tags skips words in angle brackets that are not markup, such as a translated result
            // heading, so this count covers those.
            Assert.True(source.Count(c => c == '<') == text.Count(c => c == '<'), $"{code} {key}: angle brackets differ from English");
            Assert.True(source.Length == 0 == (text.Length == 0), $"{code} {key}: empty where English is not, or the other way round");
            Assert.DoesNotContain('\r', text);
            Assert.DoesNotContain('\t', text);
            // Shaping at run time starts from the basic letters, so text stored in already joined
            // forms is rejected.
            if (code == "ar")
                Assert.False(text.Any(IsArabicPresentationForm), $"ar {key}: stored shaped");
        }
        // The pattern excludes inner brackets, so this asks for exactly one innermost bracketed
        // part in every language.
        Assert.Single(Regex.Matches(cells["jewelText"], @"\([^()]*\)"));
    }

    /// <summary>
    /// Each row is language code, cell key and exact text, where a number after the dot is the row
    /// of a grid. Trailing spaces, line feeds and the zero-width space are part of the expected
    /// text, so an editor that trims or normalises them breaks the test.
    /// </summary>
    public static TheoryData<string, string, string> SettledCells => new()
    {
        { "en", "stat.3", "Alignment" },
        { "en", "stat.4", "Gold," },
        { "en", "stat.15", "Age" },
        { "en", "failLoginStr", "Sign-in failed. Please check the network." },
        { "en", "battleSimulate", "Simulate \u200bBattle" },
        { "en", "mentalInfo", "This represents current sanity points. When all sanity points are exhausted, you lose consciousness forever. You can recover by taking a break during the adventure or using a sanity potion. " },
        { "en", "contentNotMonthlyStr", " <b>This product is permanent with just one purchase,\nit's not a monthly payment!</b>" },
        { "ko", "stat.3", "선행" },
        { "ko", "death", "영원한 안식" },
        { "ko", "completeAchievement", "업적 달성!" },
        { "ko", "achievementTitle.0", "죽음을 경험한" },
        { "ko", "startPopuptitle", "{0}회차 모험!" },
        { "ko", "buyAsk", "{0}\n\n{1}\n\n{2}로 구매하시겠습니까?" },
        { "ko", "winRate.6", "압도적 우세" },
        { "es", "resultSuccess", "<Éxito>" },
        { "it", "confirm", "Conferma" },
        { "pt", "victory", "Vitória" },
        { "zh-Hans", "hardmodeScoreExplainText.24", "连续胜利 {0} 次" },
        { "zh-Hant", "resultFail", "<失敗>" },
        { "ja", "completeAchievement", "実績解除！" },
        { "id", "winRate.3", "Seimbang" },
        { "ar", "completion.4", "إنجاز" },
        { "ar", "resultSuccess", "<نجاح>" },
        { "ar", "buyAsk", "{0}\n\n{1}\n\n هل تريد الشراء بإستخدام {2}؟" },
    };

    [Theory]
    [MemberData(nameof(SettledCells))]
    public void Settled_cells_are_used_as_written(string code, string key, string expected)
    {
        var cells = StrSource.ReadFile(code);
        Assert.NotNull(cells);
        Assert.Equal(expected, cells[key]);
    }

    [Fact]
    public void Every_stat_slot_has_its_own_name_in_every_language()
    {
        // A line for a change of alignment, age or grade must never read "Health".
        for (int language = 0; language < TextLanguage.Count; language++)
        {
            // Takes one language's column out of the grid, one name per stat slot; a name used
            // twice makes the distinct count smaller.
            var names = Str.stat.Select(row => row[language]).ToList();
            Assert.True(names.Distinct().Count() == names.Count, $"{TextLanguage.Codes[language]}: {string.Join(", ", names)}");
        }
    }

    [Fact]
    public void Every_kind_word_has_a_gender_where_size_words_agree_with_it()
    {
        // A size word beside a kind with no gender mark would silently take the masculine form.
        for (int language = 0; language < TextLanguage.Count; language++)
        {
            var genders = Str.monsterTypeGender.Select(row => row[language]).ToList();
            var sizes = Str.mass.Select(row => row[language]);
            // Where the masculine and feminine size words are the same in every row, gender
            // changes nothing and "-" is accepted. Once any row differs, each monster type needs m
            // or f.
            if (sizes.SequenceEqual(Str.massFeminine.Select(row => row[language])))
                Assert.All(genders, g => Assert.True(g is "-" or "m" or "f", g));
            else
                Assert.True(genders.All(g => g is "m" or "f"), $"{TextLanguage.Codes[language]}: {string.Join(", ", genders)}");
        }
    }

    /// <summary>
    /// With CON 10 the rule gives floor(10 / 3) + 2 = 5, and the Korean text must state the same
    /// base of 2 and one point per 3. Only the ending is compared, so the wording before it may
    /// change.
    /// </summary>
    [Fact]
    public void Korean_health_and_sanity_texts_give_the_base_of_the_maximum_rule()
    {
        // Max Health is floor(CON / 3) + 2 and Max Sanity floor(WIS / 3) + 2.
        Assert.EndsWith("기본 체력 2에 건강 3포인트당 1칸 증가합니다.", Str.healthInfo[TextLanguage.Korean], StringComparison.Ordinal);
        Assert.EndsWith("기본 정신력 2에 지혜 3포인트당 1칸 증가합니다.", Str.mentalInfo[TextLanguage.Korean], StringComparison.Ordinal);
    }

    [Fact]
    public void A_file_with_wrong_values_keeps_its_good_texts()
    {
        // The number under "sex" is skipped because it is not a string, and the second "name" is
        // ignored in favour of the first. Neither stops the parse, so "gold" after them is still
        // read.
        var json = new MemoryStream(Encoding.UTF8.GetBytes("""{ "name": "Nom", "sex": 3, "name": "Again", "gold": "Or" }"""));
        var cells = StrSource.Parse(json, "test");
        Assert.Equal(new Dictionary<string, string> { ["name"] = "Nom", ["gold"] = "Or" }, cells);
    }

    /// <summary>
    /// Joins the sorted placeholders into one comparable string: "{1} of {0}" gives "{0},{1}".
    /// Repeats are kept, so a placeholder used twice must appear twice.
    /// </summary>
    private static string Placeholders(string text) =>
        string.Join(",", PlaceholderPattern().Matches(text).Select(m => m.Value).Order(StringComparer.Ordinal));

    /// <summary>
    /// Keeps only markup that ArabicFixer supports, in text order and with attributes, so a changed
    /// colour value also counts as a difference.
    /// </summary>
    private static string Tags(string text) =>
        string.Join("", TagPattern().Matches(text).Select(m => m.Value).Where(ArabicFixer.IsSupportedMarkupTag));

    /// <summary>
    /// Covers the blocks Arabic Presentation Forms-A and Forms-B, which hold joined letter shapes
    /// and ligatures. The second range ends at U+FEFF, so a stray byte order mark is caught too.
    /// </summary>
    private static bool IsArabicPresentationForm(char c) => c is >= '\uFB50' and <= '\uFDFF' or >= '\uFE70' and <= '\uFEFF';

    /// <summary>
    /// Matches only numbered placeholders; braces around anything other than digits are ignored.
    /// </summary>
    [GeneratedRegex(@"\{\d+\}")]
    private static partial Regex PlaceholderPattern();

    /// <summary>
    /// Runs from an opening bracket to the first closing one, line feeds included. It also matches
    /// words that are not tags, which Tags filters out afterwards.
    /// </summary>
    [GeneratedRegex(@"<[^>]*>")]
    private static partial Regex TagPattern();
}
