
/*
 * Checks the back key over the whole shell, driven through a headless host. Back opens the quit
 * question, or closes it if it is already open; OnBackButton is the chain of open windows waiting
 * for the key, and it must be empty once the question is gone.
 */
namespace Tarrowind.Game.Tests.Shell;

/// <summary>
/// Tests of one xUnit collection do not run side by side, which matters because the English wording
/// is compared.
/// </summary>
[Collection(nameof(Tarrowind.Game.Tests.Text.TextLanguageCollection))]
public sealed class BackKeyTests
{
    [Fact]
    public void Back_opens_the_quit_question_back_closes_it_and_a_third_back_opens_it_again()
    {
        using var shell = new ShellHost();
        var exit = shell.Shell.popups.exit;
        shell.Host.Back();
        Assert.True(exit.IsOpen);
        Assert.Equal("Are you sure you want to quit the game?", shell.Find<Engine.Text.TextNode>("ExitPopup/Content Group/Text").Text);
        shell.Host.Back();
        Assert.False(exit.IsOpen);
        Assert.Empty(shell.Shell.input.OnBackButton);
        shell.Host.Back();
        Assert.True(exit.IsOpen);
    }

    [Fact]
    public void Cancel_empties_the_chain_and_quit_ends_the_program_over_whatever_window_is_open()
    {
        using var shell = new ShellHost();
        shell.Host.Advance(1.1);
        shell.Shell.options.Show();
        // The options window does not take the key: the question opens over it, and cancelling
        // leaves the options open.
        shell.Host.Back();
        shell.Tap("ExitPopup/Button Group/btn_cancel");
        Assert.Empty(shell.Shell.input.OnBackButton);
        Assert.True(shell.Shell.options.IsOpen);
        Assert.False(shell.Host.Platform.QuitRequested);

        shell.Host.Back();
        shell.Tap("ExitPopup/Button Group/btn_quit");
        Assert.True(shell.Host.Platform.QuitRequested);
    }
}
