/*
 * Checks how command line arguments become LaunchOptions, an exit code and printed text. The tests
 * go through the Parse helper at the end, which swaps the console for string writers. Null options
 * mean the program should not start, and the exit code then tells a request for help from a
 * mistake.
 */
using Tarrowind.Desktop.Startup;

namespace Tarrowind.Desktop.Tests.Startup;

public sealed class CommandLineTests
{
    [Fact]
    public void Data_folder_and_developer_flag_are_read()
    {
        var folder = Path.Combine(Path.GetTempPath(), "tw-args");
        var options = Parse(["--data-dir", folder, "--dev"], out var code, out _, out _);

        Assert.Equal(ExitCode.Success, code);
        Assert.NotNull(options);
        Assert.Equal(Path.GetFullPath(folder), options.DataDirectory);
        Assert.True(options.DeveloperMode);
    }

    [Fact]
    public void A_relative_data_folder_is_made_absolute_and_without_flags_the_tools_are_off()
    {
        var options = Parse(["--data-dir", "saves"], out _, out _, out _);

        Assert.NotNull(options);
        Assert.True(Path.IsPathRooted(options.DataDirectory));
        Assert.EndsWith("saves", options.DataDirectory, StringComparison.Ordinal);
        Assert.False(options.DeveloperMode);
    }

    /// <summary>
    /// Both folders must differ yet share a parent, so developer saves stay apart from the
    /// player's. The last check ties the parsed result to DataFolders.Default.
    /// </summary>
    [Fact]
    public void Developer_mode_without_a_data_folder_keeps_its_own_beside_the_players()
    {
        var player = Parse([], out _, out _, out _);
        var developer = Parse(["--dev"], out _, out _, out _);

        Assert.NotNull(player);
        Assert.NotNull(developer);
        Assert.NotEqual(player.DataDirectory, developer.DataDirectory);
        Assert.Equal(Path.GetDirectoryName(player.DataDirectory), Path.GetDirectoryName(developer.DataDirectory));
        Assert.Equal(DataFolders.Default(developerMode: true), developer.DataDirectory);
    }

    [Theory]
    [InlineData("--bogus")]
    [InlineData("--data-dir")]
    [InlineData("extra")]
    [InlineData("--data-dir|")]
    [InlineData("--data-dir| ")]
    public void A_bad_argument_ends_with_the_usage_on_the_error_stream(string argument)
    {
        // The bar stands for a gap between arguments, since each row holds a single string.
        // "--data-dir|" becomes "--data-dir" and an empty value, and "--data-dir| " gives a value
        // of one space. "--data-dir" alone has no value at all.
        var args = argument.Split('|');
        var options = Parse(args, out var code, out var output, out var error);

        Assert.Null(options);
        Assert.Equal(ExitCode.Usage, code);
        Assert.Contains("--data-dir", error, StringComparison.Ordinal);
        Assert.Contains("Usage", error, StringComparison.Ordinal);
        Assert.Empty(output);
    }

    [Fact]
    public void Help_prints_the_usage_and_ends_without_starting()
    {
        var options = Parse(["--help"], out var code, out var output, out _);

        // Null options come with Success here, while a bad argument gives null with Usage.
        Assert.Null(options);
        Assert.Equal(ExitCode.Success, code);
        Assert.Contains("--dev", output, StringComparison.Ordinal);
    }

    /// <summary>
    /// The texts are read only after parsing has finished, and are filled in on success and failure
    /// alike.
    /// </summary>
    private static LaunchOptions? Parse(string[] args, out ExitCode code, out string output, out string error)
    {
        using var outWriter = new StringWriter();
        using var errWriter = new StringWriter();
        var options = CommandLine.Parse(args, outWriter, errWriter, out code);
        output = outWriter.ToString();
        error = errWriter.ToString();
        return options;
    }
}
