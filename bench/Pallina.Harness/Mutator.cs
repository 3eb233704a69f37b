/*
 * Applies one to four random edits to a copy of a byte array, without parsing it, so the result
 * may be invalid UTF-8, broken JSON or readable JSON with odd values. Each edit picks a place and
 * one of eight kinds of damage, and works on what the edits before it left. All choices are drawn
 * from the Random handed in, so the same seed, inputs and order of calls repeat the same damage.
 */
using System.Text;

/// <summary>Damages a record the ways disks, editors and hostile hands do: flipped bits, cuts, splices and awkward JSON.</summary>
public sealed class Mutator(Random random)
{
    private static readonly string[] Tokens =
    [
        "\\ud800", "\\udc00\\ud800", "\\u0000", "1e400", "-1e400", "NaN", "Infinity", "-0", "3000000000", "0.1e-400",
        "null", "true", "[", "]", "{", "}", "\"", ",", ":", "\\", "\uFEFF", "\u00e8", "\"version\":", "\"int\":", "{\"float\":",
        new string('[', 1000), new string('x', 5000), "\"k\":{\"int\":1},\"k\":{\"int\":2}", "\r\n", "\t",
    ];

    public byte[] Mutate(byte[] original)
    {
        var bytes = new List<byte>(original);
        var times = 1 + random.Next(4);
        // A cut at place 0 empties the list, and indexing it would then throw, so the loop stops
        // early.
        for (var i = 0; i < times && bytes.Count > 0; i++)
        {
            var at = random.Next(bytes.Count);
            switch (random.Next(8))
            {
                case 0:
                    bytes[at] ^= (byte)(1 << random.Next(8));
                    break;
                case 1:
                    bytes[at] = (byte)random.Next(256);
                    break;
                case 2:
                    bytes.RemoveRange(at, Math.Min(bytes.Count - at, 1 + random.Next(40)));
                    break;
                case 3:
                    bytes.InsertRange(at, Encoding.UTF8.GetBytes(Tokens[random.Next(Tokens.Length)]));
                    break;
                case 4:
                    bytes.RemoveRange(at, bytes.Count - at);
                    break;
                case 5:
                    var length = Math.Min(bytes.Count - at, 1 + random.Next(200));
                    // GetRange copies the piece first, so it may land inside the stretch it came
                    // from.
                    bytes.InsertRange(random.Next(bytes.Count), bytes.GetRange(at, length));
                    break;
                case 6:
                    ReplaceNumber(bytes, at);
                    break;
                default:
                    bytes.Insert(at, (byte)random.Next(256));
                    break;
            }
        }
        return [.. bytes];
    }

    // A digit run from the chosen place on becomes another number, often out of every range.
    private void ReplaceNumber(List<byte> bytes, int from)
    {
        // A place inside a run keeps the digits before it: from the second digit of 5000, the
        // number 0.5 gives 50.5. With no digit ahead nothing changes.
        var start = bytes.FindIndex(from, b => b is >= (byte)'0' and <= (byte)'9');
        if (start < 0) return;
        var end = start;
        while (end < bytes.Count && bytes[end] is >= (byte)'0' and <= (byte)'9') end++;
        string[] numbers = ["2147483648", "-2147483649", "1e39", "99999999999999999999999999999999", "0.5", "-0", "1E+2"];
        bytes.RemoveRange(start, end - start);
        bytes.InsertRange(start, Encoding.ASCII.GetBytes(numbers[random.Next(numbers.Length)]));
    }
}
