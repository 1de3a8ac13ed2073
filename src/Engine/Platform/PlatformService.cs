namespace Vorla.Engine.Platform;

/// <summary>
/// What the game asks of the device: its data folder, the screen's size and orientation, sleep timeout and
/// target frame rate, opening an address, quitting, and whether another app is installed (on the desktop a
/// list of package ids in <see cref="InstalledAppsFile"/> in the data folder, one a line, # for comments).
/// </summary>
public sealed class PlatformService : IEngineSystem
{
    public const string InstalledAppsFile = "installed-apps.txt";

    private readonly World world;
    private readonly IScreenDevice screen;
    private readonly IUrlOpener opener;
    private readonly string? dataDirectory;
    private string? temporaryData;
    private ScreenOrientation orientation = ScreenOrientation.AutoRotation;

    public PlatformService(World world, IScreenDevice screen, IUrlOpener opener, string? dataDirectory)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(screen);
        ArgumentNullException.ThrowIfNull(opener);
        this.world = world;
        this.screen = screen;
        this.opener = opener;
        this.dataDirectory = dataDirectory is null ? null : Path.GetFullPath(dataDirectory);
    }

    /// <summary>
    /// The app's writable folder (it exists once read). Without a configured folder each world gets a
    /// temporary one of its own, removed at shutdown.
    /// </summary>
    public string PersistentDataPath
    {
        get
        {
            var path = dataDirectory ?? (temporaryData ??= Path.Combine(Path.GetTempPath(), "vorla-data-" + Guid.NewGuid().ToString("N")));
            Directory.CreateDirectory(path);
            return path;
        }
    }

    public int ScreenWidth => screen.Width;
    public int ScreenHeight => screen.Height;

    /// <summary>A set orientation is reported as set; otherwise the screen's shape tells (taller than wide is portrait).</summary>
    public ScreenOrientation Orientation
    {
        get => orientation != ScreenOrientation.AutoRotation ? orientation
            : screen.Height > screen.Width ? ScreenOrientation.Portrait : ScreenOrientation.LandscapeLeft;
        set => orientation = value;
    }

    /// <summary>Seconds without input before the device may dim, or <see cref="SleepTimeouts.NeverSleep"/> / <see cref="SleepTimeouts.SystemSetting"/>.</summary>
    public int SleepTimeout { get; set; } = SleepTimeouts.SystemSetting;

    /// <summary>Frames per second the window aims at; -1 leaves it to the window's default.</summary>
    public int TargetFrameRate { get; set; } = -1;

    public bool IsEditor => false;

    /// <summary>Whether the window has the keyboard focus now.</summary>
    public bool IsFocused => screen.HasFocus;

    /// <summary>The latest window mode and size asked for, or null before any; the window applies it on its next frame.</summary>
    public DisplayRequest? Display { get; private set; }

    /// <summary>Raised when the window changed its own mode by its key (F11), so the game can keep what the player chose.</summary>
    public event Action<WindowMode>? WindowModeChanged;

    /// <summary>The window tells the mode it is in after the player switched it by the window's own key.</summary>
    public void ReportWindowMode(WindowMode mode) => WindowModeChanged?.Invoke(mode);

    /// <summary>Asks the window for a mode and a size (the size counts in windowed and full-screen modes).</summary>
    public void RequestDisplay(WindowMode mode, int width, int height)
    {
        if (!Enum.IsDefined(mode)) throw new ArgumentOutOfRangeException(nameof(mode), mode, "no such window mode");
        if (width < 320 || height < 240) throw new ArgumentOutOfRangeException(nameof(width), $"{width} x {height} is smaller than 320 x 240");
        Display = new DisplayRequest(mode, width, height, (Display?.Serial ?? 0) + 1);
    }

    /// <summary>Opens an http, https or store address; anything else is refused, logged and answered with false.</summary>
    public bool OpenUrl(string url)
    {
        if (!UrlPolicy.TryResolve(url, out var target, out var refusal))
        {
            world.Log.Write($"Refused to open an address: {refusal}");
            return false;
        }
        if (opener.Open(target)) return true;
        world.Log.Write($"Could not open {target.Scheme}://{target.Host}: the desktop has no program for it");
        return false;
    }

    /// <summary>Asks the runner to end the app after this frame.</summary>
    public void Quit() => world.Quit();

    /// <summary>Whether the package is listed in the installed-apps file (read on every query, so edits count at once).</summary>
    public bool IsAppInstalled(string packageId)
    {
        ArgumentNullException.ThrowIfNull(packageId);
        var file = Path.Combine(PersistentDataPath, InstalledAppsFile);
        if (!File.Exists(file)) return false;
        try
        {
            foreach (var raw in File.ReadLines(file))
            {
                var line = raw.Trim();
                if (line.Length > 0 && line[0] != '#' && line == packageId) return true;
            }
            return false;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            world.Log.Write($"Could not read {file}: {ex.Message}");
            return false;
        }
    }

    void IEngineSystem.Shutdown()
    {
        if (temporaryData is null) return;
        try { Directory.Delete(temporaryData, recursive: true); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { }
        temporaryData = null;
    }
}
