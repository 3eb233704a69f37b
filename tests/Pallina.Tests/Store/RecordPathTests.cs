using Pallina.Platform.Store;

namespace Pallina.Tests.Store;

public class RecordPathTests
{
    [Theory]
    [InlineData("/cli/record.json", "/env/record.json", "/cli/record.json")]
    [InlineData(null, "/env/record.json", "/env/record.json")]
    [InlineData("", "/env/record.json", "/env/record.json")]
    [InlineData(null, "", null)]
    [InlineData(null, null, null)]
    public void The_command_line_wins_over_the_variable_which_wins_over_the_data_folder(string? commandLine, string? variable, string? expected)
    {
        Assert.Equal(expected ?? PlayerStore.DefaultPath(), PlayerStore.ResolvePath(commandLine, variable));
    }

    [Fact]
    public void The_default_record_lives_in_a_Pallina_folder()
    {
        var path = PlayerStore.DefaultPath();

        Assert.True(Path.IsPathRooted(path));
        Assert.EndsWith(Path.Combine("Pallina", "record.json"), path);
    }
}
