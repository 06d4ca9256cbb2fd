/*
 * Compiles small content trees with a planted mistake and checks that the compiler reports it with
 * the right place and reason. A ContentFixture starts from baseline sources; a test adds or
 * replaces files through its constructor or Write, and only then calls Compile and reads Faults,
 * or Story and Unreachable where the content is legal. Page and OneResult build story files whose
 * line numbers are known, and the rows of BadSources rely on them. The last test holds the
 * baseline itself to zero faults, which ties a fault seen elsewhere to the change made there.
 */
namespace Tarrowind.Content.Tests.Building;

/// <summary>Each kind of fault that the check fails on, shown on a small bad source: the file, the line and the reason.</summary>
public sealed class CheckFaultTests
{
    private static string Page(string body) => "theme: bad\npages:\n" + body;

    /// <summary>A page whose one choice is always open, with the given result lines under it.</summary>
    private static string OneResult(string lines) => Page($"""
          p:
            text: A page.
            choices:
              - text: Go
                results:
                  - text: Done.
        {lines}
        """);

    public static TheoryData<string, string, string, int, string> BadSources => new()
    {
        { "unknown name", "story/bad.yaml", OneResult("            gain: item lampp"), 9, "unknown item 'lampp'" },
        { "unknown field of a page", "story/bad.yaml", Page("  p:\n    txt: A page.\n"), 4, "unknown field 'txt'" },
        { "row without its name", "tables/monsters-more.yaml", "bat:\n  battleMin: 1\n", 1, "monster 'bat' needs a name" },
        { "unknown field of a row", "tables/items-more.yaml", "rope:\n  name: Rope\n  prize: 3\n", 3, "unknown field 'prize'" },
        { "malformed term", "story/bad.yaml", OneResult("            gain: gold lots"), 9, "'lots' is not a number" },
        { "empty term", "story/bad.yaml", OneResult("            gain: gold 2,, exp 1"), 9, "empty term" },
        { "malformed chance", "story/bad.yaml", OneResult("            chance: 10 + STR times 2"), 9, "malformed term 'STR times 2'" },
        { "missing picture of an item", "tables/items-more.yaml", "rope:\n  name: Rope\n", 1, "missing picture" },
        { "monster without its battle poses", "tables/monsters.yaml", "rat:\n  name: Rat\nbat:\n  name: Bat\n  image: monster-rat\n", 3, "is shown as Sprites/Battle/Monster/Fight_Mob01_idle_00" },
        { "missing picture of a page", "story/bad.yaml", Page("  p:\n    text: A page.\n    picture: drawing-sea\n    choices:\n      - text: Go\n        results:\n          - text: Done.\n"), 5, "missing picture" },
        { "more than five choices", "story/bad.yaml", Page("  p:\n    text: A page.\n    choices:\n" + string.Concat(Enumerable.Range(1, 6).Select(i => $"      - text: Go {i}\n        results:\n          - text: Done.\n"))), 3, "6 choices" },
        { "more than three stats on a choice", "story/bad.yaml", OneResult("            type: success\n            chance: STR x1 + DEX x1 + INT x1 + WIS x1"), 3, "hangs on 4 stats" },
        { "no choice always open", "story/bad.yaml", Page("  p:\n    text: A page.\n    choices:\n      - text: Go\n        needs: STR 5\n        results:\n          - text: Done.\n"), 3, "no choice that is always open" },
        { "follow-up that can be drawn", "story/bad.yaml", OneResult("            then: q\n  q:\n    text: Drawn too.\n    choices:\n      - text: Go\n        results:\n          - text: Done."), 9, "can also be drawn as a page" },
        { "graded follow-up", "story/bad.yaml", OneResult("            then: q\n  q:\n    grade: 4\n    choices:\n      - text: Go\n        results:\n          - text: Done."), 11, "a follow-up has no grade" },
        { "battle without victory and defeat", "story/bad.yaml", OneResult("            battle: rat at road\n            then: q\n  q:\n    choices:\n      - text: Go\n        results:\n          - text: Done."), 10, "has no victory and defeat" },
        { "battle with only a victory", "story/bad.yaml", OneResult("            battle: rat\n            then: q\n  q:\n    victory:\n      - text: Won."), 11, "needs both a victory and a defeat" },
        { "battle that simply continues", "story/bad.yaml", OneResult("            battle: rat"), 9, "followed by the page of its victory and defeat" },
        { "main page that does not move its stage", "story/saga.yaml", "storyline: saga\npages:\n  m:\n    text: A page.\n    choices:\n      - text: Go\n        results:\n          - text: Done.\n", 3, "does not move its storyline's stage" },
        { "tale that never releases the others", "story/tale.yaml", "tale: errand\npages:\n  t:\n    needs: stage 1\n    text: A page.\n    choices:\n      - text: Go\n        results:\n          - text: Done.\n            set: stage 2\n", 1, "never sets its stage back to 0" },
        { "ending without an epilogue", "story/saga.yaml", "storyline: saga\nendings:\n  crowned:\n    title: Crowned\n", 3, "has no epilogue" },
        { "story ending without an ending", "story/bad.yaml", OneResult("            then: end"), 3, "ends the story without an ending" },
        { "flag read and never set", "story/bad.yaml", Page("  p:\n    needs: flag met-the-ferryman 1\n    text: A page.\n    choices:\n      - text: Go\n        results:\n          - text: Done.\n"), 4, "flag 'met-the-ferryman' is read but no result sets it" },
        { "epilogue title in the wrong form", "story/saga.yaml", "storyline: saga\nendings:\n  crowned:\n    title: The <Crown>\n    text: You reign.\n", 4, "an epilogue title is one line" },
        { "epilogue text in the wrong form", "story/saga.yaml", "storyline: saga\nendings:\n  crowned:\n    title: Crowned\n    text: You reign > all.\n", 5, "holds no '<' or '>'" },
        { "hint in the wrong form", "story/saga.yaml", "storyline: saga\nendings:\n  crowned:\n    title: Crowned\n    text: You reign.\n    hint: Find the crown|twice\n", 6, "a hint is plain text" },
        { "placeholder lost in translation", "lang/es/base.yaml", "page/quiet-road/text:\n  from: HASH\n  text: El <color=red>camino</color> está tranquilo.\n", 1, "loses '{1}'" },
        { "tag lost in translation", "lang/es/base.yaml", "page/quiet-road/text:\n  from: HASH\n  text: El camino {1}.\n", 1, "loses '<color=red>'" },
        { "register position taken twice", "register.txt", "normal 0 quiet-road\nnormal 0 other-road\n", 2, "registered to both" },
        { "map without a place of every tier", "tables/map-places.yaml", string.Concat(Enumerable.Range(0, 4).Select(i => $"p{i}:\n  id: {i}\n  tier: {i}\n  nameKorean: 숲\n  desc: 나무.\n")), 1, "need one of tier 4" },
        { "map place beyond the pictures", "tables/map-places.yaml", "p0:\n  id: 0\n  nameKorean: 숲\n  desc: 나무.\np20:\n  id: 20\n  nameKorean: 늪\n  desc: 물.\n", 5, "needs an id from 0 to 19" },
        { "battle quest to a scene the game lacks", "tables/quests.yaml", "wolves:\n  title: 늑대\n  desc: 늑대 떼.\n  foe: 늑대\n  scene: Dungeon\n", 1, "the game has only 'Main'" },
        { "narration passage without a line", "tables/narrations.yaml", "closing:\n  passages:\n    - image: road\n", 3, "needs a text" },
    };

    /// <summary>
    /// Writes the row's file into a fresh fixture, compiles, and looks for one fault that matches
    /// file, line and reason together. Other faults may stand beside it, since one mistake can
    /// break several rules.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadSources))]
    public void A_bad_source_fails_with_its_file_line_and_reason(string kind, string file, string source, int line, string reason)
    {
        using var content = new ContentFixture();
        // The translation cases are made from the page's English as it stands, so only the lost markup is wrong.
        if (file.StartsWith("lang/", StringComparison.Ordinal))
        {
            // Gives the English page a colour tag and {1} for the translation to lose. Replace
            // does nothing when the baseline no longer holds the sentence, so a reworded baseline
            // must be followed here.
            content.Write("story/base.yaml", ContentFixture.Baseline["story/base.yaml"].Replace("The road is quiet.", "The <color=red>road</color> is quiet, {1}.", StringComparison.Ordinal));
            // The hash is taken from the same sentence as the line above, character for character;
            // if the two differ, the translation no longer belongs to the English text.
            source = source.Replace("HASH", Translation.TextCatalog.Hash("The <color=red>road</color> is quiet, {1}."), StringComparison.Ordinal);
        }
        content.Write(file, source);
        var faults = content.Compile().Faults.Sorted();
        // Faults carry a longer path with the platform's separator, so only the end is compared,
        // after the slashes are converted. The kind is used in the message alone, which also lists
        // the faults that did come.
        Assert.True(
            faults.Any(f => f.File.EndsWith(file.Replace('/', Path.DirectorySeparatorChar), StringComparison.Ordinal) && f.Line == line && f.Reason.Contains(reason, StringComparison.Ordinal)),
            $"{kind}: expected {file}:{line} '{reason}', got\n{string.Join("\n", faults)}");
    }

    [Fact]
    public void A_picture_the_battle_loads_by_name_and_no_source_draws_is_a_fault()
    {
        using var content = new ContentFixture();
        // Cuts the art at "item " and drops the blocks that mention this picture. Join puts the
        // separator back, so the remaining items read as before and the picture is the one thing
        // missing.
        var art = ContentFixture.BattleArt().Split("item ").Where(b => !b.Contains("Sprites/Battle/Player/player_twohands_4_Magic_mainAttack", StringComparison.Ordinal));
        content.Write("art/battle.art", string.Join("item ", art));
        Assert.Contains(content.Compile().Faults.All, f => f.Reason.Contains("the battle shows Sprites/Battle/Player/player_twohands_4_Magic_mainAttack", StringComparison.Ordinal));
    }

    [Fact]
    public void A_weapon_that_names_its_own_fight_pictures_needs_them_drawn()
    {
        using var content = new ContentFixture();
        // The weapon has its own battle_image and asks for its own idle pose, but borrows a named
        // pose for the main attack. Its held pictures therefore get paths built from 90_runeBlade.
        content.Write("tables/items-more.yaml", "rune-blade:\n  name: Rune blade\n  category: one-handed\n  kind: sword\n  battle_image: 90_runeBlade\n  player_idle: own\n  player_mainAttack: player_onehand_1_Thrusting_mainAttack\n");
        // Draws the item's icon, so that a missing icon is not among the reasons for failure; the
        // held pictures stay undrawn.
        content.Write("art/more.art", "item rune-blade\n    rect r at 8,8 size 16x16 material steel\n");
        var faults = content.Compile().Faults.All;
        Assert.Contains(faults, f => f.Line == 1 && f.Reason.Contains("is shown as Sprites/Battle/Item/item_90_runeBlade_main_mainAttack", StringComparison.Ordinal));
        // The off hand is needed too, although the row says nothing about it.
        Assert.Contains(faults, f => f.Reason.Contains("is shown as Sprites/Battle/Item/item_90_runeBlade_sub_idle", StringComparison.Ordinal));
    }

    [Fact]
    public void A_sound_the_game_plays_and_no_source_writes_is_a_fault()
    {
        // An empty text replaces the baseline's ui.sfx, so the file is still there but writes no
        // effect.
        using var content = new ContentFixture(new Dictionary<string, string> { ["sound/effects/ui.sfx"] = "" });
        // The fault names the effects folder and not a source file, because the missing effect has
        // no line to point at.
        Assert.Contains(content.Compile().Faults.All, f => f.File.EndsWith("effects", StringComparison.Ordinal) && f.Reason.Contains("no source writes the effect 'Sounds/click'", StringComparison.Ordinal));
    }

    [Fact]
    public void The_flags_and_endings_that_the_game_grants_itself_need_no_result_and_keep_their_numbers()
    {
        // The page reads the flag difficulty-death, which no result here sets, and neither ending
        // is granted by a result. An ordinary flag used this way is a fault, as the "flag read and
        // never set" row shows.
        using var content = new ContentFixture(new Dictionary<string, string>
        {
            ["story/hard.yaml"] = "theme: hard\ngroup: 0\npages:\n  p:\n    grade: 4\n    needs: death age, flag difficulty-death 1\n    text: A page.\n    choices:\n      - text: Go\n        results:\n          - text: Done.\n"
                + "endings:\n  fallen:\n    position: 4\n    title: Fallen\n    text: Fallen on the road.\n  stray:\n    title: Stray\n    text: Nobody grants this.\n",
        });
        var compiled = content.Compile();
        // An ending that nothing grants is reported in Unreachable and not as a fault, so this
        // list is empty despite 'stray'.
        Assert.Empty(compiled.Faults.All);
        // The page's two needs compile to two terms joined by a bar. Pinning the text catches a
        // change in the numbers given to them.
        Assert.Contains(compiled.Story!.Lists["normal"], p => p.Required == "35_0_0|5_844_1");
        // The death ending is the game's to grant; an ending of the story that nothing grants is still listed.
        Assert.DoesNotContain(compiled.Unreachable, u => u.Contains("'fallen'", StringComparison.Ordinal));
        Assert.Contains(compiled.Unreachable, u => u.Contains("'stray' is never granted", StringComparison.Ordinal));
    }

    /// <summary>
    /// In both cases the first choice grants 'wed' and no result grants 'widowed' directly. Only
    /// the added choice, which takes group 8, may make 'widowed' count as granted.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_later_epilogue_that_the_game_swaps_in_counts_as_granted_only_where_a_result_takes_the_swapped_group(bool bondLost)
    {
        // A second choice for the same page. It is joined to the end of the first one's text, so
        // its indent has to match that choice.
        var loss = bondLost ? "      - text: Give it up\n        results:\n          - text: Gone.\n            lose: group 8\n            set: stage 0\n" : "";
        using var content = new ContentFixture(new Dictionary<string, string>
        {
            ["story/vow.yaml"] = "tale: vow\npages:\n  t:\n    needs: stage 0\n    text: A page.\n    choices:\n      - text: Go\n        results:\n          - text: Done.\n            set: stage 0\n            ending: wed\n" + loss
                + "endings:\n  wed:\n    position: 7\n    title: Wed\n    text: Wed on the road.\n  widowed:\n    position: 8\n    title: Widowed\n    text: Alone on the road.\n  stray:\n    position: 12\n    title: Stray\n    text: Nobody grants this.\n",
        });
        var compiled = content.Compile();
        Assert.Empty(compiled.Faults.All);
        // The expected value is the reverse of the parameter: with the loss present 'widowed' must
        // not be listed, and without it the entry must appear.
        Assert.Equal(!bondLost, compiled.Unreachable.Any(u => u.Contains("'widowed' is never granted", StringComparison.Ordinal)));
        // An epilogue that no swap yields is still listed, whatever takes the group.
        Assert.Contains(compiled.Unreachable, u => u.Contains("'stray' is never granted", StringComparison.Ordinal));
    }

    [Fact]
    public void A_page_cannot_be_pinned_where_the_register_keeps_another()
    {
        using var content = new ContentFixture(new Dictionary<string, string>
        {
            ["register.txt"] = "normal 0 quiet-road\n",
            ["story/bad.yaml"] = Page("  p:\n    position: 0\n    text: A page.\n    choices:\n      - text: Go\n        results:\n          - text: Done.\n"),
        });
        Assert.Contains(content.Compile().Faults.All, f => f.Line == 3 && f.Reason.Contains("'quiet-road' is registered there for good", StringComparison.Ordinal));
    }

    [Fact]
    public void A_table_row_pinned_where_another_name_stands_is_a_fault_not_a_crash()
    {
        using var content = new ContentFixture();
        content.Write("register.txt", "item 0 spade\n");
        // Adds the pin as one more field under the lamp's category, at the same indent. The
        // register written above gives item 0 to spade, so the two names compete for one place.
        content.Write("tables/items.yaml", ContentFixture.Baseline["tables/items.yaml"].Replace("  category: etc", "  category: etc\n  position: 0", StringComparison.Ordinal));
        // Compile has to return normally and report the clash; an exception from it would fail the
        // test before this check.
        Assert.Contains(content.Compile().Faults.All, f => f.Reason.Contains("cannot pin 'lamp' to item 0", StringComparison.Ordinal));
    }

    [Fact]
    public void A_character_that_no_font_of_its_language_has_is_a_fault()
    {
        using var content = new ContentFixture();
        // U+10FFFD is a private-use character at the very end of Unicode, so an ordinary font has
        // no glyph for it. The rest of the sentence is left as it was.
        content.Write("story/base.yaml", ContentFixture.Baseline["story/base.yaml"].Replace("The road is quiet.", "The road is quiet \U0010FFFD.", StringComparison.Ordinal));
        var faults = content.Compile(checkFonts: true).Faults.Sorted();
        Assert.Contains(faults, f => f.Line == 4 && f.Reason.Contains("no font of en has the character", StringComparison.Ordinal));
    }

    /// <summary>
    /// The ground under the other tests: if the baseline had a fault of its own, tests that look
    /// for one matching fault could pass without noticing it.
    /// </summary>
    [Fact]
    public void The_baseline_fixture_has_no_fault_even_with_its_fonts_checked()
    {
        using var content = new ContentFixture();
        var faults = content.Compile(checkFonts: true).Faults.Sorted();
        // Joins the faults into the message, so a broken baseline shows its reasons at once and
        // not just a count.
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
