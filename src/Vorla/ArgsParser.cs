/*
 * Turns the argument list into an AppOptions record in one left-to-right pass. An option is split
 * at its equals sign, checked for repetition and folded into a new copy of the record. The helpers
 * that check values throw a private exception, which Parse catches and turns into a null result
 * with a one-line error. The first problem ends the pass, so later arguments are not looked at.
 */
using System.Globalization;

namespace Vorla.App;

/// <summary>Reads the command line into <see cref="AppOptions"/>, or into one line saying what is wrong with it.</summary>
public static class ArgsParser
{
    public const int MaximumSize = 16384;

    public const string Usage = """
        Usage: Vorla [options]
          --data-dir DIR     keep the save file, the log and the preferences in DIR
          --width N          window width in pixels (default 1280)
          --height N         window height in pixels (default 720)
          --fullscreen       start in full screen
          --scene NAME       start in the named scene instead of the first one
          --frames N         quit after N frames
          --screenshot FILE  save the last frame as a PNG file
          --at ROOM          in the house, skip to play and stand in ROOM's viewpoint (for screenshots)
          --promo-feed URL   fetch the cross-promotion feeds from URL (http or https; none by default)
          --ads-no-fill      the stand-in ad network has no ads to show
          --verbose          let the graphics and sound libraries print their information lines
          --uncapped         draw as fast as possible and log the frame times at the end (to measure the renderer)
          --help             print this and quit
        """;

    /// <returns>The options, or null with <paramref name="error"/> set to one line naming the culprit.</returns>
    public static AppOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        ArgumentNullException.ThrowIfNull(args);
        var options = new AppOptions();
        // Holds the names after the split and after -h became --help, so "--width=800 --width 900"
        // is refused and "-h --help" counts as a repeat.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        error = null;
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            string? inline = null;
            // Only the first equals sign splits: "--scene=a=b" gives the name "--scene" and the
            // value "a=b". "--scene=" gives an empty value, which is not null and so still counts
            // as given.
            if (arg.StartsWith("--", StringComparison.Ordinal) && arg.IndexOf('=', StringComparison.Ordinal) is var eq and > 0)
            {
                inline = arg[(eq + 1)..];
                arg = arg[..eq];
            }
            if (arg is "-h") arg = "--help";
            if (!seen.Add(arg) && arg.StartsWith("--", StringComparison.Ordinal))
                return Fail(out error, $"{arg} is given more than once");

            // Consumes the next argument by moving the loop's own index, so an option may call it
            // only once. The argument is taken whatever it looks like: in "--width -5" the "-5"
            // arrives at Number, which refuses it by name.
            string Value()
            {
                if (inline is not null) return inline;
                if (i + 1 >= args.Count) throw new ArgsException($"{arg} needs a value");
                return args[++i];
            }

            try
            {
                // The dash test must stand before the catch-all, so that "-x" is an unknown option
                // and "x" an unexpected argument. The size options also set DisplayGiven, because
                // "--width 1280" could not otherwise be told from no width at all.
                options = arg switch
                {
                    "--help" => NoValue(inline, arg, options with { ShowHelp = true }),
                    "--fullscreen" => NoValue(inline, arg, options with { Fullscreen = true, DisplayGiven = true }),
                    "--verbose" => NoValue(inline, arg, options with { Verbose = true }),
                    "--uncapped" => NoValue(inline, arg, options with { Uncapped = true }),
                    "--ads-no-fill" => NoValue(inline, arg, options with { AdsNoFill = true }),
                    "--promo-feed" => options with { PromotionFeed = WebAddressOf(arg, Value()) },
                    "--data-dir" => options with { DataDirectory = NonEmpty(arg, Value()) },
                    "--width" => options with { Width = Number(arg, Value(), 1, MaximumSize), DisplayGiven = true },
                    "--height" => options with { Height = Number(arg, Value(), 1, MaximumSize), DisplayGiven = true },
                    "--scene" => options with { Scene = NonEmpty(arg, Value()) },
                    "--frames" => options with { Frames = Number(arg, Value(), 1, int.MaxValue) },
                    "--screenshot" => options with { ScreenshotPath = Png(arg, Value()) },
                    "--at" => options with { At = NonEmpty(arg, Value()) },
                    _ when arg.StartsWith('-') => throw new ArgsException($"unknown option {arg}"),
                    _ => throw new ArgsException($"unexpected argument '{arg}'"),
                };
            }
            catch (ArgsException ex)
            {
                return Fail(out error, ex.Message);
            }
        }
        return options;
    }

    /// <summary>
    /// Keeps the parsed address in its absolute form, not the text as typed; the parser's own
    /// reason becomes the error.
    /// </summary>
    private static string WebAddressOf(string arg, string value) =>
        Vorla.Engine.Web.WebAddress.TryParse(value, out var address, out var why) ? address!.AbsoluteUri : throw new ArgsException($"{arg}: {why}");

    private static AppOptions? Fail(out string? error, string message)
    {
        error = message;
        return null;
    }

    /// <summary>
    /// The copy passed in already has the flag set; any inline value, even the empty one of
    /// "--verbose=", refuses it.
    /// </summary>
    private static AppOptions NoValue(string? inline, string arg, AppOptions options) =>
        inline is null ? options : throw new ArgsException($"{arg} takes no value");

    private static string NonEmpty(string arg, string value) =>
        string.IsNullOrWhiteSpace(value) ? throw new ArgsException($"{arg} needs a value") : value;

    /// <summary>
    /// NumberStyles.None accepts digits only, so a sign, a space or a number too big for an int
    /// fails just like one out of range. For a width, 1 and 16384 pass; "0", "+5" and "16385" do
    /// not.
    /// </summary>
    private static int Number(string arg, string value, int min, int max) =>
        int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n >= min && n <= max
            ? n
            : throw new ArgsException($"{arg} needs a whole number from {min} to {max}, not '{value}'");

    /// <summary>
    /// A blank value fails first with the "needs a value" message; the ending is compared without
    /// regard to case, so "a.PNG" passes.
    /// </summary>
    private static string Png(string arg, string value) =>
        NonEmpty(arg, value).EndsWith(".png", StringComparison.OrdinalIgnoreCase)
            ? value
            : throw new ArgsException($"{arg} needs a file name ending in .png, not '{value}'");

    /// <summary>
    /// Parse catches only this type, so other exceptions, such as the one for a null list, go
    /// through to the caller.
    /// </summary>
    private sealed class ArgsException(string message) : Exception(message);
}
