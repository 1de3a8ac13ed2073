// The executable: reads the options, builds the world with the window's devices, loads the first scene and runs it.
using Vorla.App;
using Vorla.Content;
using Vorla.Engine;
using Vorla.Engine.AdMediation;
using Vorla.Engine.Platform;
using Vorla.Engine.Raylib;
using Vorla.Engine.Storage;

var options = ArgsParser.Parse(args, out var error);
var catalog = GameScenes.Create();
// The parser does not know the scenes, so the name is checked here. An unknown one is put into the
// same form as a parse error, null options with a message, and the next block reports both alike.
if (options?.Scene is { } asked && catalog.IndexOf(asked) < 0)
    (options, error) = (null, $"no scene named '{asked}' (known: {string.Join(", ", catalog.Scenes.Select(s => s.Name))})");
if (options is null)
{
    Console.Error.WriteLine($"Vorla: {error}");
    Console.Error.WriteLine(ArgsParser.Usage);
    return 2;
}
// Answered before a folder is locked or the log opened, so asking for help works while another
// copy runs.
if (options.ShowHelp)
{
    Console.Out.WriteLine(ArgsParser.Usage);
    return 0;
}
AppFolders folders;
try
{
    folders = AppFolders.ForCurrentUser(options.DataDirectory);
}
catch (Exception ex) when (ex is ArgumentException or InvalidOperationException)
{
    Console.Error.WriteLine($"Vorla: cannot use the data folder: {ex.Message}");
    return 1;
}
// One running copy per folder, taken before anything in it is touched (a start truncates the log).
using var dataLock = InstanceLock.TryAcquire(folders.Data, out var busy);
// Skipped when both folders are the same, since this process already holds that lock, and when the
// first lock failed, so that busy keeps the first message.
using var configLock = dataLock is null || folders.Config == folders.Data ? null : InstanceLock.TryAcquire(folders.Config, out busy);
if (busy is not null)
{
    Console.Error.WriteLine($"Vorla: {busy}");
    return 1;
}
// Tested before the log is opened, so a start without a display leaves the previous log as it was.
if (DisplayProbe.Problem() is { } noDisplay)
{
    Console.Error.WriteLine(noDisplay);
    return 1;
}

// Using variables are disposed in reverse order: the world goes first, then the log, then the
// locks, so the log outlives the world and the folders stay locked until it is closed.
using var log = new Log();
try
{
    log.OpenFile(Path.Combine(folders.Data, "Player.log"));
}
catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
{
    Console.Error.WriteLine($"Vorla: cannot use the data folder: {ex.Message}");
    return 1;
}
log.Write($"Vorla: data in {folders.Data}, preferences in {folders.Config}");

using var world = new World(catalog, new WorldOptions { Log = log });
var backends = new EngineBackends
{
    DataDirectory = folders.Data, ConfigDirectory = folders.Config, UrlOpener = new ProcessUrlOpener(),
    Ads = new AdSettings { NoFill = options.AdsNoFill, PromotionFeedAddress = options.PromotionFeed ?? "" },
};
StandardSystems.Install(world, RaylibBackends.Apply(backends, options.Width, options.Height, options.Verbose));
// Subscribed before the first load, so that the first scene's activation can be logged too.
world.Scenes.SceneActivated += scene => log.Write($"Scene: {scene.Name}");
world.Scenes.LoadImmediately(options.Scene ?? catalog[0].Name);
// Works on the active scene, so it has to follow the load. A room that is not found ends with 2,
// the code for a bad command line.
if (options.At is { } room && !Vorla.Content.House.HouseViewpoint.Add(world.Scenes.Active, room, out var notThere))
{
    Console.Error.WriteLine($"Vorla: --at {room}: {notThere}");
    return 2;
}

// Ctrl+C ends the run like the close button, so the last preferences reach the disk.
Console.CancelKeyPress += (_, e) => { e.Cancel = true; world.Quit(); };
return WindowRunner.Run(world, new WindowSettings
{
    Width = options.Width,
    Height = options.Height,
    Fullscreen = options.Fullscreen,
    DisplayFromCommandLine = options.DisplayGiven,
    Frames = options.Frames,
    ScreenshotPath = options.ScreenshotPath,
    Verbose = options.Verbose,
    Uncapped = options.Uncapped,
});
