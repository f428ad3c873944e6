/*
 * Turns a level's thumbnail into text the asset can hold, and back. SaveImage takes a picture from
 * the ScreenGrabber shared by the run, keeps it in texture and writes it to byteString as Base64
 * PNG; LoadImage goes the other way through DecodeOwnPng, which reads only a narrow form of PNG.
 * Pixel rows run bottom to top in a texture but top to bottom in a PNG, so both directions flip
 * them. Crop stands apart: it cuts a square from the texture it is given and leaves the asset's
 * fields alone.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Grainory.Engine;
using Grainory.Engine.Assets;
using Grainory.Engine.Logging;
using Grainory.Engine.Rendering;
using Grainory.Engine.Services;

namespace Tavelo.Internal;

/// <summary>One level's thumbnail: the picture kept as PNG data in Base64 text, with the cropping used to make it.</summary>
public sealed class UILevelDataSO : DataAsset
{
    public int levelNum;
    public Template? levelTemplate;
    public Texture2D? texture;
    public Texture2D? textureDefault;
    public string byteString = "";

    // What lives for one run: a new engine starts with a new one.
    private sealed class State
    {
        public Func<Texture2D?>? ScreenGrabber;
    }

    private static State S => Service<State>.Get(static () => new State());

    /// <summary>Grabs the current screen as a picture; the window installs it (none headless).</summary>
    public static Func<Texture2D?>? ScreenGrabber { get => S.ScreenGrabber; set => S.ScreenGrabber = value; }

    public void SaveImage()
    {
        if (ScreenGrabber?.Invoke() is not { } shot)
        {
            Log.Warning("level thumbnail: no screen to capture in this run");
            return;
        }
        texture = shot;
        byteString = Convert.ToBase64String(PngEncoder.Encode(shot.Pixels, shot.Width, shot.Height, bottomUp: true));
    }

    public void LoadImage()
    {
        // Text of one character or none counts as no picture, and texture keeps what it held.
        if (byteString.Length <= 1) return;
        // The field is assigned only after the whole picture has been decoded, so a refused one
        // leaves the earlier texture in place.
        try { texture = DecodeOwnPng(Convert.FromBase64String(byteString)); }
        catch (Exception e) when (e is FormatException or InvalidDataException or ArgumentException)
        {
            Log.Warning($"level thumbnail '{Name}': {e.Message}");
        }
    }

    /// <summary>
    /// A square of <paramref name="cropSize"/> pixels centred on (x, y), moved inside the screen when it would
    /// leave it; empty (and logged) when it cannot fit at all.
    /// </summary>
    public Texture2D Crop(Texture2D source, int x, int y, int cropSize)
    {
        var crop = new Texture2D(Math.Max(1, cropSize), Math.Max(1, cropSize), "crop");
        var half = cropSize / 2;
        Log.Info($"crop {x} {y} {x - half} {y - half} {cropSize}");
        // Pushes the centre inwards by half a square. In a source 100 wide with cropSize 40, x =
        // 10 becomes 20 (left 0) and x = 95 becomes 80 (left 60, right 100).
        var cx = x - half < 0 ? half : x;
        if (cx + half > source.Width) cx = source.Width - half;
        var cy = y - half < 0 ? half : y;
        if (cy + half > source.Height) cy = source.Height - half;
        int left = cx - half, bottom = cy - half;
        // Catches squares the shifts could not fit: cropSize 120 in a width of 100 ends with left
        // at -20.
        if (left < 0 || bottom < 0 || left + cropSize > source.Width || bottom + cropSize > source.Height)
        {
            Log.Info("unable to return image");
            return crop;
        }
        // Goes row by row because the two pictures differ in row length; a pixel takes four array
        // elements.
        for (var row = 0; row < cropSize; row++)
            Array.Copy(source.Pixels, ((bottom + row) * source.Width + left) * 4, crop.Pixels, row * cropSize * 4, cropSize * 4);
        Log.Info($"copied {cropSize * cropSize} pixels");
        crop.Apply();
        return crop;
    }

    /// <summary>Reads the PNG form this game writes (8-bit RGBA, rows unfiltered).</summary>
    private static Texture2D DecodeOwnPng(byte[] png)
    {
        // 33 bytes are the 8-byte signature plus a complete IHDR chunk of 25.
        if (png.Length < 33 || png[1] != 'P' || png[2] != 'N' || png[3] != 'G') throw new InvalidDataException("not a PNG");
        int width = 0, height = 0;
        using var idat = new MemoryStream();
        for (var at = 8; at + 8 <= png.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at));
            var type = System.Text.Encoding.ASCII.GetString(png, at + 4, 4);
            if (length < 0 || at + 12 + length > png.Length) throw new InvalidDataException("a PNG chunk runs past the end");
            var data = png.AsSpan(at + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                if (data[8] != 8 || data[9] != 6) throw new InvalidDataException("only 8-bit RGBA PNGs are read");
            }
            else if (type == "IDAT") idat.Write(data);
            // A chunk is length (4), type (4), data and checksum (4), so the 13-byte IHDR at 8
            // leads on to 33.
            at += 12 + length;
        }
        // Also refuses a file without an IHDR, whose size is still 0, before any texture is
        // allocated.
        if (width <= 0 || height <= 0 || width > 16384 || height > 16384) throw new InvalidDataException("bad PNG size");
        // Writing left the position at the end. The IDAT chunks form one compressed stream, so
        // they are joined first and then read from the start.
        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        var texture = new Texture2D(width, height, "thumbnail");
        var row = new byte[1 + width * 4];
        for (var r = 0; r < height; r++)
        {
            z.ReadExactly(row);
            if (row[0] != 0) throw new InvalidDataException("filtered PNG rows are not read");
            // Skips the row's leading filter byte and flips the order: with height 3, PNG row 0
            // lands in texture row 2.
            Array.Copy(row, 1, texture.Pixels, (height - 1 - r) * width * 4, width * 4);
        }
        texture.Apply();
        return texture;
    }
}
