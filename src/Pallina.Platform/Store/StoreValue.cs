namespace Pallina.Platform.Store;

internal enum StoreValueKind : byte
{
    Int,
    Float,
    String,
}

/// <summary>
/// One stored value. Floats are kept as their bit pattern so that "equal to what is stored" means
/// bit-identical: rewriting the same float never marks the store dirty, and -0 and 0 stay distinct.
/// </summary>
internal readonly struct StoreValue
{
    private StoreValue(StoreValueKind kind, int bits, string? text)
    {
        Kind = kind;
        Bits = bits;
        Text = text;
    }

    public StoreValueKind Kind { get; }

    /// <summary>The integer, or the float's bits.</summary>
    public int Bits { get; }

    public string? Text { get; }

    public float Float => BitConverter.Int32BitsToSingle(Bits);

    public static StoreValue OfInt(int value) => new(StoreValueKind.Int, value, null);

    public static StoreValue OfFloat(float value) => new(StoreValueKind.Float, BitConverter.SingleToInt32Bits(value), null);

    public static StoreValue OfString(string value) => new(StoreValueKind.String, 0, value);

    public bool SameAs(StoreValue other) =>
        Kind == other.Kind && Bits == other.Bits && string.Equals(Text, other.Text, StringComparison.Ordinal);
}
