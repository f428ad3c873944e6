/*
 * Turns one preference value into the bytes of its file and back again. Encode appends the fixed
 * header, one record and an end byte to a list; Decode walks the same layout in the same order
 * through a Reader, whose position moves with each read. Both look up the non-text types in the
 * shared Shapes table, so the two directions must change together. Decode accepts only what Encode
 * could have laid out and reports a departure as a FormatException, on which BinaryUtility sets
 * the file aside.
 */
using System.Buffers.Binary;
using System.Text;

namespace Orvane.Data.BinaryPrefs;

/// <summary>
/// The byte layout of one stored value: the serialisation header, one record, the message end. Only the shapes
/// this store writes are read: a boxed 32-bit integer, boolean, single or double (a system class record with its
/// one "m_value" member) and a string record. Anything else, class records included, is refused.
/// </summary>
public static class BinaryValueCodec
{
    private const byte HeaderRecord = 0, SystemClassRecord = 4, StringRecord = 6, MessageEnd = 11;
    private const string MemberName = "m_value";

    /// <summary>
    /// Written in front of each value and compared byte for byte on reading, so changing one byte
    /// here makes the files already on disk undecodable.
    /// </summary>
    private static readonly byte[] Header = [HeaderRecord, 1, 0, 0, 0, 0xFF, 0xFF, 0xFF, 0xFF, 1, 0, 0, 0, 0, 0, 0, 0];

    /// <summary>
    /// As a struct its default has a null Type, which is how both lookups by FirstOrDefault
    /// recognise a miss.
    /// </summary>
    private readonly record struct Shape(Type Type, string ClassName, byte Primitive, int Size);

    /// <summary>
    /// A new row also needs a branch in Encode's switch and one in Decode, where the last else
    /// takes whatever is left as a double.
    /// </summary>
    private static readonly Shape[] Shapes =
    [
        new(typeof(int), "System.Int32", 8, 4),
        new(typeof(bool), "System.Boolean", 1, 1),
        new(typeof(float), "System.Single", 11, 4),
        new(typeof(double), "System.Double", 6, 8),
    ];

    public static bool CanEncode(object value) => value is string || Shapes.Any(s => s.Type == value.GetType());

    /// <exception cref="NotSupportedException">The value is not one of the stored shapes.</exception>
    public static byte[] Encode(object value)
    {
        var bytes = new List<byte>(Header);
        if (value is string text)
        {
            bytes.Add(StringRecord);
            AddInt(bytes, 1);
            var utf8 = Encoding.UTF8.GetBytes(text);
            AddLength(bytes, utf8.Length);
            bytes.AddRange(utf8);
        }
        else
        {
            // The match is on the exact runtime type with no widening, so a long or an enum is
            // refused rather than stored as an int.
            var shape = Shapes.FirstOrDefault(s => s.Type == value.GetType());
            if (shape.Type is null) throw new NotSupportedException($"a {value.GetType().Name} is not one of the stored shapes");
            bytes.Add(SystemClassRecord);
            AddInt(bytes, 1);
            AddText(bytes, shape.ClassName);
            AddInt(bytes, 1);
            AddText(bytes, MemberName);
            bytes.Add(0);
            bytes.Add(shape.Primitive);
            // A float goes through its bits as an int because passed directly it would widen to
            // the double overload and fill eight bytes where its shape promises four. In all, an
            // int takes 54 bytes: 17 of header, 1 + 4 for record and id, 13 for the class name, 4
            // for the count, 8 for the member name, 2 type bytes, 4 of value and the end.
            bytes.AddRange(value switch
            {
                int i => LittleEndian(i),
                bool b => [(byte)(b ? 1 : 0)],
                float f => LittleEndian(BitConverter.SingleToInt32Bits(f)),
                double d => LittleEndian(d),
                _ => throw new NotSupportedException(),
            });
        }
        bytes.Add(MessageEnd);
        return [.. bytes];
    }

    /// <exception cref="FormatException">The bytes are not one of the stored shapes; the message says why.</exception>
    public static object Decode(ReadOnlySpan<byte> data)
    {
        var r = new Reader(data);
        // The length is tested first, since slicing a shorter span would throw something other
        // than FormatException.
        if (data.Length < Header.Length || !data[..Header.Length].SequenceEqual(Header)) throw new FormatException("the stream does not start with the serialisation header");
        r.Skip(Header.Length);
        var record = r.Byte();
        object value;
        switch (record)
        {
            case StringRecord:
                r.ObjectId();
                // The length prefix is consumed before the text it measures. Malformed UTF-8 does
                // not throw here; it decodes to replacement characters.
                value = Encoding.UTF8.GetString(r.Bytes(r.Length()));
                break;
            case SystemClassRecord:
                r.ObjectId();
                var className = r.Text();
                var shape = Shapes.FirstOrDefault(s => s.ClassName == className);
                if (shape.Type is null) throw new FormatException($"class '{className}' is not a stored value type");
                // Each call advances the reader, so these tests must stay in the order Encode
                // writes the fields.
                if (r.Int() != 1 || r.Text() != MemberName || r.Byte() != 0 || r.Byte() != shape.Primitive)
                    throw new FormatException($"'{className}' does not have the single primitive member '{MemberName}'");
                var raw = r.Bytes(shape.Size);
                if (shape.Type == typeof(int)) value = BinaryPrimitives.ReadInt32LittleEndian(raw);
                else if (shape.Type == typeof(bool)) value = raw[0] switch { 0 => false, 1 => true, _ => throw new FormatException("a boolean is neither 0 nor 1") };
                else if (shape.Type == typeof(float)) value = BinaryPrimitives.ReadSingleLittleEndian(raw);
                else value = BinaryPrimitives.ReadDoubleLittleEndian(raw);
                break;
            default:
                throw new FormatException($"record type {record} is not read by this store (only single values are; class records are refused)");
        }
        if (r.Byte() != MessageEnd) throw new FormatException("the value is not followed by the message end");
        if (!r.AtEnd) throw new FormatException("bytes follow the message end");
        return value;
    }

    private static void AddInt(List<byte> bytes, int v) => bytes.AddRange(LittleEndian(v));

    private static byte[] LittleEndian(double v)
    {
        var b = new byte[8];
        BinaryPrimitives.WriteDoubleLittleEndian(b, v);
        return b;
    }

    private static byte[] LittleEndian(int v)
    {
        var b = new byte[4];
        BinaryPrimitives.WriteInt32LittleEndian(b, v);
        return b;
    }

    /// <summary>Seven bits per byte, least significant group first, the high bit on every byte but the last.</summary>
    private static void AddLength(List<byte> bytes, int length)
    {
        // Unsigned, so the shift brings in zeros. For 300 the loop adds 0xAC (low seven bits 0x2C
        // plus the high bit), v becomes 2, and 0x02 ends the prefix.
        var v = (uint)length;
        while (v >= 0x80)
        {
            bytes.Add((byte)(v | 0x80));
            v >>= 7;
        }
        bytes.Add((byte)v);
    }

    private static void AddText(List<byte> bytes, string text)
    {
        var utf8 = Encoding.UTF8.GetBytes(text);
        AddLength(bytes, utf8.Length);
        bytes.AddRange(utf8);
    }

    /// <summary>
    /// Keeps its position between 0 and the data's length. It is a mutable struct, so handing it on
    /// by value would advance only the copy.
    /// </summary>
    private ref struct Reader(ReadOnlySpan<byte> data)
    {
        private readonly ReadOnlySpan<byte> _data = data;
        private int _at;

        public readonly bool AtEnd => _at == _data.Length;
        public void Skip(int n) => Bytes(n);

        /// <summary>
        /// Every read passes through this bounds check; a refused one leaves the position where it
        /// was. The result is a view into the input, not a copy.
        /// </summary>
        public ReadOnlySpan<byte> Bytes(int n)
        {
            // Compared as a difference: a huge length must not wrap the sum past the end.
            if (n < 0 || n > _data.Length - _at) throw new FormatException("the stream ends early");
            var s = _data.Slice(_at, n);
            _at += n;
            return s;
        }

        public byte Byte() => Bytes(1)[0];
        public int Int() => BinaryPrimitives.ReadInt32LittleEndian(Bytes(4));

        public void ObjectId()
        {
            if (Int() != 1) throw new FormatException("the value's object id is not 1");
        }

        public int Length()
        {
            var result = 0;
            // Shifts run 0, 7, 14, 21, 28, so at most five bytes are taken. 0xAC 0x02 gives 44 +
            // (2 << 7) = 300. A fifth byte can set the sign bit, hence the test for a negative
            // result.
            for (var shift = 0; shift < 35; shift += 7)
            {
                var b = Byte();
                result |= (b & 0x7F) << shift;
                if ((b & 0x80) == 0) return result >= 0 ? result : throw new FormatException("a length is negative");
            }
            throw new FormatException("a length runs past five bytes");
        }

        public string Text() => Encoding.UTF8.GetString(Bytes(Length()));
    }
}
