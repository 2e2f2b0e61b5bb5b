using System.Diagnostics;
using System.Text;
using System.Text.RegularExpressions;
using Xunit;

namespace HideSeek.TestSupport;

/// <summary>
/// Seeded damage to a valid file, for the readers' fuzz tests: truncations, byte flips, huge numbers, deep
/// nesting, values of the wrong type and nulls. The same seed always gives the same damaged files.
/// </summary>
public static partial class Mutations
{
    private static readonly string[] HugeNumbers =
    [
        "1e308", "-1e308", "1e309", "123456789012345678901234567890", "-99999999999999999999", "4294967296",
        "2147483648", "-2147483649", "1e-400", "0.000000000000000000000000000000000001", "NaN", "Infinity", "-0",
    ];

    private static readonly string[] WrongValues = ["null", "{}", "[]", "\"text\"", "true", "[null]", "{\"a\":null}", "0", "-1", "\"\""];

    /// <summary><paramref name="count"/> damaged copies of a JSON text.</summary>
    public static IEnumerable<string> OfJson(string valid, int count, int seed)
    {
        var random = new Random(seed);
        for (int i = 0; i < count; i++)
        {
            string text = valid;
            // Most cases carry one fault; some carry several, as a badly damaged file would.
            int faults = random.Next(4) == 0 ? 1 + random.Next(3) : 1;
            for (int f = 0; f < faults; f++)
                text = OneJsonFault(text, random);
            yield return text;
        }
    }

    /// <summary><paramref name="count"/> damaged copies of a binary file; <paramref name="headerBytes"/> get most of the number faults.</summary>
    public static IEnumerable<byte[]> OfBytes(byte[] valid, int count, int seed, int headerBytes = 32)
    {
        var random = new Random(seed);
        for (int i = 0; i < count; i++)
        {
            byte[] bytes = (byte[])valid.Clone();
            switch (random.Next(5))
            {
                case 0:
                    bytes = bytes[..random.Next(bytes.Length)];
                    break;
                case 1:
                    for (int flips = 1 + random.Next(4); flips > 0; flips--)
                        bytes[random.Next(bytes.Length)] ^= (byte)(1 << random.Next(8));
                    break;
                case 2:
                {
                    // A header word set to an extreme: sizes, lengths and format words.
                    int at = random.Next(Math.Max(1, Math.Min(headerBytes, bytes.Length - 4)));
                    uint[] extremes = [0u, 1u, 0xFFFFFFFFu, 0x7FFFFFFFu, 0x80000000u, 0x00010000u, 16384u, 16385u, 3u, 99u];
                    uint value = extremes[random.Next(extremes.Length)];
                    bool bigEndian = random.Next(2) == 0;
                    for (int b = 0; b < 4 && at + b < bytes.Length; b++)
                        bytes[at + b] = (byte)(bigEndian ? value >> (24 - 8 * b) : value >> (8 * b));
                    break;
                }
                case 3:
                    random.NextBytes(bytes.AsSpan(random.Next(bytes.Length)));
                    break;
                default:
                {
                    // A stretch repeated or cut out of the middle.
                    int start = random.Next(bytes.Length), length = random.Next(Math.Min(64, bytes.Length - start) + 1);
                    var copy = new List<byte>(bytes);
                    if (random.Next(2) == 0)
                        copy.InsertRange(start, bytes.AsSpan(start, length).ToArray());
                    else
                        copy.RemoveRange(start, length);
                    bytes = copy.ToArray();
                    break;
                }
            }

            yield return bytes;
        }
    }

    /// <summary>Runs one reader call under a generous guard of time and memory, so a run that hangs or balloons fails the test.</summary>
    public static void Guarded(string what, Action read, double maxSeconds = 5, long maxBytes = 256L * 1024 * 1024)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        read();
        clock.Stop();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(clock.Elapsed.TotalSeconds < maxSeconds, $"{what}: took {clock.Elapsed.TotalSeconds:0.00} s");
        Assert.True(allocated < maxBytes, $"{what}: allocated {allocated} bytes");
    }

    private static string OneJsonFault(string text, Random random)
    {
        switch (random.Next(8))
        {
            case 0:
                return text[..random.Next(text.Length + 1)];
            case 1:
            {
                byte[] bytes = Encoding.UTF8.GetBytes(text);
                if (bytes.Length == 0)
                    return text;
                bytes[random.Next(bytes.Length)] ^= (byte)(1 << random.Next(8));
                return Encoding.UTF8.GetString(bytes);
            }
            case 2:
                return ReplaceOne(text, NumberPattern(), HugeNumbers[random.Next(HugeNumbers.Length)], random);
            case 3:
            {
                int depth = random.Next(2) == 0 ? 70 + random.Next(200) : 5000 + random.Next(20000);
                var nested = new StringBuilder();
                bool arrays = random.Next(2) == 0;
                for (int d = 0; d < depth; d++)
                    nested.Append(arrays ? "[" : "{\"a\":");
                nested.Append('1');
                for (int d = 0; d < depth; d++)
                    nested.Append(arrays ? ']' : '}');
                return ReplaceOne(text, ValuePattern(), nested.ToString(), random);
            }
            case 4:
                return ReplaceOne(text, ValuePattern(), WrongValues[random.Next(WrongValues.Length)], random);
            case 5:
                return ReplaceOne(text, ValuePattern(), "null", random);
            case 6:
            {
                // A stray character: garbage after the value, a missing comma, an unclosed string.
                string[] strays = [",", "}", "]", "\"", ":", "x", "\u0000", "\uFFFD", " garbage"];
                int at = random.Next(text.Length + 1);
                return text.Insert(at, strays[random.Next(strays.Length)]);
            }
            default:
            {
                var matches = MemberPattern().Matches(text);
                if (matches.Count == 0)
                    return text;
                var member = matches[random.Next(matches.Count)];
                // A member removed, or its value doubled up under the same name.
                return random.Next(2) == 0
                    ? text.Remove(member.Index, member.Length)
                    : text.Insert(member.Index, member.Value);
            }
        }
    }

    private static string ReplaceOne(string text, Regex pattern, string replacement, Random random)
    {
        var matches = pattern.Matches(text);
        if (matches.Count == 0)
            return text;
        var match = matches[random.Next(matches.Count)];
        return string.Concat(text.AsSpan(0, match.Index), replacement, text.AsSpan(match.Index + match.Length));
    }

    [GeneratedRegex(@"-?\d+(\.\d+)?([eE][-+]?\d+)?")]
    private static partial Regex NumberPattern();

    // A value after a colon or in an array: a string, a number, a literal, or an empty or flat object or array.
    [GeneratedRegex(@"(?<=[:\[,]\s*)(""(?:[^""\\]|\\.)*""|-?\d+(\.\d+)?([eE][-+]?\d+)?|true|false|null|\{[^{}\[\]]*\}|\[[^{}\[\]]*\])")]
    private static partial Regex ValuePattern();

    [GeneratedRegex(@"""(?:[^""\\]|\\.)*""\s*:\s*(""(?:[^""\\]|\\.)*""|-?\d+(\.\d+)?([eE][-+]?\d+)?|true|false|null|\{[^{}\[\]]*\}|\[[^{}\[\]]*\])\s*,?")]
    private static partial Regex MemberPattern();
}
