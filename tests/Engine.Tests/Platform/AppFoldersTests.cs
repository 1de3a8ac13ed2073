using Vorla.Engine.Platform;

namespace Vorla.Engine.Tests.Platform;

public sealed class AppFoldersTests
{
    public static TheoryData<string, string?, bool, string, string> Cases => new()
    {
        // environment (NAME=value;...), --data-dir, Windows, data folder, config folder
        { "HOME=/home/ann", null, false, "/home/ann/.local/share/vorla", "/home/ann/.config/vorla" },
        { "HOME=/home/ann;XDG_DATA_HOME=/data;XDG_CONFIG_HOME=/conf", null, false, "/data/vorla", "/conf/vorla" },
        { "HOME=/home/ann;XDG_DATA_HOME=relative/data;XDG_CONFIG_HOME=", null, false, "/home/ann/.local/share/vorla", "/home/ann/.config/vorla" },
        { "HOME=/home/ann;XDG_DATA_HOME=/data", "/tmp/run1", false, "/tmp/run1", "/tmp/run1" },
        { "APPDATA=/roaming", null, true, "/roaming/Vorla", "/roaming/Vorla" },
        { "APPDATA=/roaming", "/tmp/run2", true, "/tmp/run2", "/tmp/run2" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Folders_follow_the_platform_conventions_and_the_data_dir_option_replaces_both(
        string environment, string? dataDir, bool windows, string data, string config)
    {
        var vars = environment.Split(';').Select(p => p.Split('=', 2)).ToDictionary(p => p[0], p => (string?)p[1]);
        var folders = AppFolders.Resolve(dataDir, name => vars.GetValueOrDefault(name), windows);
        Assert.Equal(new AppFolders(data, config), folders);
    }

    [Fact]
    public void A_relative_data_dir_is_made_absolute_and_a_missing_home_names_what_to_set()
    {
        var folders = AppFolders.Resolve("some/dir", _ => null, isWindows: false);
        Assert.Equal(Path.GetFullPath("some/dir"), folders.Data);
        Assert.Equal(new AppFolders("/fallback/.local/share/vorla", "/fallback/.config/vorla"),
            AppFolders.Resolve(null, _ => null, isWindows: false, userProfile: "/fallback"));
        var ex = Assert.Throws<InvalidOperationException>(() => AppFolders.Resolve(null, _ => null, isWindows: false, userProfile: ""));
        Assert.Contains("HOME", ex.Message, StringComparison.Ordinal);
        Assert.Contains("--data-dir", ex.Message, StringComparison.Ordinal);
        Assert.Throws<InvalidOperationException>(() => AppFolders.Resolve(null, _ => null, isWindows: true));
    }
}
