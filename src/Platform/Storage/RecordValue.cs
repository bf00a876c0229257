namespace ChipClash.Platform.Storage;

/// <summary>One stored value: its kind and its payload (a float is kept as its bit pattern, so it survives exactly).</summary>
public readonly record struct RecordValue(RecordKind Kind, long Bits, string? Text)
{
    public static RecordValue FromInt(int value) => new(RecordKind.Integer, value, null);
    public static RecordValue FromFloat(float value) => new(RecordKind.Float, BitConverter.SingleToInt32Bits(value), null);
    public static RecordValue FromString(string value) => new(RecordKind.Text, 0, value);

    public int AsInt => (int)Bits;
    public float AsFloat => BitConverter.Int32BitsToSingle((int)Bits);

    public override string ToString() => Kind switch
    {
        RecordKind.Integer => AsInt.ToString(System.Globalization.CultureInfo.InvariantCulture),
        RecordKind.Float => AsFloat.ToString("R", System.Globalization.CultureInfo.InvariantCulture),
        _ => Text ?? "",
    };
}
