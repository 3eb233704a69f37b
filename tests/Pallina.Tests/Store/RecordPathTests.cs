/*
 * Checks how PlayerStore picks the record's path. ResolvePath takes the command line's value and
 * the variable's value and falls back on DefaultPath, while DefaultPath tries the system's folders
 * in turn. The tests pass those values and a folder lookup as arguments, so only the cases that
 * reach the real default depend on the machine.
 */
using Pallina.Platform.Store;

namespace Pallina.Tests.Store;

public class RecordPathTests
{
    [Theory]
    [InlineData("/cli/record.json", "/env/record.json", "/cli/record.json")]
    [InlineData("rel/record.json", null, "rel/record.json")]
    [InlineData(null, "/env/record.json", "/env/record.json")]
    [InlineData(null, null, null)]
    public void The_command_line_wins_over_the_variable_which_wins_over_the_data_folder(string? commandLine, string? variable, string? expected)
    {
        // A null expectation stands for the default path, which cannot be written in an attribute.
        Assert.Equal(expected ?? PlayerStore.DefaultPath(), PlayerStore.ResolvePath(commandLine, variable));
    }

    [Theory]
    [InlineData("", null, "--record is empty")]
    [InlineData("  ", "/env/record.json", "--record is empty")]
    [InlineData(null, "", "PALLINA_RECORD is empty")]
    [InlineData("/", null, "--record '/' names a folder")]
    [InlineData("saves/", null, "--record 'saves/' names a folder")]
    [InlineData(null, "..", "PALLINA_RECORD '..' names a folder")]
    [InlineData(null, "/tmp/.", "PALLINA_RECORD '/tmp/.' names a folder")]
    public void An_empty_path_or_one_that_names_a_folder_is_refused(string? commandLine, string? variable, string expected)
    {
        // Only null means "not given". The blank command line in the second row is refused
        // although the variable beside it holds a usable path.
        var e = Assert.Throws<RecordPathException>(() => PlayerStore.ResolvePath(commandLine, variable));
        Assert.StartsWith(expected, e.Message);
    }

    [Theory]
    [InlineData("/home/p/.config", "/home/p/.local/share", "/home/p", "/home/p/.config")]
    [InlineData("", "", "/home/p", "/home/p/.config")]
    [InlineData("", "/home/p/.local/share", "/home/p", "/home/p/.local/share")]
    [InlineData("relative", "", "", null)]
    [InlineData("", "", "", null)]
    public void The_default_record_is_an_absolute_path_in_a_Pallina_folder(string data, string localData, string home, string? folder)
    {
        // The last arm answers for the home folder, and an empty string plays a folder the system
        // does not know.
        var path = PlayerStore.DefaultPath(kind => kind switch
        {
            Environment.SpecialFolder.ApplicationData => data,
            Environment.SpecialFolder.LocalApplicationData => localData,
            _ => home,
        });

        Assert.True(Path.IsPathFullyQualified(path));
        // A null folder means the program's own directory. In the "relative" row the data folder
        // is skipped for not being absolute, and the other two are empty.
        Assert.Equal(Path.Combine(folder ?? AppContext.BaseDirectory, "Pallina", "record.json"), path);
    }

    [Fact]
    public void The_default_record_on_this_machine_is_absolute()
    {
        var path = PlayerStore.DefaultPath();

        Assert.True(Path.IsPathFullyQualified(path));
        Assert.EndsWith(Path.Combine("Pallina", "record.json"), path);
    }
}
