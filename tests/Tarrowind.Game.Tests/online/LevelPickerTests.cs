/*
 * Steps through the hard mode level popup and checks what it shows for open, locked and newly
 * unlocked levels. HardModeFixture sets both the current and the highest open level, the popup
 * reads them from its data, and HardModeLevelBtn moves the selection: false goes up, true goes
 * down.
 */
using Tarrowind.Game.Online;

namespace Tarrowind.Game.Tests.Online;

public sealed class LevelPickerTests
{
    [Fact]
    public void Locked_levels_are_hidden_and_cannot_be_entered()
    {
        var f = new HardModeFixture(level: 1);
        var picker = new HardModeLevelPopup(f.Data);
        picker.Show();
        Assert.Equal("Plague", picker.hardModeLevelText.Text);
        Assert.True(picker.enterBtn.Interactable);
        picker.HardModeLevelBtn(false);
        // Level 2 lies above the limit of 1: it can be looked at, but its name and text are masked
        // and it cannot be entered.
        Assert.Equal((2, "? ? ?", "? ? ?"), (picker.level, picker.hardModeLevelText.Text, picker.hardModeExplainText.Text));
        Assert.False(picker.enterBtn.Interactable);
        picker.HardModeLevelBtn(false);
        picker.HardModeLevelBtn(false);
        Assert.Equal(4, picker.level);
        Assert.False(picker.plusBtn.Active);
        // Starts at -1 because 0 is the level expected from the click.
        int entered = -1;
        picker.onEnter = level => entered = level;
        // Five steps down from level 4 are one more than needed, so the last one must stop at 0.
        for (int i = 0; i < 5; i++)
            picker.HardModeLevelBtn(true);
        Assert.Equal(0, picker.level);
        Assert.False(picker.minusBtn.Active);
        picker.enterBtn.Click();
        Assert.Equal(0, entered);
    }

    [Fact]
    public void Stepping_up_to_a_newly_unlocked_level_takes_its_marker_away()
    {
        var f = new HardModeFixture(level: 1);
        // Earning alone is not enough: HardModeScoreInit carries it out, raising the limit from 1
        // to 2 and setting the marker.
        f.Hard.EarnNextLevel(12);
        f.Hard.HardModeScoreInit(true);
        Assert.Equal(2, f.Data.hardModeLimitLevel);
        var picker = new HardModeLevelPopup(f.Data);
        picker.Show();
        Assert.True(picker.unlockNewLevelObj.Active);
        picker.HardModeLevelBtn(false);
        Assert.False(f.Data.unlockNewLevel);
        Assert.False(picker.unlockNewLevelObj.Active);
        Assert.Equal("Slaughter", picker.hardModeLevelText.Text);
    }
}
