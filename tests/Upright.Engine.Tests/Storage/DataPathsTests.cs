/*
 * Checks how the data and asset folders are chosen. The data folder is resolved from an option and
 * a lookup function for variables, so the tests pass a dictionary and leave the process
 * environment alone. The asset folder is searched for in real temporary folders, going upwards
 * from a start folder.
 */
using Upright.Engine.Storage;
using Xunit;

namespace Upright.Engine.Tests.Storage;

public sealed class DataPathsTests
{
    /// <summary>
    /// The first usable source wins. A blank option, an empty variable and a relative
    /// `XDG_DATA_HOME` count as not set. The option and the variable are taken as they are, while
    /// "upright" is added below the XDG folder and ".local/share/upright" below the home.
    /// </summary>
    [Theory]
    [InlineData("/opt/cli", "/opt/env", "/opt/xdg", "/home/p", "/opt/cli")]
    [InlineData(null, "/opt/env", "/opt/xdg", "/home/p", "/opt/env")]
    [InlineData("  ", "/opt/env", "/opt/xdg", "/home/p", "/opt/env")]
    [InlineData(null, null, "/opt/xdg", "/home/p", "/opt/xdg/upright")]
    [InlineData(null, "", "/opt/xdg", "/home/p", "/opt/xdg/upright")]
    [InlineData(null, null, "relative/xdg", "/home/p", "/home/p/.local/share/upright")]
    [InlineData(null, null, null, "/home/p", "/home/p/.local/share/upright")]
    public void PersistentDataDirectory_FollowsOptionThenVariableThenXdgThenHome(
        string? option, string? variable, string? xdgDataHome, string home, string expected)
    {
        var environment = new Dictionary<string, string?>
        {
            [DataPaths.DataDirVariable] = variable,
            ["XDG_DATA_HOME"] = xdgDataHome,
            ["HOME"] = home,
        };

        var resolved = DataPaths.ResolvePersistentDataDirectory(option, name => environment.GetValueOrDefault(name));

        Assert.Equal(expected, resolved);
    }

    [Fact]
    public void RelativeDataDirOption_IsMadeAbsolute()
    {
        // The lookup answers null to every name, so only the option can decide.
        var resolved = DataPaths.ResolvePersistentDataDirectory("saves", _ => null);
        Assert.Equal(Path.Combine(Directory.GetCurrentDirectory(), "saves"), resolved);
    }

    [Fact]
    public void AssetDirectory_IsTheNearestAssetsFolderAtOrAboveTheBaseDirectory()
    {
        using var temp = new TempDirectory();
        Directory.CreateDirectory(temp.File("repo/assets"));
        Directory.CreateDirectory(temp.File("repo/desktop/bin/assets"));
        // This folder and its parents "bin" and "tests" hold no assets folder, so the search
        // climbs to "repo". The other start folder has one of its own, which is nearer and wins.
        var deep = Directory.CreateDirectory(temp.File("repo/tests/bin/Debug")).FullName;
        var beside = Directory.CreateDirectory(temp.File("repo/desktop/bin")).FullName;

        Assert.Equal(temp.File("repo/assets"), DataPaths.FindAssetDirectory(deep));
        Assert.Equal(temp.File("repo/desktop/bin/assets"), DataPaths.FindAssetDirectory(beside));
    }
}
