using Tarrowind.Engine.Hosting;
using Tarrowind.Game.Battle.Look;

namespace Tarrowind.Game.Tests.Battle.Look;

public sealed class DiceTests
{
    [Theory]
    [InlineData(DiceLaw.Even, 0f, 1)]
    [InlineData(DiceLaw.Even, 0.0449f, 1)]
    [InlineData(DiceLaw.Even, 0.045f, 2)]
    [InlineData(DiceLaw.Even, 0.45f, 11)]
    [InlineData(DiceLaw.Even, 0.999f, 20)]
    [InlineData(DiceLaw.Even, 1f, 20)]
    [InlineData(DiceLaw.Extremes, 0f, 1)]
    [InlineData(DiceLaw.Extremes, 0.5f, 15)]
    [InlineData(DiceLaw.Extremes, 0.8f, 1)]
    [InlineData(DiceLaw.Extremes, 0.9f, 20)]
    [InlineData(DiceLaw.Favoured, 0.29f, 10)]
    [InlineData(DiceLaw.Favoured, 0.30f, 11)]
    [InlineData(DiceLaw.Favoured, 0.99f, 20)]
    [InlineData(DiceLaw.Favoured, 1f, 20)]
    public void A_draw_gives_the_face_of_its_law(DiceLaw law, float v, int face) => Assert.Equal(face, DiceRoll.Face(law, v));

    [Fact]
    public void Each_law_gives_its_faces_the_stated_shares()
    {
        // Over an even sweep of draws every law covers 1 to 20 with the shares players are promised.
        const int n = 100_000;
        var counts = new Dictionary<DiceLaw, int[]>();
        foreach (var law in Enum.GetValues<DiceLaw>())
        {
            counts[law] = new int[21];
            for (var i = 0; i < n; i++)
                counts[law][DiceRoll.Face(law, (i + 0.5f) / n)]++;
        }
        Assert.Equal(0.045, counts[DiceLaw.Even][3] / (double)n, 3);
        Assert.Equal(0.055, counts[DiceLaw.Even][15] / (double)n, 3);
        Assert.Equal(0.1776, counts[DiceLaw.Extremes][1] / (double)n, 2);
        Assert.Equal(1 / 28.0, counts[DiceLaw.Extremes][7] / (double)n, 3);
        Assert.Equal(0.02, counts[DiceLaw.Favoured][1] / (double)n, 3);
        Assert.Equal(0.07, counts[DiceLaw.Favoured][12] / (double)n, 3);
        Assert.All(Enum.GetValues<DiceLaw>(), law => Assert.Equal(0, counts[law][0]));
    }

    [Fact]
    public void The_gamblers_traits_come_before_the_favoured_ones() =>
        Assert.Equal(DiceLaw.Extremes, DiceRoll.LawFor([19, 42]));

    [Theory]
    [InlineData(19, true, false, 20)]
    [InlineData(19, true, true, 20)]
    [InlineData(20, true, true, 20)]
    [InlineData(9, true, false, 10)]
    [InlineData(8, true, true, 10)]
    public void The_ability_points_never_lift_the_die_past_20(int landed, bool fortune, bool genius, int final) =>
        Assert.Equal(final, DiceRoll.WithGenius(DiceRoll.WithFortune(landed, fortune), genius));

    private sealed class Host : IDiceHost
    {
        public List<string> Calls { get; } = [];

        public void PlayDiceSound() => Calls.Add("sound");

        public void DieSettled(int die, bool isChange) => Calls.Add($"settled {die} {isChange}");

        public void FightBegins() => Calls.Add("fight");

        public void Skipped() => Calls.Add("skip");

        public void Conceded() => Calls.Add("concede");
    }

    private static (HeadlessHost host, DicePanel panel, Host dice) Panel(params float[] draws)
    {
        var host = new HeadlessHost();
        var dice = new Host();
        var panel = host.Stage.Root.Add(new DicePanel(dice, new ScriptedRandom(0.5f, draws), _ => null));
        panel.ShowDice(0);
        host.Step();
        return (host, panel, dice);
    }

    [Fact]
    public void A_roll_below_20_offers_one_free_reroll_for_two_seconds_then_the_fight_begins()
    {
        var (host, panel, dice) = Panel(0.1f);
        using var _ = host;
        host.Tap("btn_rollDice");
        host.Advance(0.9);
        Assert.Equal(["sound", "settled 3 True"], dice.Calls);
        Assert.True(panel.canTouchDiceRollagain);
        Assert.True(panel.btn_rollDiceAgain.ActiveInHierarchy);
        Assert.True(panel.isWaitDice);

        host.Advance(2.1);

        Assert.Equal("fight", dice.Calls[^1]);
        Assert.False(panel.isWaitDice);
        Assert.False(panel.canRollAgain);
    }

    [Fact]
    public void A_reroll_from_1_to_20_settles_both_and_starts_the_fight_without_a_second_offer()
    {
        var (host, panel, dice) = Panel(0f, 1f);
        using var _ = host;
        host.Tap("btn_rollDice");
        host.Advance(0.9);
        host.Tap("dice_spr");
        host.Advance(0.9);

        Assert.Equal(["sound", "settled 1 True", "sound", "settled 20 True", "fight"], dice.Calls);
        Assert.False(panel.isWaitDice);
    }

    [Fact]
    public void A_roll_that_ends_on_10_keeps_the_estimate_and_a_skip_starts_at_once()
    {
        var (host, panel, dice) = Panel(0.4f);
        using var _ = host;
        panel.luck = new DiceLuck(DiceLaw.Even, true, false);
        host.Tap("btn_rollDice");
        host.Advance(0.9);
        Assert.Equal("settled 10 False", dice.Calls[^1]);

        var (host2, panel2, dice2) = Panel();
        using var __ = host2;
        host2.Tap("btn_skipDice");
        Assert.Equal(["skip"], dice2.Calls);
        Assert.False(panel2.isWaitDice);
        panel2.RoleDiceWithDice();
        Assert.Equal(["skip"], dice2.Calls);
    }
}
