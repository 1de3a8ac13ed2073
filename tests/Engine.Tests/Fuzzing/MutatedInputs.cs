/*
 * Builds a damaged input from a seed number, which fixes the picked input and its edits, so a
 * failing number can be replayed.
 */
namespace Vorla.Engine.Tests.Fuzzing;

/// <summary>Turns a number into a damaged copy of one of a few good inputs: bytes flipped, runs copied, cut short, grown.</summary>
internal static class MutatedInputs
{
    public static byte[] From(IReadOnlyList<byte[]> seeds, int seed)
    {
        var random = new Random(seed);
        var data = new List<byte>(seeds[random.Next(seeds.Count)]);
        var edits = 1 + random.Next(8);
        // Stops early once the data is empty, since there is no byte left to index; the result may
        // be empty.
        for (var e = 0; e < edits && data.Count > 0; e++)
        {
            var at = random.Next(data.Count);
            switch (random.Next(6))
            {
                case 0: data[at] ^= (byte)(1 << random.Next(8)); break;
                case 1: data[at] = (byte)random.Next(256); break;
                case 2: data[at] = random.Next(2) == 0 ? (byte)0xFF : (byte)0; break;
                case 3: data.RemoveRange(at, Math.Min(data.Count - at, 1 + random.Next(64))); break;
                case 4:
                    var from = random.Next(data.Count);
                    // GetRange copies the run first, so inserting cannot disturb its source. Its
                    // length is 1 to 32 bytes, clipped at the end of the data.
                    data.InsertRange(at, data.GetRange(from, Math.Min(1 + random.Next(32), data.Count - from)));
                    break;
                default: data.RemoveRange(at, data.Count - at); break;
            }
        }
        return data.ToArray();
    }
}
