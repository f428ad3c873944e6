/*
 * Extension methods layer typed values over the store's plain integers and strings. Array setters
 * build one byte block, put the type byte first and write it as Base64 text. The numeric array
 * getters share ReadBlock, which checks key, encoding, size and type before elements are copied
 * out, while text arrays do their own parsing because their text follows the block. Vector3 rides
 * on the float array format. Unreadable entries are logged and come back as empty or zero values,
 * and no setter calls Save, so that is up to the caller.
 */
using System.Buffers.Binary;
using System.Numerics;
using Grainory.Engine.Logging;
using Grainory.Engine.Storage;

namespace Tavelo.Internal;

/// <summary>
/// Booleans, vectors and arrays in the key-value store. The layouts are part of every player's save:
/// a boolean is the integer 1 or 0; an array is Base64 of a type byte followed by its elements, little-endian;
/// a text array is Base64 of the type byte and one length byte per element, a "|", then the texts one after another.
/// </summary>
public static class StoreEncodings
{
    /// <summary>
    /// Written as the first byte of a stored block and compared on reading; changing a number makes
    /// entries saved with the old one fail the type check.
    /// </summary>
    private const byte FloatArray = 0, IntArray = 1, StringArray = 3, Vector2Array = 4;

    // Booleans.
    public static void SetBool(this KeyValueStore store, string key, bool value) => store.SetInt(key, value ? 1 : 0);

    public static bool GetBool(this KeyValueStore store, string key) => store.GetInt(key, 0) == 1;

    /// <summary>
    /// The default travels through the store as 1 or 0 and counts only when the key is absent; a
    /// stored integer other than 1 reads as false even if the default is true.
    /// </summary>
    public static bool GetBool(this KeyValueStore store, string key, bool defaultValue) =>
        store.GetInt(key, defaultValue ? 1 : 0) == 1;

    // Integer arrays.
    public static void SetIntArray(this KeyValueStore store, string key, IReadOnlyList<int> values)
    {
        // One type byte plus four per element, so three integers take 13 bytes. An empty list
        // still stores its type byte and reads back as an empty array.
        var block = new byte[1 + 4 * values.Count];
        block[0] = IntArray;
        for (var i = 0; i < values.Count; i++) BinaryPrimitives.WriteInt32LittleEndian(block.AsSpan(1 + 4 * i), values[i]);
        store.SetString(key, Convert.ToBase64String(block));
    }

    public static int[] GetIntArray(this KeyValueStore store, string key)
    {
        var block = ReadBlock(store, key, IntArray, 4, "Int32");
        if (block is null) return [];
        var result = new int[(block.Length - 1) / 4];
        for (var i = 0; i < result.Length; i++) result[i] = BinaryPrimitives.ReadInt32LittleEndian(block.AsSpan(1 + 4 * i));
        return result;
    }

    // Float arrays and 3D vectors.
    public static void SetFloatArray(this KeyValueStore store, string key, IReadOnlyList<float> values)
    {
        var block = new byte[1 + 4 * values.Count];
        block[0] = FloatArray;
        for (var i = 0; i < values.Count; i++) BinaryPrimitives.WriteSingleLittleEndian(block.AsSpan(1 + 4 * i), values[i]);
        store.SetString(key, Convert.ToBase64String(block));
    }

    public static float[] GetFloatArray(this KeyValueStore store, string key)
    {
        var block = ReadBlock(store, key, FloatArray, 4, "Float");
        if (block is null) return [];
        var result = new float[(block.Length - 1) / 4];
        for (var i = 0; i < result.Length; i++) result[i] = BinaryPrimitives.ReadSingleLittleEndian(block.AsSpan(1 + 4 * i));
        return result;
    }

    public static void SetVector3(this KeyValueStore store, string key, Vector3 v) => store.SetFloatArray(key, [v.X, v.Y, v.Z]);

    /// <summary>
    /// An absent, unreadable or too short entry gives zero; floats beyond the third are ignored.
    /// </summary>
    public static Vector3 GetVector3(this KeyValueStore store, string key)
    {
        var f = store.GetFloatArray(key);
        return f.Length < 3 ? Vector3.Zero : new Vector3(f[0], f[1], f[2]);
    }

    /// <summary>
    /// The default covers only a missing key. A key that exists but can't be read gives
    /// Vector3.Zero.
    /// </summary>
    public static Vector3 GetVector3(this KeyValueStore store, string key, Vector3 defaultValue) =>
        store.HasKey(key) ? store.GetVector3(key) : defaultValue;

    // 2D-vector arrays.
    public static void SetVector2Array(this KeyValueStore store, string key, IReadOnlyList<Vector2> values)
    {
        var block = new byte[1 + 8 * values.Count];
        block[0] = Vector2Array;
        for (var i = 0; i < values.Count; i++)
        {
            // Elements are 8 bytes apart with Y four bytes after X: element 1 has X at offset 9
            // and Y at 13. GetVector2Array reads the same offsets.
            BinaryPrimitives.WriteSingleLittleEndian(block.AsSpan(1 + 8 * i), values[i].X);
            BinaryPrimitives.WriteSingleLittleEndian(block.AsSpan(5 + 8 * i), values[i].Y);
        }
        store.SetString(key, Convert.ToBase64String(block));
    }

    public static Vector2[] GetVector2Array(this KeyValueStore store, string key)
    {
        var block = ReadBlock(store, key, Vector2Array, 8, "Vector2");
        if (block is null) return [];
        var result = new Vector2[(block.Length - 1) / 8];
        for (var i = 0; i < result.Length; i++)
            result[i] = new Vector2(BinaryPrimitives.ReadSingleLittleEndian(block.AsSpan(1 + 8 * i)),
                BinaryPrimitives.ReadSingleLittleEndian(block.AsSpan(5 + 8 * i)));
        return result;
    }

    // Text arrays.
    /// <summary>Stores the texts, or logs why not and keeps the old entry (a missing text, or one over 255 code units).</summary>
    public static bool SetStringArray(this KeyValueStore store, string key, IReadOnlyList<string?> values)
    {
        // The block holds only lengths: ["ab", "c"] gives bytes 3, 2, 1, stored as "AwIB|abc".
        var block = new byte[1 + values.Count];
        block[0] = StringArray;
        for (var i = 0; i < values.Count; i++)
        {
            var s = values[i];
            if (s is null)
            {
                Log.Error("Can't save null entries in the string array when setting " + key);
                return false;
            }
            if (s.Length > 255)
            {
                Log.Error("Strings cannot be longer than 255 characters when setting " + key);
                return false;
            }
            // The cast loses nothing because longer texts were refused above. Lengths are UTF-16
            // code units, the same unit Substring counts in when reading.
            block[1 + i] = (byte)s.Length;
        }
        // Reached only after all entries passed, so a refused list never overwrites part of the
        // old entry.
        store.SetString(key, Convert.ToBase64String(block) + "|" + string.Concat(values));
        return true;
    }

    public static string[] GetStringArray(this KeyValueStore store, string key)
    {
        if (!store.HasKey(key)) return [];
        var text = store.GetString(key);
        var bar = text.IndexOf('|');
        // Base64 of even the type byte alone takes four characters, so a smaller index, or -1 for
        // no bar, can't be valid. The first bar is the separator since Base64 never contains one;
        // texts may.
        if (bar < 4) return Corrupt(key);
        var block = FromBase64(text[..bar]);
        if (block is null || block.Length == 0) return Corrupt(key);
        if (block[0] != StringArray)
        {
            Log.Error(key + " is not a string array");
            return [];
        }
        var result = new string[block.Length - 1];
        var at = bar + 1;
        for (var i = 0; i < result.Length; i++)
        {
            int length = block[1 + i];
            // Stops a truncated entry before Substring would throw; the texts already cut are
            // dropped too.
            if (at + length > text.Length) return Corrupt(key);
            result[i] = text.Substring(at, length);
            at += length;
        }
        return result;
    }

    /// <summary>The decoded block of an array entry of the given type, or null (logged) when absent, corrupt or of another type.</summary>
    private static byte[]? ReadBlock(KeyValueStore store, string key, byte type, int elementSize, string typeName)
    {
        // A missing key is normal and returns null without logging.
        if (!store.HasKey(key)) return null;
        var block = FromBase64(store.GetString(key));
        // The size is checked before the type, so a one-integer array (5 bytes) read as Vector2 is
        // logged as corrupt, not as the wrong type. The empty check also protects block[0] below.
        if (block is null || block.Length == 0 || (block.Length - 1) % elementSize != 0)
        {
            Corrupt(key);
            return null;
        }
        if (block[0] != type)
        {
            Log.Error(key + " is not a " + typeName + " array");
            return null;
        }
        return block;
    }

    private static byte[]? FromBase64(string text)
    {
        // Turns malformed Base64 into null so that callers can log it with the key.
        try { return Convert.FromBase64String(text); }
        catch (FormatException) { return null; }
    }

    private static string[] Corrupt(string key)
    {
        Log.Error("Corrupt preference file for " + key);
        return [];
    }
}
