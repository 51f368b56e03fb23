using Dustline.Platform.Storage;
using Xunit;

namespace Dustline.Tests.Platform.Storage;

public sealed class DataFolderTests
{
    private const string Home = "/home/player";
    private const string AppData = "/appdata";

    [Theory]
    [InlineData("/from/option", "/from/env", "/xdg", true, "/from/option")]
    [InlineData("  ", "/from/env", "/xdg", true, "/from/env")]
    [InlineData(null, "/from/env", "/xdg", true, "/from/env")]
    [InlineData(null, "", "/xdg", true, "/xdg/Dustline")]
    [InlineData(null, null, null, true, "/home/player/.local/share/Dustline")]
    [InlineData(null, null, "relative/xdg", true, "/home/player/.local/share/Dustline")]
    [InlineData(null, null, "/xdg", false, "/appdata/Dustline")]
    public void The_first_given_source_wins(string? option, string? env, string? xdg, bool isLinux, string expected)
    {
        string? Environment(string name) => name switch
        {
            DataFolder.EnvironmentVariable => env,
            "XDG_DATA_HOME" => xdg,
            _ => null,
        };

        Assert.Equal(Path.GetFullPath(expected), DataFolder.Resolve(option, Environment, isLinux, Home, AppData));
    }

    [Fact]
    public void A_relative_option_becomes_a_full_path()
    {
        var resolved = DataFolder.Resolve("saves", static _ => null, true, Home, AppData);

        Assert.Equal(Path.Combine(Environment.CurrentDirectory, "saves"), resolved);
    }
}
