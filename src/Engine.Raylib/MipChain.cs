using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Engine.Raylib;

/// <summary>
/// A picture's pixels followed by every smaller mipmap level, halved down to one pixel, ready to be
/// uploaded as one texture. The chain lives in native memory and is let go as soon as it is uploaded:
/// a scene's pictures are several megabytes each and would otherwise lie on the managed heap as
/// garbage until the collector came round to them, which it does rarely for blocks that large, so the
/// window's memory rose and fell by a hundred megabytes with no picture more on screen. Disposing
/// twice is harmless; a chain nobody disposes is freed when it is collected.
/// </summary>
internal sealed unsafe class MipChain : IDisposable
{
    private IntPtr _data;

    public int Width { get; }
    public int Height { get; }
    public int Levels { get; }
    /// <summary>Bytes of all levels together.</summary>
    public int Length { get; }

    private MipChain(int width, int height, int levels, int length)
    {
        Width = width;
        Height = height;
        Levels = levels;
        Length = length;
        _data = (IntPtr)NativeMemory.Alloc((nuint)length);
    }

    /// <summary>The pixels and their mipmap levels; valid until the chain is disposed.</summary>
    public byte* Data => _data != IntPtr.Zero ? (byte*)_data : throw new ObjectDisposedException(nameof(MipChain));

    public ReadOnlySpan<byte> Bytes => new(Data, Length);

    public bool IsDisposed => _data == IntPtr.Zero;

    /// <summary>
    /// The chain of straight RGBA pixels, rows from the top; each smaller level averages 2 x 2 blocks of
    /// the one before (made here, on the loading threads, rather than by the driver, which on a
    /// software renderer is slow).
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static MipChain Of(ReadOnlySpan<byte> rgba, int width, int height)
    {
        if (width < 1 || height < 1 || rgba.Length < width * height * 4)
            throw new ArgumentException($"{rgba.Length} bytes are not {width}x{height} RGBA pixels");
        var chain = Unfilled(width, height);
        int levels = chain.Levels, total = chain.Length;
        byte* data = chain.Data;
        rgba[..(width * height * 4)].CopyTo(new Span<byte>(data, total));
        int src = 0, sw = width, sh = height, dst = sw * sh * 4;
        for (int level = 1; level < levels; level++)
        {
            int dw = Math.Max(1, sw / 2), dh = Math.Max(1, sh / 2);
            for (int y = 0; y < dh; y++)
            {
                int y0 = Math.Min(2 * y, sh - 1), y1 = Math.Min(2 * y + 1, sh - 1);
                for (int x = 0; x < dw; x++)
                {
                    int x0 = Math.Min(2 * x, sw - 1), x1 = Math.Min(2 * x + 1, sw - 1);
                    int a = src + (y0 * sw + x0) * 4, b = src + (y0 * sw + x1) * 4, c = src + (y1 * sw + x0) * 4, d = src + (y1 * sw + x1) * 4;
                    int o = dst + (y * dw + x) * 4;
                    data[o] = (byte)((data[a] + data[b] + data[c] + data[d] + 2) >> 2);
                    data[o + 1] = (byte)((data[a + 1] + data[b + 1] + data[c + 1] + data[d + 1] + 2) >> 2);
                    data[o + 2] = (byte)((data[a + 2] + data[b + 2] + data[c + 2] + data[d + 2] + 2) >> 2);
                    data[o + 3] = (byte)((data[a + 3] + data[b + 3] + data[c + 3] + data[d + 3] + 2) >> 2);
                }
            }
            src = dst;
            dst += dw * dh * 4;
            sw = dw; sh = dh;
        }
        return chain;
    }

    /// <summary>Bytes of a chain of that size, all its levels together, and how many levels it has.</summary>
    public static long LengthOf(int width, int height, out int levels)
    {
        levels = 1;
        long total = (long)width * height * 4;
        for (int w = width, h = height; w > 1 || h > 1; levels++)
        {
            w = Math.Max(1, w / 2); h = Math.Max(1, h / 2);
            total += (long)w * h * 4;
        }
        return total;
    }

    /// <summary>A chain of that size whose bytes are still to be written (read from a file, say).</summary>
    public static MipChain Unfilled(int width, int height)
    {
        if (width < 1 || height < 1) throw new ArgumentException($"no picture is {width}x{height} pixels");
        long length = LengthOf(width, height, out int levels);
        if (length > int.MaxValue) throw new ArgumentException($"a {width}x{height} picture is too large for one chain");
        return new MipChain(width, height, levels, (int)length);
    }

    /// <summary>The chain's bytes to be written.</summary>
    public Span<byte> Writable => new(Data, Length);

    public void Dispose()
    {
        Free();
        GC.SuppressFinalize(this);
    }

    ~MipChain() => Free();

    private void Free()
    {
        var p = Interlocked.Exchange(ref _data, IntPtr.Zero);
        if (p != IntPtr.Zero) NativeMemory.Free((void*)p);
    }
}
