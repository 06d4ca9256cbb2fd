/*
 * Checks the small pieces the battle screen is built from, without a whole battle: label texts,
 * the rule that turns a draw into a die face, the result window and the health bar. The text and
 * die tests call static methods of BattleTexts and BattleCtrl with fixed inputs. The window and
 * the bar are put on a headless stage, because they change only as time passes there.
 */
using Tarrowind.Engine.Hosting;
using Tarrowind.Game.Battle;
using Tarrowind.Game.Text;

namespace Tarrowind.Game.Tests.Battle.Screen;

public sealed class BattleLabelTests
{
    /// <summary>
    /// Rows and colours are chosen apart: 0.42 and 0.5 share row 3, yet one is red and the other
    /// green. Near the ends the share becomes a bound, so 0.995 reads &gt;99% and 0.004 reads
    /// &lt;1%.
    /// </summary>
    [Theory]
    [InlineData(0.5f, "<color=green>", 3, "\n50.0%</color>")]
    [InlineData(0.995f, "<color=green>", 6, "\n>99%</color>")]
    [InlineData(0.004f, "<color=red>", 0, "\n<1%</color>")]
    [InlineData(0.42f, "<color=red>", 3, "\n42.0%</color>")]
    [InlineData(0.05f, "<color=red>", 0, "\n5.0%</color>")]
    public void The_chance_line_names_the_first_row_whose_bound_holds_the_estimate(float p, string colour, int row, string share) =>
        Assert.Equal(colour + Str.winRate[row][TextLanguage.English] + share, BattleTexts.ChanceLabel(p, TextLanguage.English));

    [Fact]
    public void The_place_label_names_the_place_in_the_language_and_every_place_apart()
    {
        Assert.Equal("Forest", BattleTexts.PlaceName(1, TextLanguage.English));
        Assert.Equal("Bosque", BattleTexts.PlaceName(1, TextLanguage.Spanish));
        Assert.Equal("Indoors", BattleTexts.PlaceName(10, TextLanguage.English));
        // The table has 16 rows, 0 to 15. Place 16 is the first past its end and shows its number
        // instead of failing.
        Assert.Equal("16", BattleTexts.PlaceName(16, TextLanguage.English));
        Assert.Equal(16, Str.placeName.Length);
        for (int language = 0; language < TextLanguage.Count; language++)
        {
            var names = Str.placeName.Select(row => row[language]).ToList();
            Assert.True(names.Distinct().Count() == names.Count, $"{TextLanguage.Codes[language]}: {string.Join(", ", names)}");
        }
    }

    [Fact]
    public void A_die_of_seven_shows_the_health_it_took_away()
    {
        // The label is given only the changed health and must work back to the start: a base of
        // 100 became 94, so it shows -6.0. In the same way 12 damage at a 20 came from 10, which
        // gives +2.0.
        var max = UnitCtrl.DieFactor(7) * 100f;
        Assert.Equal("94.0/94.0<color=#ff5746>(-6.0)</color>", BattleTexts.LeftHealth(max, max, 7));
        Assert.Equal("50.0/50.0", BattleTexts.LeftHealth(50f, 50f, 10));
        Assert.Equal("12.0<color=green>(+2.0)</color>", BattleTexts.LeftDamage(12f, 20));
    }

    /// <summary>
    /// The change is worked back from the value shown. In state 2, 60 came from 50 and 12 from 10;
    /// in state 1, 60 came from 75 and 12 from 15. State 4 changes neither. The colours take the
    /// adventurer's side, so a stronger monster is red.
    /// </summary>
    [Theory]
    [InlineData(2, "60.0/60.0<color=#ff5746>(+10.0)</color>", "12.0<color=red>(+2.0)</color>")]
    [InlineData(1, "60.0/60.0<color=#4cd981>(-15.0)</color>", "12.0<color=green>(-3.0)</color>")]
    [InlineData(4, "60.0/60.0", "12.0")]
    public void A_strengthened_or_weakened_monster_shows_what_its_start_changed(int state, string health, string damage)
    {
        Assert.Equal(health, BattleTexts.RightHealth(60f, 60f, state));
        Assert.Equal(damage, BattleTexts.RightDamage(12f, state));
    }

    /// <summary>
    /// On the plain die a low face is 0.045 wide, so 0.0449 gives 1, 0.045 gives 2, and the high
    /// faces begin at 10 × 0.045 = 0.45. A draw of 1 must still give 20. The steady die reaches 11
    /// at 0.3 already, and the wild one does not rise with the draw: 0.5 gives 15 but 0.75 gives 1.
    /// </summary>
    [Theory]
    [InlineData(0.45f, BattleCtrl.DieKind.Plain, 11)]
    [InlineData(0.0449f, BattleCtrl.DieKind.Plain, 1)]
    [InlineData(0.045f, BattleCtrl.DieKind.Plain, 2)]
    [InlineData(1f, BattleCtrl.DieKind.Plain, 20)]
    [InlineData(0f, BattleCtrl.DieKind.Plain, 1)]
    [InlineData(0.5f, BattleCtrl.DieKind.Wild, 15)]
    [InlineData(0.75f, BattleCtrl.DieKind.Wild, 1)]
    [InlineData(0.99f, BattleCtrl.DieKind.Wild, 20)]
    [InlineData(0f, BattleCtrl.DieKind.Wild, 1)]
    [InlineData(0.29f, BattleCtrl.DieKind.Steady, 10)]
    [InlineData(0.3f, BattleCtrl.DieKind.Steady, 11)]
    [InlineData(0.995f, BattleCtrl.DieKind.Steady, 20)]
    public void The_die_falls_by_the_adventurers_rule(float v, BattleCtrl.DieKind kind, int face) =>
        Assert.Equal(face, BattleCtrl.DrawDie(v, kind));

    [Fact]
    public void The_plain_die_gives_each_low_face_four_and_a_half_hundredths_and_each_high_one_five_and_a_half()
    {
        // One slot more than there are faces lets a face be its own index. The draws are an even
        // sweep from 0 to just under 1, not random ones, so the shares come out the same on every
        // run.
        var counts = new int[21];
        const int draws = 100_000;
        for (var i = 0; i < draws; i++)
            counts[BattleCtrl.DrawDie(i / (float)draws, BattleCtrl.DieKind.Plain)]++;
        Assert.All(Enumerable.Range(1, 10), n => Assert.InRange(counts[n] / (float)draws, 0.044f, 0.046f));
        Assert.All(Enumerable.Range(11, 10), n => Assert.InRange(counts[n] / (float)draws, 0.054f, 0.056f));
    }

    [Fact]
    public void The_result_window_confirms_once_two_seconds_after_its_last_opening_and_never_once_closed()
    {
        using var host = new HeadlessHost();
        var popup = host.Stage.Root.Add(new BattleResultPopup(true));
        var runs = 0;
        popup.Show("a", () => runs++);
        host.Advance(1.5);
        // Opening again starts the two seconds anew and drops the first action. At the check below
        // 3.4 seconds have passed since the first opening but only 1.9 since this one.
        popup.Show("b", () => runs++);
        host.Advance(1.9);
        Assert.Equal(0, runs);
        host.Advance(0.2);
        Assert.Equal(1, runs);
        host.Advance(3);
        Assert.Equal(1, runs);

        popup.Show("c", () => runs++);
        host.Advance(1);
        // Closed after one second, the window must forget its action, so the count stays at 1
        // however long one waits.
        popup.Hide();
        host.Advance(3);
        Assert.Equal(1, runs);
    }

    [Fact]
    public void A_health_bar_asked_for_a_new_value_mid_glide_ends_there_and_glides_at_any_speed()
    {
        using var host = new HeadlessHost();
        var bar = host.Stage.Root.Add(new BattleHpBar("bar", SkiaSharp.SKColors.Red));
        bar.Place(0, 0, 100, 10);
        // The game clock is stopped, so the bar can only reach its value if it glides on time that
        // ignores the speed.
        host.Stage.Clock.TimeScale = 0f;
        bar.StartTween(0.3f);
        host.Advance(0.2);
        Assert.InRange(bar.Value, 0.3f, 0.999f);
        // Asked while the first glide is still under way. The bar must end at 0.1 and not be drawn
        // back to 0.3.
        bar.StartTween(0.1f);
        host.Advance(1.2);
        Assert.Equal(0.1f, bar.Value, 4);
    }
}
