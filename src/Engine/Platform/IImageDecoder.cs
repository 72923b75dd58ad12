using Engine.Rendering;

namespace Engine.Platform;

/// <summary>Turns downloaded bytes (PNG or JPEG) into a picture with pixels; the window backend provides one.</summary>
public interface IImageDecoder
{
    /// <summary>The picture named <paramref name="key"/>, or null when the bytes are not an image it can read.</summary>
    Picture? Decode(byte[] bytes, string key);
}
