namespace Vorla.Engine.Web;

/// <summary>
/// Walks a JPEG file's segments, from its start marker to its end marker, before the decoder sees it: the decoder
/// loops for ever on a file cut short inside a segment (measured on an 11-byte file), so only a file whose every
/// segment and scan lies within the data, ending in the end marker, is decoded.
/// </summary>
internal static class JpegLayout
{
    public static bool LooksLikeJpeg(ReadOnlySpan<byte> data) => data.Length >= 3 && data[0] == 0xFF && data[1] == 0xD8 && data[2] == 0xFF;

    /// <summary>What is wrong with the layout, or null when every segment is whole.</summary>
    public static string? Problem(ReadOnlySpan<byte> data)
    {
        if (!LooksLikeJpeg(data)) return "not a JPEG picture";
        var at = 2;
        while (true)
        {
            if (at >= data.Length) return CutShort;
            if (data[at] != 0xFF) return "a JPEG segment does not start with a marker";
            while (at < data.Length && data[at] == 0xFF) at++;
            if (at >= data.Length) return CutShort;
            var marker = data[at++];
            if (marker == 0xD9) return null;
            if (marker is >= 0xD0 and <= 0xD7 or 0x01) continue;
            if (marker is 0x00 or 0xD8) return $"the JPEG picture holds a misplaced marker {marker:X2}";
            if (at + 2 > data.Length) return CutShort;
            var length = (data[at] << 8) | data[at + 1];
            if (length < 2) return "a JPEG segment has an impossible length";
            if (at + length > data.Length) return CutShort;
            at += length;
            if (marker == 0xDA && SkipScan(data, ref at) is { } scanProblem) return scanProblem;
        }
    }

    private const string CutShort = "the JPEG picture is cut short";

    /// <summary>Steps over a scan's coded data (stuffed bytes and restart markers included) to the marker after it.</summary>
    private static string? SkipScan(ReadOnlySpan<byte> data, ref int at)
    {
        while (true)
        {
            if (at >= data.Length) return CutShort;
            if (data[at] != 0xFF) { at++; continue; }
            if (at + 1 >= data.Length) return CutShort;
            var next = data[at + 1];
            if (next == 0x00 || next is >= 0xD0 and <= 0xD7) at += 2;
            else if (next == 0xFF) at++;
            else return null;
        }
    }
}
