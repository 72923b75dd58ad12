using Engine.Objects;
using Engine.Particles;
using Engine.Rendering;
using Engine.Ui;

namespace Engine.Raylib;

/// <summary>
/// At what size a picture's texture is made: view pixels per world unit, rounded up to steps of 1.25 so
/// small size changes reuse a texture, and the pixel size that gives. The renderer asks for these each
/// frame; a release's shipped art cache is made with the same numbers, so its files are the ones asked for.
/// </summary>
public static class PictureScale
{
    /// <summary>Scales are rounded up to steps of this ratio.</summary>
    public const float Step = 1.25f;

    public static float Quantise(float pixelsPerUnit)
    {
        float k = MathF.Ceiling(MathF.Log(Math.Max(pixelsPerUnit, 1f) / 100f, Step) - 1e-3f);
        return 100f * MathF.Pow(Step, k);
    }

    /// <summary>The texture's size in pixels for the picture at that (quantised) scale, within the rasteriser's limit.</summary>
    public static (int Width, int Height) PixelSize(Picture picture, float scale)
    {
        int w = Math.Max(1, (int)MathF.Round(picture.Width * scale));
        int h = Math.Max(1, (int)MathF.Round(picture.Height * scale));
        if (w > SvgRasterizer.MaxDimension || h > SvgRasterizer.MaxDimension)
        {
            float f = SvgRasterizer.MaxDimension / (float)Math.Max(w, h);
            w = Math.Max(1, (int)(w * f));
            h = Math.Max(1, (int)(h * f));
        }
        return (w, h);
    }

    /// <summary>How much bigger than its place's scale a sprite is drawn (a sliced one keeps its corners' size).</summary>
    public static float SpriteFactor(SpriteRenderer sprite)
    {
        return sprite.DrawMode == SpriteDrawMode.Sliced ? 1f : PlaceScale(sprite.Owner);
    }

    /// <summary>The bigger side of the object's scale in the world, kept within reason.</summary>
    public static float PlaceScale(SceneObject o)
    {
        var s = o.LossyScale;
        return Math.Clamp(Math.Max(MathF.Abs(s.X), MathF.Abs(s.Y)), 0.05f, 4f);
    }

    /// <summary>The size a particle picture is drawn at, in units of the picture's own height.</summary>
    public static float ParticleFactor(ParticleSystem system, Picture picture)
    {
        float biggest = Math.Max(system.StartSize.X, system.StartSize.Y) * Math.Max(1f, system.EndSizeFactor);
        return biggest / Math.Max(picture.Height, 1e-3f);
    }

    /// <summary>
    /// The scales the renderer would ask for this frame for each picture shown, in a view of that height,
    /// added to <paramref name="wanted"/> (keeping the biggest): what a shipped cache should hold.
    /// </summary>
    public static void Gather(World world, float viewHeight, Dictionary<Picture, float> wanted)
    {
        var camera = world.MainCamera;
        float canvasPpu = viewHeight / (2f * Canvas.HalfHeight);
        float? worldPpu = camera is null ? null : viewHeight / (2f * camera.OrthographicSize);
        bool anyCanvas = world.Registry.Canvases.Count > 0;
        float? PixelsPerUnit(SceneObject o)
        {
            if (anyCanvas && Canvas.Of(o) is { } canvas) return canvas.IsActiveAndEnabled ? canvasPpu : null;
            return worldPpu;
        }
        void Want(Picture picture, float ppu)
        {
            if (picture.IsMissing || picture.SourcePath is null) return;
            if (!wanted.TryGetValue(picture, out var known) || known < ppu) wanted[picture] = ppu;
        }
        foreach (var s in world.Registry.Sprites)
            if (s.IsVisible && PixelsPerUnit(s.Owner) is { } ppu) Want(s.Picture!, ppu * SpriteFactor(s));
        foreach (var p in world.Registry.ParticleSystems)
        {
            if (p.ParticleCount == 0 || !p.IsActiveAndEnabled || PixelsPerUnit(p.Owner) is not { } ppu) continue;
            foreach (var picture in p.Pictures) Want(picture, ppu * ParticleFactor(p, picture));
        }
    }
}
