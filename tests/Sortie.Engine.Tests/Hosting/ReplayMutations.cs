namespace Sortie.Engine.Tests.Hosting;

/// <summary>The kinds of damage a file meets: flipped bits, overwritten and lost bytes, cuts, repeats, junk.</summary>
/// <remarks>Shared with the window backend's tests, which damage a recording the game made.</remarks>
public static class ReplayMutations
{
    public static (byte[] Bytes, string What) Mutate(byte[] original, Random random)
    {
        var bytes = (byte[])original.Clone();
        int at = random.Next(bytes.Length);
        switch (random.Next(7))
        {
            case 0:
                int bit = random.Next(8);
                bytes[at] ^= (byte)(1 << bit);
                return (bytes, $"bit {bit} of byte {at} flipped");
            case 1:
                byte value = (byte)random.Next(256);
                bytes[at] = value;
                return (bytes, $"byte {at} set to {value}");
            case 2:
                return (bytes[..at], $"cut at {at}");
            case 3:
                int length = Math.Min(1 + random.Next(16), bytes.Length - at);
                return ([.. bytes[..at], .. bytes[(at + length)..]], $"{length} bytes at {at} lost");
            case 4:
                int copy = Math.Min(1 + random.Next(32), bytes.Length - at);
                return ([.. bytes[..(at + copy)], .. bytes[at..]], $"{copy} bytes at {at} repeated");
            case 5:
                var junk = new byte[1 + random.Next(8)];
                random.NextBytes(junk);
                return ([.. bytes[..at], .. junk, .. bytes[at..]], $"{junk.Length} junk bytes at {at}");
            default:
                // A run of 0xFF: counts and lengths at their largest, floats at NaN.
                int run = Math.Min(1 + random.Next(6), bytes.Length - at);
                Array.Fill(bytes, (byte)0xFF, at, run);
                return (bytes, $"{run} bytes at {at} set to 0xFF");
        }
    }
}
