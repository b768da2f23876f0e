using System.Buffers.Binary;

namespace Host.Tests.Window;

/// <summary>What a test needs to know of a PNG: its size from the header, and how varied its pixels are, and any pixel's colour.</summary>
public sealed class PngPicture
{
    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];

    private readonly int[] pixels;

    private PngPicture(int width, int height, Dictionary<int, int> colourCounts, int[] pixels)
    {
        Width = width;
        Height = height;
        ColourCounts = colourCounts;
        this.pixels = pixels;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Pixels per colour, with each channel rounded to 32 levels so noise does not count as variety.</summary>
    public IReadOnlyDictionary<int, int> ColourCounts { get; }

    public int DistinctColours => ColourCounts.Count;

    /// <summary>The share of the picture covered by its most common colour.</summary>
    public double LargestColourShare => (double)ColourCounts.Values.Max() / ((long)Width * Height);

    /// <summary>The colour at a pixel, from the top left.</summary>
    public (byte R, byte G, byte B) Pixel(int x, int y)
    {
        var p = pixels[y * Width + x];
        return ((byte)(p >> 16), (byte)(p >> 8), (byte)p);
    }

    public static (int Width, int Height) ReadSize(string path)
    {
        var header = new byte[24];
        using (var file = File.OpenRead(path))
            file.ReadExactly(header);
        if (!header.AsSpan(0, 8).SequenceEqual(Signature)) throw new InvalidDataException($"{path} is not a PNG");
        if (header[12] != 'I' || header[13] != 'H' || header[14] != 'D' || header[15] != 'R') throw new InvalidDataException($"{path} has no header chunk");
        return (BinaryPrimitives.ReadInt32BigEndian(header.AsSpan(16)), BinaryPrimitives.ReadInt32BigEndian(header.AsSpan(20)));
    }

    /// <summary>Decodes with raylib's image loader (no window needed).</summary>
    public static unsafe PngPicture Load(string path)
    {
        var (width, height) = ReadSize(path);
        var image = Raylib_cs.Raylib.LoadImage(path);
        if (image.Width != width || image.Height != height) throw new InvalidDataException($"{path} decodes to {image.Width}x{image.Height}, its header says {width}x{height}");
        var colours = Raylib_cs.Raylib.LoadImageColors(image);
        var counts = new Dictionary<int, int>();
        var pixels = new int[width * height];
        try
        {
            for (var i = 0; i < width * height; i++)
            {
                var c = colours[i];
                pixels[i] = c.R << 16 | c.G << 8 | c.B;
                var key = (c.R >> 3) << 10 | (c.G >> 3) << 5 | (c.B >> 3);
                counts[key] = counts.GetValueOrDefault(key) + 1;
            }
        }
        finally
        {
            Raylib_cs.Raylib.UnloadImageColors(colours);
            Raylib_cs.Raylib.UnloadImage(image);
        }
        return new PngPicture(width, height, counts, pixels);
    }
}
