/*
 * Checks the status panel against a real game data fixture: pips, shakes, stat flashes, exp bar,
 * name, messages, backpack button and cosmetics. Most tests take a prepared panel from Panel(),
 * write values into userData, call UpdateDisplay and read the widgets back. The flag passed to
 * UpdateDisplay matters throughout: true is a set-up refresh that takes the values as a new
 * baseline, false compares them with what was shown before and plays the reactions. The cosmetics
 * test builds its own panel, because it needs a sprite loader.
 */
using Tarrowind.Game.Adventurer;
using Tarrowind.Game.Data;
using Tarrowind.Game.Tests.Data;
using Tarrowind.Game.Text;

namespace Tarrowind.Game.Tests.Adventurer;

/// <summary>
/// TextLanguage.Current is static, so the collection keeps these tests from running in parallel
/// with others in it that may switch the language.
/// </summary>
[Collection(nameof(Tarrowind.Game.Tests.Text.TextLanguageCollection))]
public sealed class StatusPanelTests
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each starts in English whatever an
    /// earlier test left behind.
    /// </summary>
    public StatusPanelTests() => TextLanguage.Current = TextLanguage.English;

    /// <summary>
    /// Returns a panel already refreshed once at health 5 of 6 and sanity 4 of 4, so a test's next
    /// UpdateDisplay(false) is measured against those numbers.
    /// </summary>
    private static (GameFixture f, StatusCtrl panel, List<string> shakes) Panel()
    {
        var f = new GameFixture();
        var shakes = new List<string>();
        // Shakes and messages land in one list, so a test that expects a single entry also fails
        // on a stray one of the other kind.
        var panel = new StatusCtrl(f.Data) { Shake = () => shakes.Add("shake"), Message = shakes.Add };
        f.Data.userData[StatSlot.MaxHealth] = 6;
        f.Data.userData[StatSlot.MaxSanity] = 4;
        f.Data.userData[StatSlot.Health] = 5;
        f.Data.userData[StatSlot.Sanity] = 4;
        panel.UpdateDisplay(true);
        return (f, panel, shakes);
    }

    [Fact]
    public void A_loss_shakes_once_and_flashes_the_lost_pips_and_a_gain_flashes_them_back()
    {
        var (f, panel, shakes) = Panel();
        Assert.Empty(shakes);
        // Frames follow the maximum and fills the current value: of ten pips, six are framed and
        // five filled.
        Assert.Equal([true, true, true, true, true, true, false, false, false, false], panel.health.Select(p => p.Frame.Active));
        Assert.Equal(5, panel.health.Count(p => p.Filled.Active));

        f.Data.userData[StatSlot.Health] = 3;
        panel.UpdateDisplay(false);
        // Health fell by two, from 5 to 3, yet the panel shakes once: a shake counts per falling
        // stat, not per pip.
        Assert.Equal(["shake"], shakes);
        // The set-up refresh from nothing filled pips 0 to 4 with "plus"; the loss marks 3 and 4 only.
        Assert.Equal(["plus", "plus", "plus", "minus", "minus", null], panel.health.Take(6).Select(p => p.LastTrigger));

        f.Data.userData[StatSlot.Health] = 5;
        panel.UpdateDisplay(false);
        Assert.Single(shakes);
        // Only pips 3 and 4 were refilled, so their "minus" turns to "plus"; pip 5 has a frame but
        // was never filled and keeps no trigger.
        Assert.Equal(["plus", "plus", "plus", "plus", "plus", null], panel.health.Take(6).Select(p => p.LastTrigger));

        // A loss of both shakes twice; a set-up refresh never shakes.
        f.Data.userData[StatSlot.Health] = 4;
        f.Data.userData[StatSlot.Sanity] = 3;
        panel.UpdateDisplay(false);
        // One shake from before plus one each for health and sanity makes three; the drop to 1
        // below adds none, because it comes with a set-up refresh.
        Assert.Equal(3, shakes.Count);
        f.Data.userData[StatSlot.Health] = 1;
        panel.UpdateDisplay(true);
        Assert.Equal(3, shakes.Count);
    }

    /// <summary>
    /// Either stat under 2 is enough to show the overlay, and the limit is strict: exactly 2 in
    /// both leaves it hidden.
    /// </summary>
    [Theory]
    [InlineData(1f, 4f, true)]
    [InlineData(4f, 1f, true)]
    [InlineData(2f, 2f, false)]
    public void Health_or_sanity_under_2_shows_the_red_overlay(float health, float sanity, bool shown)
    {
        var (f, panel, _) = Panel();
        f.Data.userData[StatSlot.Health] = health;
        f.Data.userData[StatSlot.Sanity] = sanity;
        panel.UpdateDisplay(true);
        Assert.Equal(shown, panel.bloodEffect.Active);
    }

    /// <summary>
    /// The rows sit on the edges of the five bands. -25 still belongs to the lowest and 25 already
    /// to the highest. The middle is not symmetric in fractions: -9.5 falls in band 1, while 9.5
    /// stays in band 2 until 10 is reached.
    /// </summary>
    [Theory]
    [InlineData(-25f, 0)]
    [InlineData(-24f, 1)]
    [InlineData(-9.5f, 1)]
    [InlineData(-9f, 2)]
    [InlineData(9.5f, 2)]
    [InlineData(10f, 3)]
    [InlineData(24.9f, 3)]
    [InlineData(25f, 4)]
    public void Alignment_falls_in_its_band(float alignment, int band) => Assert.Equal(band, AlignmentBand.Of(alignment));

    /// <summary>
    /// The bar holds exp divided by 100, so 40 gives 0.4, and a negative exp is held at 0 instead
    /// of reaching the slider.
    /// </summary>
    [Theory]
    [InlineData(-5f, 0f)]
    [InlineData(40f, 0.4f)]
    [InlineData(100f, 1f)]
    public void The_exp_bar_shows_exp_out_of_100(float exp, float value)
    {
        var (f, panel, _) = Panel();
        f.Data.userData[StatSlot.Exp] = exp;
        panel.UpdateDisplay(true);
        Assert.Equal(value, panel.slider_fame.Value, 5);
    }

    [Fact]
    public void A_changed_stat_flashes_red_or_green_and_an_unchanged_one_stays()
    {
        var (f, panel, _) = Panel();
        foreach (var slot in StatSlot.BaseStats)
            f.Data.userData[slot] = 7;
        // This refresh makes 7 the baseline of all the base stats without a flash; without it the
        // later comparison would start from the fixture's own values.
        panel.UpdateDisplay(true);
        Assert.All(panel.StatTween, t => Assert.Null(t));
        f.Data.userData[StatSlot.Str] = 6;
        f.Data.userData[StatSlot.Wis] = 9;
        panel.UpdateDisplay(false);
        // Str is at index 0 and went from 7 to 6, hence red; Wis is at index 5 and went from 7 to
        // 9, hence green. The null entries show that untouched stats start no tween.
        Assert.Equal([StatusCtrl.ColorRed, null, null, null, null, StatusCtrl.ColorGreen], panel.StatTween);
        Assert.Equal("9", panel.txt_stat[5].Text);
    }

    [Fact]
    public void The_name_carries_the_first_trait_and_a_reset_empties_the_panel()
    {
        var (f, panel, _) = Panel();
        f.Data.traitList.Clear();
        f.Data.traitList.Add(1);
        panel.EditCharName("Mira");
        Assert.Equal("Brave Mira", panel.playerName.Text);
        // The trait's word belongs to the display only. The data keeps the bare name, so editing
        // again with trait 0 shows "Mira" with no prefix left over.
        Assert.Equal("Mira", f.Data.charName);
        f.Data.traitList[0] = 0;
        panel.EditCharName("Mira");
        Assert.Equal("Mira", panel.playerName.Text);

        // Reset reaches past the widgets: it also empties the character name in the shared data.
        panel.Reset();
        Assert.Equal("", f.Data.charName);
        Assert.All(panel.health, p => Assert.False(p.Frame.Active || p.Filled.Active));
        Assert.Equal(0f, panel.slider_fame.Value);
    }

    [Fact]
    public void The_level_message_opens_for_an_adventurer_without_a_trait()
    {
        var (f, panel, messages) = Panel();
        f.Data.traitList.Clear();
        panel.ShowLevelInfo();
        // Single also proves that the set-up refresh in Panel() put nothing in the list; EndsWith
        // allows other text before the level info.
        Assert.EndsWith(Str.levelInfo[TextLanguage.English], messages.Single());
    }

    [Fact]
    public void Two_items_in_a_row_punch_the_backpack_button_and_leave_it_at_its_size()
    {
        using var host = new Engine.Hosting.HeadlessHost();
        var (_, panel, _) = Panel();
        // The panel has to be on the stage for the host's clock to drive its animation.
        host.Stage.Root.Add(panel);
        panel.DoAnimationInvenBtn();
        host.Advance(0.1);
        Assert.NotEqual(System.Numerics.Vector2.One, panel.btn_inven.Scale);
        // The second punch starts while the first still has the button off its normal size. If it
        // took that scale as its resting size, the button would stay wrong after the last second
        // has passed.
        panel.DoAnimationInvenBtn();
        host.Advance(1);
        Assert.Equal(System.Numerics.Vector2.One, panel.btn_inven.Scale);
    }

    [Fact]
    public void The_panel_wears_the_frame_plate_and_bar_cells_chosen_and_its_own_look_for_the_first_of_each()
    {
        var f = new GameFixture();
        using var image = SkiaSharp.SKImage.Create(new SkiaSharp.SKImageInfo(8, 8));
        var sprites = new Dictionary<string, Tarrowind.Engine.Drawing.Sprite>();
        // Makes a sprite for whatever path is asked and names it after that path, so a sprite's
        // Name later tells which file the panel requested.
        Tarrowind.Engine.Drawing.Sprite? Load(string path) => sprites.TryGetValue(path, out var s) ? s : sprites[path] = new(image, path);
        var panel = new StatusCtrl(f.Data, Load) { Shake = () => { } };
        var frame = panel.Find("avatar/frame") as Tarrowind.Engine.Widgets.Picture;
        var plate = panel.Find("playerName/plate") as Tarrowind.Engine.Widgets.Picture;
        string? Cell() => (panel.health[0].Frame.Find("img") as Tarrowind.Engine.Widgets.Picture)?.Sprite?.Name;

        panel.UpdateDisplay(true);
        Assert.False(frame!.Active);
        Assert.False(plate!.Active);
        // The look for choice 0 is recorded rather than spelled out, so the last step can check
        // that the panel returns to the very same cell.
        var ownCell = Cell();

        (f.Data.curPortraitFrame, f.Data.curNameplate, f.Data.curHpBar) = (3, 2, 4);
        panel.UpdateDisplay(true);
        // The chosen numbers become two-digit suffixes, 3 giving frame_03. An inactive picture is
        // read as null, so a right sprite on a hidden widget would still fail.
        Assert.Equal(("Sprites/Cosmetics/frame_03", "Sprites/Cosmetics/nameplate_02", "Sprites/Cosmetics/hpbar_04"),
            (frame.Active ? frame.Sprite?.Name : null, plate.Active ? plate.Sprite?.Name : null, Cell()));

        (f.Data.curPortraitFrame, f.Data.curNameplate, f.Data.curHpBar) = (0, 0, 0);
        // Going back to 0 must undo the earlier choice: frame and plate hide again and the pips
        // regain their own cell.
        panel.UpdateDisplay(true);
        Assert.Equal((false, false, ownCell), (frame.Active, plate.Active, Cell()));
    }
}
