/*
 * Measures and draws interface text with one font file, chosen at construction and rasterised per
 * size on demand. MeasureWidth and Draw first note the text's characters, then take the font for
 * the requested size, loading it with the characters noted so far. A new character only marks the
 * loaded fonts as stale; BeginFrame unloads them, and the next request loads them again. So
 * BeginFrame belongs at the start of each frame, and a new character may lack its glyph until
 * then.
 */
using System.Numerics;
using System.Text;
using Raylib_cs;
using Vorla.Engine.UI;
using static Raylib_cs.Raylib;

namespace Vorla.Engine.Raylib;

/// <summary>
/// The interface's TrueType font, found in the system's font folders (DejaVu Sans first) and rasterised at a few
/// sizes with every character the texts have used so far; the built-in font when no file is found.
/// A text with a character not loaded yet reloads the font with it.
/// </summary>
internal sealed class FontCache : ITextMeasurer, IDisposable
{
    /// <summary>
    /// Must stay ascending, because FontFor takes the first size that is large enough: 20 pixels
    /// uses 24, and 120 falls back to 96.
    /// </summary>
    private static readonly int[] Sizes = { 16, 24, 32, 48, 64, 96 };
    private static readonly string[] PreferredFiles = { "DejaVuSans.ttf", "LiberationSans-Regular.ttf", "NotoSans-Regular.ttf", "FreeSans.ttf", "arial.ttf", "Arial.ttf", "segoeui.ttf", "Verdana.ttf" };

    private readonly Dictionary<int, Font> loaded = new();
    private readonly SortedSet<int> codepoints = new();
    private bool dirty;

    public FontCache(Action<string> log)
    {
        // Loading the printable ASCII and accented Latin ranges up front avoids a font reload when
        // such a character first appears.
        for (var c = 32; c < 127; c++) codepoints.Add(c);
        for (var c = 160; c < 384; c++) codepoints.Add(c);
        foreach (var c in "–—‘’“”•…€™←↑→↓") codepoints.Add(c);
        Path = FindFont();
        log(Path is null ? "No TrueType font found in the system's font folders; using the built-in font" : $"Interface font: {Path}");
    }

    public string? Path { get; }

    public float MeasureWidth(string text, float fontSize)
    {
        if (string.IsNullOrEmpty(text)) return 0;
        Note(text);
        var font = FontFor(fontSize);
        return MeasureTextEx(font, text, fontSize, Spacing(fontSize)).X;
    }

    public float LineHeight(float fontSize) => fontSize * 1.2f;

    public void Draw(string text, Vector2 topLeft, float fontSize, Raylib_cs.Color color)
    {
        Note(text);
        DrawTextEx(FontFor(fontSize), text, topLeft, fontSize, Spacing(fontSize), color);
    }

    /// <summary>Reloads the fonts when new characters were met since the last frame.</summary>
    public void BeginFrame()
    {
        // Unloading waits for the frame's start because raylib batches its drawing: text already
        // queued still refers to the font's texture.
        if (!dirty) return;
        dirty = false;
        foreach (var f in loaded.Values) UnloadFont(f);
        loaded.Clear();
    }

    /// <summary>
    /// One extra pixel between characters at size 32, in proportion elsewhere; measuring and
    /// drawing share it so that widths match.
    /// </summary>
    private static float Spacing(float size) => size / 32f;

    private void Note(string text)
    {
        if (Path is null) return;
        // Runes join surrogate pairs into one code point; control characters such as line breaks
        // have no glyph and are skipped.
        foreach (var rune in text.EnumerateRunes())
            if (rune.Value >= 32 && codepoints.Add(rune.Value)) dirty = true;
    }

    private Font FontFor(float pixels)
    {
        if (Path is null) return GetFontDefault();
        var size = Sizes[^1];
        foreach (var s in Sizes)
            if (s >= pixels) { size = s; break; }
        if (loaded.TryGetValue(size, out var font)) return font;
        var list = codepoints.ToArray();
        font = LoadFontEx(Path, size, list, list.Length);
        // The fallback is cached too, so a failing file is not read again on every call; raylib's
        // UnloadFont ignores its built-in font.
        if (font.Texture.Id == 0) font = GetFontDefault();
        else SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        loaded[size] = font;
        return font;
    }

    private static string? FindFont()
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        var folders = new List<string> { "/usr/share/fonts", "/usr/local/share/fonts", System.IO.Path.Combine(home, ".local/share/fonts"), System.IO.Path.Combine(home, ".fonts"), "/Library/Fonts", "/System/Library/Fonts" };
        var windows = Environment.GetFolderPath(Environment.SpecialFolder.Fonts);
        if (!string.IsNullOrEmpty(windows)) folders.Insert(0, windows);
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_DIRS");
        if (!string.IsNullOrEmpty(xdg)) folders.AddRange(xdg.Split(':').Where(d => d.Length > 0).Select(d => System.IO.Path.Combine(d, "fonts")));
        var options = new EnumerationOptions { RecurseSubdirectories = true, MaxRecursionDepth = 4, IgnoreInaccessible = true, MatchCasing = MatchCasing.CaseInsensitive };
        // Names form the outer loop, so a preferred font in the last folder wins over a lesser one
        // in the first.
        foreach (var name in PreferredFiles)
            foreach (var folder in folders.Distinct())
            {
                if (!Directory.Exists(folder)) continue;
                var hit = Directory.EnumerateFiles(folder, name, options).FirstOrDefault();
                if (hit is not null) return hit;
            }
        return null;
    }

    public void Dispose()
    {
        foreach (var f in loaded.Values) UnloadFont(f);
        loaded.Clear();
    }
}
