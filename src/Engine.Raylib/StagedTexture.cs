using Raylib_cs;

namespace Engine.Raylib;

/// <summary>
/// A large picture's texture filled over several frames, a band of rows at a time, so that no one
/// frame waits for all of it (a software renderer copies about a megabyte a millisecond, and the
/// supermarket's aisles are sixteen). It is drawn only once every level is filled.
/// </summary>
internal sealed unsafe class StagedTexture : IDisposable
{
    /// <summary>About this many bytes go in one band.</summary>
    public const int BandBytes = 512 * 1024;

    private MipChain? _chain;
    private Texture2D _texture;
    private int _level, _row, _levelOffset;
    private bool _taken;

    /// <summary>Makes room for the picture's every level; nothing is filled yet.</summary>
    public StagedTexture(MipChain chain)
    {
        _chain = chain;
        Length = chain.Length;
        uint id = Rlgl.LoadTexture(null, chain.Width, chain.Height, PixelFormat.UncompressedR8G8B8A8, chain.Levels);
        _texture = new Texture2D { Id = id, Width = chain.Width, Height = chain.Height, Mipmaps = chain.Levels, Format = PixelFormat.UncompressedR8G8B8A8 };
        PictureTextures.SetSmoothFiltering(_texture);
    }

    /// <summary>The bytes of every level together.</summary>
    public int Length { get; }
    public bool IsComplete => _chain is null || _level >= _chain.Levels;

    /// <summary>Fills the next band and says how many bytes it took (0 once complete).</summary>
    public int FillBand()
    {
        if (_chain is not { } chain || IsComplete) return 0;
        int w = Math.Max(1, chain.Width >> _level), h = Math.Max(1, chain.Height >> _level);
        int rows = Math.Clamp(BandBytes / (w * 4), 1, h - _row);
        GlTextureRows.Write(_texture.Id, _level, _row, w, rows, chain.Data + _levelOffset + (long)_row * w * 4);
        _row += rows;
        if (_row >= h)
        {
            _levelOffset += w * h * 4;
            _level++;
            _row = 0;
        }
        if (IsComplete) { chain.Dispose(); _chain = null; }
        return rows * w * 4;
    }

    /// <summary>The filled texture, now owned by the caller.</summary>
    public Texture2D Take()
    {
        if (!IsComplete) throw new InvalidOperationException("the texture is not filled yet");
        _taken = true;
        return _texture;
    }

    /// <summary>Lets the pixels go, and the texture too unless it was taken.</summary>
    public void Dispose()
    {
        _chain?.Dispose();
        _chain = null;
        if (!_taken && _texture.Id != 0) Raylib_cs.Raylib.UnloadTexture(_texture);
        _texture = default;
    }
}
