/*
 * Decodes a PNG just far enough to count its distinct colours. Count walks the chunks, takes size
 * and channel number from IHDR, joins the IDAT data and inflates it, then undoes the row filters
 * one row at a time, using Paeth for filter 4. Each row depends on the one above, so rows must be
 * decoded from top to bottom.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace MouseHaven.Game.Tests;

/// <summary>Counts the distinct colours of an 8-bit RGB or RGBA PNG (enough to tell a picture from a blank frame).</summary>
public static class PngColours
{
    public static int Count(string path)
    {
        var bytes = File.ReadAllBytes(path);
        int width = 0, height = 0, channels = 0;
        using var idat = new MemoryStream();
        // Starts after the 8-byte signature and goes on while a chunk's length and type can still
        // be read.
        for (var at = 8; at + 8 <= bytes.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(at));
            var type = System.Text.Encoding.ASCII.GetString(bytes, at + 4, 4);
            var data = bytes.AsSpan(at + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                Assert.Equal(8, data[8]);
                channels = data[9] switch { 2 => 3, 6 => 4, _ => throw new NotSupportedException($"PNG colour type {data[9]}") };
            }
            else if (type == "IDAT")
            {
                // The IDAT chunks are pieces of one zlib stream, so they are joined before
                // inflating.
                idat.Write(data);
            }

            // Twelve bytes surround the data: length, type and checksum, four each.
            at += 12 + length;
        }

        idat.Position = 0;
        using var inflater = new ZLibStream(idat, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        inflater.CopyTo(raw);
        var pixels = raw.ToArray();
        var stride = width * channels;
        // Starts as zeros, which the filters expect above the first row. The two buffers swap
        // after each row, so nothing is copied.
        var previous = new byte[stride];
        var row = new byte[stride];
        var colours = new HashSet<int>();
        for (var y = 0; y < height; y++)
        {
            // Each row has one filter byte in front: two RGB pixels give a stride of 6, so rows
            // start at 0, 7 and 14.
            var offset = y * (stride + 1);
            var filter = pixels[offset];
            for (var x = 0; x < stride; x++)
            {
                // The same channel one pixel to the left, already decoded; zero at the row's
                // start.
                var a = x >= channels ? row[x - channels] : 0;
                var b = previous[x];
                var c = x >= channels ? previous[x - channels] : 0;
                var value = pixels[offset + 1 + x];
                // The cast keeps the low eight bits, as the filters require: 250 + 10 becomes 4.
                row[x] = (byte)(filter switch
                {
                    0 => value,
                    1 => value + a,
                    2 => value + b,
                    3 => value + ((a + b) / 2),
                    4 => value + Paeth(a, b, c),
                    _ => throw new InvalidDataException("bad PNG filter"),
                });
            }

            for (var x = 0; x < width; x++)
            {
                // Alpha is left out, so pixels that differ only in alpha count as one colour.
                colours.Add((row[x * channels] << 16) | (row[(x * channels) + 1] << 8) | row[(x * channels) + 2]);
            }

            (previous, row) = (row, previous);
        }

        return colours.Count;
    }

    /// <summary>
    /// Picks whichever of left, above and upper left is nearest to a + b - c, with ties going in
    /// that order. For 10, 20 and 12 the estimate is 18, the distances are 8, 2 and 6, and 20 is
    /// returned.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        var pa = Math.Abs(p - a);
        var pb = Math.Abs(p - b);
        var pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
