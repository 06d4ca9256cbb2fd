/*
 * Drives the start editor, where a player picks name, sex, portrait, goal and item set, and checks
 * what reaches the run and what is stored. The test class itself plays the part of the run:
 * Confirm calls its ShowStartEvent, which appends to starts, and the tests read the last entry.
 * Each test opens the editor with Show before it reads or changes the view.
 */
using Tarrowind.Engine.Randomness;
using Tarrowind.Game.Adventurer;
using Tarrowind.Game.Data;
using Tarrowind.Game.Events;
using Tarrowind.Game.Tests.Data;
using Tarrowind.Game.Text;

namespace Tarrowind.Game.Tests.Adventurer;

/// <summary>
/// TextLanguage.Current is static, so the shared collection keeps these tests from running in
/// parallel with others in it.
/// </summary>
[Collection(nameof(Tarrowind.Game.Tests.Text.TextLanguageCollection))]
public sealed class CustomStartTests : IRunStart
{
    private readonly List<(string name, int sex, int portrait, int goal, int itemSet)> starts = [];

    public CustomStartTests() => TextLanguage.Current = TextLanguage.English;

    void IRunStart.ShowStartEvent(string charName, int sex, int portraitNum, int goal, int itemSet, bool isLoad) =>
        starts.Add((charName, sex, portraitNum, goal, itemSet));

    private static readonly StartJson Names = new() { nameMan = ["Aldo"], nameWoman = ["Cora"] };

    /// <summary>
    /// Both popups draw from the one SeededRandom, so a seed fixes the outcome. With a single name
    /// per sex, the suggested name is predictable as well.
    /// </summary>
    private StartSelectPopup Editor(GameFixture f, ulong seed = 1, Func<int, int?>? customSex = null)
    {
        var random = new SeededRandom(seed);
        return new StartSelectPopup(f.Data, random, this, () => Names, new StatSelectPopup(f.Data, random), customPortraitSex: customSex);
    }

    private static int[] Stats(GameFixture f) => StatSlot.BaseStats.Select(s => (int)f.Data.GetPureUserData(s)).ToArray();

    [Fact]
    public void A_slot_never_saved_shows_the_first_entries_and_stats_of_7()
    {
        var f = new GameFixture();
        var editor = Editor(f);
        editor.Show();
        Assert.Equal([7, 7, 7, 7, 7, 7], Stats(f));
        Assert.Equal(0, editor.View.drop_portrait.Value);
        Assert.Equal([0], editor.goalOptionList);
        Assert.Equal("Aldo", editor.charName);
        Assert.Equal("Aldo", editor.View.input_name.Placeholder);
        Assert.Equal(4f, f.Data.GetUserData(StatSlot.Health));

        editor.Confirm();
        Assert.Equal(("Aldo", 0, 0, 0, 0), starts[^1]);
        Assert.Equal([0], f.Data.traitList);
    }

    [Fact]
    public void A_stored_slot_is_fitted_and_a_typed_name_keeps_no_separator()
    {
        var f = new GameFixture();
        // The six stored values add up to 42. Raising the 1 and the 3 to 4 costs 4 points, which
        // come off one of the 15s, giving 11 and the same total of 42.
        f.Data.presetStr[1] = 1;
        f.Data.presetDex[1] = 15;
        f.Data.presetInt[1] = 15;
        f.Data.presetCha[1] = 4;
        f.Data.presetCon[1] = 4;
        f.Data.presetWis[1] = 3;
        f.Data.presetName[1] = "Sa|ra\u0007";
        f.Data.presetIndex = 1;
        f.Data.SavePreset();
        var editor = Editor(f);
        editor.Show();
        Assert.Equal([4, 11, 15, 4, 4, 4], Stats(f));
        Assert.Equal((3f, 3f), (f.Data.GetUserData(StatSlot.MaxHealth), f.Data.GetUserData(StatSlot.MaxSanity)));
        Assert.Equal("Sara", editor.charName);
        Assert.Equal("Sara", editor.View.input_name.Text);

        editor.View.input_name.Text = "Ro|an";
        Assert.Equal("Roan", editor.charName);
        editor.Confirm();
        Assert.Equal("Roan", starts[^1].name);
        Assert.Equal("Roan", f.Data.presetName[1]);
    }

    [Fact]
    public void Switching_presets_keeps_the_left_one_and_cancel_writes_nothing()
    {
        var f = new GameFixture();
        var editor = Editor(f);
        editor.Show();
        editor.View.drop_itemSet.Value = 5;
        editor.ChangePreset(2);
        Assert.Equal(5, f.Data.presetItem[0]);
        Assert.Equal(2, f.Data.presetIndex);
        editor.View.drop_itemSet.Value = 3;
        editor.Cancle();
        // LoadPreset reads the saved presets back over those in memory, so the next check sees
        // what Cancle left in storage: the 3 chosen for preset 2 is absent.
        f.Data.LoadPreset();
        Assert.Equal(0, f.Data.presetItem[2]);
        Assert.False(editor.IsOpen);
    }

    [Fact]
    public void The_random_sex_starts_with_a_drawn_portrait_of_the_drawn_sex()
    {
        var f = new GameFixture();
        f.Data.manPortraitMax = 3;
        f.Data.womanPortraitMax = 50;
        // Forty fixed seeds make the draws repeatable yet varied enough to meet both sexes. The
        // limits differ, 3 against 50, so a man given a portrait from the women's range would soon
        // fall outside 0 to 2.
        for (ulong seed = 1; seed <= 40; seed++)
        {
            var editor = Editor(f, seed);
            editor.Show();
            editor.View.drop_sex.Value = StartSelectPopup.RandomSex;
            Assert.Single(editor.View.drop_portrait.Options);
            editor.Confirm();
            var (_, sex, portrait, _, itemSet) = starts[^1];
            Assert.InRange(portrait, 0, (sex == 0 ? 3 : 50) - 1);
            Assert.InRange(itemSet, 0, 7);
        }
        Assert.Equal(2, starts.Select(s => s.sex).Distinct().Count());
        Assert.True(starts.Where(s => s.sex == 1).Select(s => s.portrait).Distinct().Count() > 2);
    }

    [Fact]
    public void An_owned_custom_portrait_is_offered_to_its_sex_and_starts_as_1000_and_k()
    {
        var f = new GameFixture();
        f.Data.manPortraitMax = 2;
        while (f.Data.portraitBuy.Count < 4)
            f.Data.portraitBuy.Add(false);
        f.Data.portraitBuy[1] = true;
        f.Data.portraitBuy[3] = true;
        // Portrait 1 is drawn for women only, portrait 3 for anyone.
        var editor = Editor(f, customSex: k => k == 1 ? 1 : 2);
        editor.Show();
        // Two entries for manPortraitMax come first, then custom portrait 3 as 1000 + 3, then a
        // closing blank entry. Portrait 1 is owned too but is left out for a man.
        Assert.Equal(["", "", "1003", ""], editor.View.drop_portrait.Options.Select(o => o.Text));
        // 2 is the position in the list, not a portrait number; Confirm turns it into 1003.
        editor.View.drop_portrait.Value = 2;
        editor.Confirm();
        Assert.Equal(1003, starts[^1].portrait);
        Assert.Equal("Sprites/Portraits/Custom/Portrait_03", PortraitPaths.For(1003, 0));
        Assert.Equal("Sprites/Portraits/Woman/YoungWoman07", PortraitPaths.For(7, 1));
    }

    [Fact]
    public void The_scene_s_editor_offers_a_portrait_won_on_the_paths_by_its_cosmetics_record()
    {
        var f = new GameFixture();
        f.Data.manPortraitMax = 1;
        f.Data.portraitBuy[0] = true;
        var paths = new Tarrowind.Game.Tests.Collection.PathFixture(f);
        // The ins field is static, so its earlier value is kept and put back in the finally block,
        // even when an assertion fails.
        var before = Tarrowind.Game.Collection.PathMgr.ins;
        Tarrowind.Game.Collection.PathMgr.ins = paths.Paths;
        try
        {
            // No customSex is passed here, so the sex of portrait 0 has to come from the paths set
            // above.
            var editor = Editor(f);
            editor.Show();
            Assert.Equal(["", "1000", ""], editor.View.drop_portrait.Options.Select(o => o.Text));
        }
        finally
        {
            Tarrowind.Game.Collection.PathMgr.ins = before;
        }
    }
}
