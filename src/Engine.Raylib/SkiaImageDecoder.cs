using System.Runtime.InteropServices;
using Engine.Assets;
using Engine.Platform;
using Engine.Rendering;
using SkiaSharp;

namespace Engine.Raylib;

/// <summary>
/// Decodes downloaded PNG and JPEG bytes with SkiaSharp into straight RGBA pixels. The size is read from
/// the header first: a picture of more pixels than the largest one shown (<see cref="MaxDimension"/>
/// squared) is decoded scaled down by the codec where it can (JPEG), and refused where it cannot, so a
/// small file claiming a vast picture never takes the memory of one. Pictures longer than
/// <see cref="MaxDimension"/> on a side are scaled down to fit; anything that is not a PNG or JPEG, or
/// claims absurd dimensions, gives null.
/// </summary>
public sealed class SkiaImageDecoder : IImageDecoder
{
    /// <summary>The longest side of a picture the game shows (a popup fills at most the view).</summary>
    public const int MaxDimension = 2048;
    /// <summary>The most pixels decoded for one picture: the largest picture shown.</summary>
    public const long MaxDecodedPixels = (long)MaxDimension * MaxDimension;
    /// <summary>Headers claiming more than this on a side are refused before any pixels are decoded.</summary>
    public const int MaxSourceDimension = 16384;

    public Picture? Decode(byte[] bytes, string key)
    {
        var image = DecodePixels(bytes);
        if (image is null) return null;
        return new Picture(key, image.Width / ArtLibrary.PixelsPerUnit, image.Height / ArtLibrary.PixelsPerUnit) { Pixels = image };
    }

    public static RgbaImage? DecodePixels(byte[] bytes)
    {
        if (bytes is null || bytes.Length < 8) return null;
        try
        {
            using var data = SKData.CreateCopy(bytes);
            using var codec = SKCodec.Create(data);
            if (codec is null) return null;
            if (codec.EncodedFormat is not (SKEncodedImageFormat.Png or SKEncodedImageFormat.Jpeg)) return null;
            var header = codec.Info;
            if (header.Width <= 0 || header.Height <= 0 || header.Width > MaxSourceDimension || header.Height > MaxSourceDimension) return null;
            if (DecodeSize(codec) is not { } size) return null;
            var full = new SKImageInfo(size.Width, size.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
            using var bitmap = new SKBitmap(full);
            var result = codec.GetPixels(full, bitmap.GetPixels());
            if (result is not (SKCodecResult.Success or SKCodecResult.IncompleteInput)) return null;

            SKBitmap source = bitmap;
            SKBitmap? scaled = null;
            if (size.Width > MaxDimension || size.Height > MaxDimension)
            {
                float f = MaxDimension / (float)Math.Max(size.Width, size.Height);
                var fit = new SKImageInfo(Math.Max(1, (int)(size.Width * f)), Math.Max(1, (int)(size.Height * f)), SKColorType.Rgba8888, SKAlphaType.Unpremul);
                scaled = bitmap.Resize(fit, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
                if (scaled is null) return null;
                source = scaled;
            }
            try
            {
                int w = source.Width, h = source.Height;
                var pixels = new byte[w * h * 4];
                var rowBytes = source.RowBytes;
                var ptr = source.GetPixels();
                for (int y = 0; y < h; y++) Marshal.Copy(ptr + y * rowBytes, pixels, y * w * 4, w * 4);
                return new RgbaImage(w, h, pixels);
            }
            finally { scaled?.Dispose(); }
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            return null;
        }
    }

    /// <summary>
    /// The size to decode at, from the header alone: the picture's own when it has no more pixels than
    /// <see cref="MaxDecodedPixels"/>, else the nearest size the codec can shrink to while decoding that
    /// fits; null when it cannot shrink that far.
    /// </summary>
    private static SKSizeI? DecodeSize(SKCodec codec)
    {
        var header = codec.Info;
        long pixels = (long)header.Width * header.Height;
        if (pixels <= MaxDecodedPixels) return new SKSizeI(header.Width, header.Height);
        var want = (float)Math.Sqrt(MaxDecodedPixels / (double)pixels);
        for (var scale = want; scale >= want / 4; scale *= 0.8f)
        {
            var scaled = codec.GetScaledDimensions(scale);
            if (scaled.Width > 0 && scaled.Height > 0 && (long)scaled.Width * scaled.Height <= MaxDecodedPixels) return scaled;
        }
        return null;
    }
}
