namespace Vorla.Engine.Platform;

/// <summary>
/// Where the app keeps its files: the data folder (save file, log, installed-apps list) and the config folder
/// (preferences, key bindings). On Linux they follow the XDG base directories, on Windows both sit in the
/// roaming application data; a folder given on the command line replaces both.
/// </summary>
public sealed record AppFolders(string Data, string Config)
{
    public const string AppName = "vorla";
    public const string WindowsAppName = "Vorla";

    /// <summary>The folders of this machine's user.</summary>
    public static AppFolders ForCurrentUser(string? dataDirOverride) =>
        Resolve(dataDirOverride, Environment.GetEnvironmentVariable, OperatingSystem.IsWindows(),
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    /// <param name="dataDirOverride">The <c>--data-dir</c> folder, or null.</param>
    /// <param name="environment">Reads an environment variable (null when unset).</param>
    /// <param name="isWindows">Use the Windows layout.</param>
    /// <param name="userProfile">The home folder when HOME is unset.</param>
    /// <exception cref="InvalidOperationException">No folder can be found; the message names the variable to set.</exception>
    public static AppFolders Resolve(string? dataDirOverride, Func<string, string?> environment, bool isWindows, string? userProfile = null)
    {
        ArgumentNullException.ThrowIfNull(environment);
        if (dataDirOverride is not null)
        {
            if (string.IsNullOrWhiteSpace(dataDirOverride)) throw new ArgumentException("the data folder is empty", nameof(dataDirOverride));
            var full = Path.GetFullPath(dataDirOverride);
            return new AppFolders(full, full);
        }
        if (isWindows)
        {
            var roaming = environment("APPDATA");
            if (string.IsNullOrEmpty(roaming)) throw new InvalidOperationException("APPDATA is not set; pass --data-dir DIR");
            var folder = Path.Combine(roaming, WindowsAppName);
            return new AppFolders(folder, folder);
        }
        return new AppFolders(
            Path.Combine(XdgBase(environment, "XDG_DATA_HOME", userProfile, ".local", "share"), AppName),
            Path.Combine(XdgBase(environment, "XDG_CONFIG_HOME", userProfile, ".config"), AppName));
    }

    /// <summary>An XDG base folder: the variable when it holds an absolute path (relative ones are ignored), else under the home folder.</summary>
    private static string XdgBase(Func<string, string?> environment, string variable, string? userProfile, params string[] underHome)
    {
        var value = environment(variable);
        if (!string.IsNullOrEmpty(value) && Path.IsPathRooted(value)) return value;
        var home = environment("HOME");
        if (string.IsNullOrEmpty(home)) home = userProfile;
        if (string.IsNullOrEmpty(home)) throw new InvalidOperationException($"neither {variable} nor HOME is set; pass --data-dir DIR");
        return Path.Combine([home, .. underHome]);
    }
}
