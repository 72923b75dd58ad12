using System.Runtime.InteropServices;
using Engine.Assets;
using Engine.Platform;
using Engine.Rendering;
using SkiaSharp;

namespace Engine.Raylib;

/// <summary>
/// Decodes downloaded PNG and JPEG bytes with SkiaSharp into straight RGBA pixels. Pictures larger than
/// <see cref="MaxDimension"/> on a side are scaled down to fit; anything that is not a PNG or JPEG, or
/// claims absurd dimensions, gives null.
/// </summary>
public sealed class SkiaImageDecoder : IImageDecoder
{
    public const int MaxDimension = 2048;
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
            var size = codec.Info;
            if (size.Width <= 0 || size.Height <= 0 || size.Width > MaxSourceDimension || size.Height > MaxSourceDimension) return null;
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
}
