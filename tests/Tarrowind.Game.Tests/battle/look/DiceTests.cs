/*
 * Drives DicePanel on a HeadlessHost: the tests switch the panel between its ready, rolling, face
 * and reroll states, then check sprite names, active flags and the events its buttons raise. Panel
 * ties all five events to one list, so both the count and the order of taps can be compared.
 */
using Tarrowind.Engine.Hosting;
using Tarrowind.Game.Battle.Look;

namespace Tarrowind.Game.Tests.Battle.Look;

public sealed class DiceTests
{
    /// <summary>
    /// The caller owns the host and must dispose it, which both tests do with a using declaration.
    /// </summary>
    private static (HeadlessHost host, DicePanel panel, List<string> taps) Panel()
    {
        var host = new HeadlessHost();
        var panel = host.Stage.Root.Add(new DicePanel(OverlayTests.Picture));
        var taps = new List<string>();
        panel.RollPressed += () => taps.Add("roll");
        panel.SkipPressed += () => taps.Add("skip");
        panel.ConcedePressed += () => taps.Add("concede");
        panel.DieTapped += () => taps.Add("die");
        panel.RerollPressed += () => taps.Add("reroll");
        return (host, panel, taps);
    }

    [Fact]
    public void The_panel_shows_each_skins_frames_and_faces_and_reports_every_tap()
    {
        var (host, panel, taps) = Panel();
        using var _ = host;
        panel.ShowReady(2, "Roll", "Skip", "Give up");
        host.Step();
        // While it waits, the die shows face 10 over the last frame of its skin.
        Assert.Equal(LookPictures.DiceFace(2, 10), panel.num_spr.Sprite!.Name);
        Assert.Equal(LookPictures.DiceFrame(2, LookPictures.DiceFrames - 1), panel.dice_spr.Sprite!.Name);
        Assert.False(panel.effect.Active);

        // Tap finds its target by node name, so renaming a node breaks these calls.
        host.Tap("btn_rollDice");
        host.Tap("btn_skipDice");
        host.Tap("btn_defeat");
        host.Tap("dice_spr");
        panel.HideButtons();
        panel.ShowRollingFrame(2, 3);
        Assert.Equal(LookPictures.DiceFrame(2, 3), panel.dice_spr.Sprite!.Name);
        // The number stays hidden while the die rolls, until ShowFace brings it back.
        Assert.False(panel.num_spr.Active);

        panel.ShowFace(2, 20);
        panel.ShowReroll(true, "Again", "Free");
        host.Tap("btn_rollDiceAgain");
        Assert.Equal(LookPictures.DiceFace(2, 20), panel.num_spr.Sprite!.Name);
        // Comparing the whole list also catches an event raised twice.
        Assert.Equal(["roll", "skip", "concede", "die", "reroll"], taps);

        panel.ShowReroll(false);
        Assert.False(panel.btn_rollDiceAgain.Active);
    }

    [Fact]
    public void Only_the_first_die_waits_in_its_glow_and_a_skin_past_the_last_shows_the_last()
    {
        var (host, panel, _) = Panel();
        using var __ = host;
        panel.ShowReady(0, "Roll", "Skip", "Give up");
        Assert.True(panel.effect.Active);
        panel.HideButtons();
        Assert.False(panel.effect.Active);
        Assert.False(panel.buttonGroup.Active);

        // Skin 7 lies past the end and falls back to DiceSkins - 1.
        panel.ShowReady(7, "Roll", "Skip", "Give up");
        Assert.Equal(LookPictures.DiceFace(LookPictures.DiceSkins - 1, 10), panel.num_spr.Sprite!.Name);
    }
}
