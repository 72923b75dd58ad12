using System.Numerics;
using Engine.Objects;
using Engine.Particles;
using Engine.Rendering;
using Engine.Ui;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Engine.Raylib;

/// <summary>
/// Draws a world into the view: the main camera's background, then every visible sprite, particle
/// system and world text in ascending sorting order (equal orders: sprites under particles under text,
/// and within a kind the one added to the world earlier underneath), then each canvas in ascending
/// canvas order with its own items ordered the same way, then the letterbox bars.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    /// <summary>
    /// The numeric order is the layering order at equal sorting orders, so moving a member changes
    /// what covers what.
    /// </summary>
    private enum Kind : byte { Sprite, Particles, Text }

    private readonly record struct Item(int Order, Kind Kind, int Sequence, Component Target) : IComparable<Item>
    {
        /// <summary>Wholly under an opaque sprite drawn later: not drawn at all.</summary>
        public bool Hidden { get; init; }
        /// <summary>A fully opaque sprite with nothing see-through about it: drawn without blending.</summary>
        public bool Solid { get; init; }
        /// <summary>
        /// When above 0, the sprite is drawn only inside these window rectangles, one scissor each: the rest
        /// is under opaque pictures drawn later, or its picture's empty margin.
        /// </summary>
        public int PieceStart { get; init; }
        public int PieceCount { get; init; }

        public int CompareTo(Item o)
        {
            int c = Order.CompareTo(o.Order);
            if (c != 0) return c;
            // Compared as numbers: an enum's own CompareTo boxes both sides, twice per comparison.
            c = ((byte)Kind).CompareTo((byte)o.Kind);
            return c != 0 ? c : Sequence.CompareTo(o.Sequence);
        }
    }

    private sealed class CanvasLayer
    {
        public Canvas Canvas = null!;
        public int Sequence;
        public readonly List<Item> Items = new();
        /// <summary>The canvas is on this frame.</summary>
        public bool Shown;
        /// <summary>The last gathering that found the canvas in the scene.</summary>
        public long Seen;
    }

    private readonly PictureTextures _pictures;
    private readonly TextTextures _texts;
    private readonly List<Item> _world = new();
    private readonly Dictionary<Canvas, CanvasLayer> _layers = new(ReferenceEqualityComparer.Instance);
    private readonly List<CanvasLayer> _layerOrder = new();
    private readonly Stack<CanvasLayer> _spareLayers = new();
    private readonly List<Canvas> _leftCanvases = new();
    private long _collected;
    private readonly List<PixelRect> _maskRects = new();
    private readonly List<PixelRect> _maskRegions = new();
    private Font? _fallbackFont;

    /// <summary>
    /// Both map y-up units to y-down window pixels. System.Numerics uses row vectors, so products
    /// apply from left to right.
    /// </summary>
    private Matrix3x2 _worldToScreen, _canvasToScreen;
    /// <summary>
    /// Vertical pixels per unit. They choose texture sizes, while the matrices take their
    /// horizontal scale from the view's width.
    /// </summary>
    private float _worldPpu, _canvasPpu;
    private ViewRect _view;

    public SceneRenderer(PictureTextures pictures, TextTextures texts)
    {
        _pictures = pictures;
        _texts = texts;
    }

    public int LastItemCount { get; private set; }
    /// <summary>Window pixels the last frame's quads covered, off-screen parts left out (its overdraw, with the view's area).</summary>
    public double LastDrawnPixels { get; private set; }
    /// <summary>Whether the last frame filled the view with its own colour (it does not under an opaque picture that covers it).</summary>
    public bool LastFilledView { get; private set; }
    /// <summary>Sprites left out of the last frame: under opaque pictures drawn after them, outside the view, or showing nothing.</summary>
    public int LastHiddenCount { get; private set; }

    /// <summary>What opaque sprites drawn later paint over, gathered in the frame's pre-pass.</summary>
    private readonly Occluders _occluders = new();
    /// <summary>The window rectangles sprites are drawn in this frame, where not whole.</summary>
    private readonly List<ScreenRect> _pieces = new();
    /// <summary>A sprite is drawn in at most this many rectangles.</summary>
    private const int MaxPieces = 6;
    /// <summary>A sprite is drawn in pieces only when that spares this many pixels at least (each piece is a batch of its own).</summary>
    private const float SmallestSaving = 64 * 64;
    /// <summary>The window rectangle drawing is held to now: the view, or a piece's scissor.</summary>
    private ScreenRect _clip;
    /// <summary>The scissor drawing is held to now, if any, and whether blending is off (for the recording).</summary>
    private PixelRect? _scissor;
    private bool _unblended;
    private double _drawnPixels;

    public void Draw(World world, ViewRect view)
    {
        _view = view;
        _clip = ViewRectangle;
        _drawnPixels = 0;
        var camera = world.MainCamera;
        Raylib_cs.Raylib.ClearBackground(RColor.Black);

        var centre = new Vector2(view.X + view.Width / 2f, view.Y + view.Height / 2f);
        _canvasPpu = view.Height / (2f * Canvas.HalfHeight);
        _canvasToScreen = Matrix3x2.CreateScale(view.Width / (2f * Canvas.HalfWidth), -_canvasPpu) * Matrix3x2.CreateTranslation(centre);
        if (camera is not null)
        {
            var c = camera.Owner.Position;
            _worldPpu = view.Height / (2f * camera.OrthographicSize);
            _worldToScreen = Matrix3x2.CreateTranslation(-c.X, -c.Y)
                             * Matrix3x2.CreateScale(view.Width / (2f * camera.HalfWidth), -_worldPpu)
                             * Matrix3x2.CreateTranslation(centre);
        }

        Collect(world, camera is not null);
        _texts.BeginFrame();
        _pictures.Prepare();
        // The window covers the view wholly while a scene that has just come in waits for its pictures:
        // nothing under the cover need be drawn (the pictures are still asked for, above).
        if (_pictures.CoverNeeded)
        {
            (LastItemCount, LastDrawnPixels, LastHiddenCount, LastFilledView) = (0, 0, 0, false);
            _texts.EndFrame();
            DrawBars(view);
            return;
        }

        if (camera is not null) _world.Sort();
        SortLayers(_layerOrder);
        foreach (var layer in _layerOrder) layer.Items.Sort();
        bool viewCovered = !DrawEverything && FindHidden(camera is not null);

        // The view's own colour, unless an opaque picture covers all of it.
        LastFilledView = !viewCovered;
        if (!viewCovered)
        {
            var background = camera?.Background ?? Rendering.Color.FromHex("#FFF4E0");
            Raylib_cs.Raylib.DrawRectangle(view.X, view.Y, view.Width, view.Height, ToRaylib(background));
            _drawnPixels += (double)view.Width * view.Height;
        }

        int drawn = 0;
        if (camera is not null)
        {
            foreach (var item in _world) DrawItem(world, item, _worldToScreen, _worldPpu);
            drawn += _world.Count;
        }
        foreach (var layer in _layerOrder)
        {
            foreach (var item in layer.Items) DrawItem(world, item, _canvasToScreen, _canvasPpu);
            drawn += layer.Items.Count;
        }
        LastItemCount = drawn;
        LastDrawnPixels = _drawnPixels;
        _texts.EndFrame();
        DrawBars(view);
    }

    // ---- what is covered ---------------------------------------------------------------

    /// <summary>
    /// From the top of the frame down: a sprite wholly under opaque parts of sprites drawn after it is
    /// marked hidden (its pixels would all be painted over); one partly under them, or with wide empty
    /// margins, is marked to be drawn only in the window rectangles left; and each sprite's opaque part
    /// then covers what lies under it. A fully opaque upright one is marked solid. True when opaque
    /// sprites cover the whole view, so its own colour need not be filled under them.
    /// </summary>
    private bool FindHidden(bool hasCamera)
    {
        _occluders.Clear();
        _pieces.Clear();
        int hidden = 0;
        for (int l = _layerOrder.Count - 1; l >= 0; l--) hidden += MarkHidden(_layerOrder[l].Items, _canvasToScreen);
        if (hasCamera) hidden += MarkHidden(_world, _worldToScreen);
        LastHiddenCount = hidden;
        return _occluders.Covers(ViewRectangle);
    }

    private ScreenRect ViewRectangle => new(_view.X, _view.Y, _view.X + _view.Width, _view.Y + _view.Height);

    private int MarkHidden(List<Item> items, Matrix3x2 toScreen)
    {
        int hidden = 0;
        var view = ViewRectangle;
        var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(items);
        for (int i = span.Length - 1; i >= 0; i--)
        {
            ref var item = ref span[i];
            if (item.Kind != Kind.Sprite) continue;
            var s = (SpriteRenderer)item.Target;
            // Faded below the last step of alpha, it leaves every pixel as it was (its picture is still kept).
            if (Byte(s.Color.A) == 0) { MarkHidden(ref item, ref hidden); continue; }
            var m = s.Owner.DrawnMatrix * toScreen;
            var (min, max) = s.LocalRect;
            var shape = s.Picture is { IsMissing: false } picture ? _pictures.Shape(picture) : null;
            (Vector2 Min, Vector2 Max)? shown = (min, max), solid = null;
            if (shape is not null)
                (shown, solid) = SpriteCoverage.Of(shape, s.Picture!, s.DrawMode == SpriteDrawMode.Sliced && s.Picture!.Slice != Vector4.Zero,
                                                   min, max, s.FlipX, s.FlipY, m);
            bool masked = s.MaskInteraction != MaskInteraction.None;
            if (shown is not var (shownMin, shownMax)) { MarkHidden(ref item, ref hidden); continue; } // wholly see-through
            // Whole pixels around what shows (a scissor is whole pixels).
            var (x0, y0, x1, y1) = ScreenBox(m, shownMin, shownMax);
            var box = new ScreenRect(MathF.Floor(x0), MathF.Floor(y0), MathF.Ceiling(x1), MathF.Ceiling(y1)).Intersect(view);
            if (masked)
            {
                if (_occluders.Covers(box)) { MarkHidden(ref item, ref hidden); continue; }
            }
            else
            {
                int start = _pieces.Count, pieces = _occluders.Visible(box, _pieces, MaxPieces);
                if (pieces == 0) { MarkHidden(ref item, ref hidden); continue; }
                // Drawing in pieces costs a batch each: only where it spares enough pixels.
                var (qx0, qy0, qx1, qy1) = ScreenBox(m, min, max);
                float whole = new ScreenRect(qx0, qy0, qx1, qy1).Intersect(view).Area, left = 0;
                for (int p = start; p < _pieces.Count; p++) left += _pieces[p].Area;
                if (whole - left >= SmallestSaving) item = item with { PieceStart = start, PieceCount = pieces };
                else _pieces.RemoveRange(start, pieces);
            }
            if (masked || Byte(s.Color.A) != 255 || solid is not var (solidMin, solidMax)) continue;
            bool upright = MathF.Abs(m.M12) < 1e-4f && MathF.Abs(m.M21) < 1e-4f;
            if (upright && shape!.Opaque) item = item with { Solid = true };
            // The whole pixels inside its opaque part, whose centres are half a pixel inside it at least.
            if (SpriteCoverage.UprightInside(m, solidMin, solidMax) is { } cover) _occluders.Add(cover.Intersect(view));
        }
        return hidden;
    }

    private static void MarkHidden(ref Item item, ref int hidden)
    {
        item = item with { Hidden = true };
        hidden++;
    }

    private static (float X0, float Y0, float X1, float Y1) ScreenBox(Matrix3x2 m, Vector2 min, Vector2 max)
    {
        var a = Vector2.Transform(min, m);
        var b = Vector2.Transform(max, m);
        var c = Vector2.Transform(new Vector2(min.X, max.Y), m);
        var d = Vector2.Transform(new Vector2(max.X, min.Y), m);
        return (MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X)), MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y)),
                MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X)), MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y)));
    }

    /// <summary>Canvases by their order, then by the order they were added. A scene has a few, so an
    /// insertion sort does; the library's sort would wrap a comparer in a new delegate every frame.</summary>
    private static void SortLayers(List<CanvasLayer> layers)
    {
        for (int i = 1; i < layers.Count; i++)
        {
            var layer = layers[i];
            int j = i - 1;
            // Layers before i are already sorted; later ones shift right to open a slot. Orders 0,
            // 10, 5: at i = 2 the 10 moves to index 2 and the 5 goes to index 1.
            while (j >= 0 && Before(layer, layers[j])) { layers[j + 1] = layers[j]; j--; }
            layers[j + 1] = layer;
        }

        static bool Before(CanvasLayer a, CanvasLayer b) =>
            a.Canvas.SortingOrder != b.Canvas.SortingOrder ? a.Canvas.SortingOrder < b.Canvas.SortingOrder : a.Sequence < b.Sequence;
    }

    // ---- gathering ---------------------------------------------------------------------

    private void Collect(World world, bool hasCamera)
    {
        _world.Clear();
        foreach (var layer in _layerOrder) layer.Items.Clear();
        _layerOrder.Clear();
        _collected++;
        bool anyCanvas = world.Registry.Canvases.Count > 0;
        var canvases = world.Registry.Canvases;
        var sprites = world.Registry.Sprites;
        var systems = world.Registry.ParticleSystems;
        var texts = world.Registry.Texts;
        // The lists get room for all the scene holds, shown or not, as it is built: the world's list, and
        // each canvas's own layer (kept while the canvas is in the scene), so a busier frame later on (a
        // popup opening, a burst of stars) fills room that is there instead of growing a list.
        int most = sprites.Count + systems.Count + texts.Count;
        _world.EnsureCapacity(most);
        for (int i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (!_layers.TryGetValue(canvas, out var layer))
            {
                layer = _spareLayers.Count > 0 ? _spareLayers.Pop() : new CanvasLayer();
                layer.Canvas = canvas;
                layer.Items.EnsureCapacity(most);
                _layers[canvas] = layer;
            }
            layer.Seen = _collected;
            layer.Shown = canvas.IsActiveAndEnabled;
            if (!layer.Shown) continue;
            layer.Sequence = i;
            _layerOrder.Add(layer);
        }
        if (_layers.Count > canvases.Count) LetGoOfLeftCanvases();

        for (int i = 0; i < sprites.Count; i++)
        {
            var s = sprites[i];
            if (!s.IsVisible) continue;
            var target = Target(s.Owner, anyCanvas, hasCamera, out float ppu);
            if (target is null) continue;
            target.Add(new Item(s.SortingOrder, Kind.Sprite, i, s));
            _pictures.Want(s.Picture!, ppu * PictureScale.SpriteFactor(s));
        }
        for (int i = 0; i < systems.Count; i++)
        {
            var p = systems[i];
            if (p.ParticleCount == 0 || p.Pictures.Length == 0 || !p.IsActiveAndEnabled) continue;
            var target = Target(p.Owner, anyCanvas, hasCamera, out float ppu);
            if (target is null) continue;
            target.Add(new Item(p.SortingOrder, Kind.Particles, i, p));
            foreach (var picture in p.Pictures) _pictures.Want(picture, ppu * PictureScale.ParticleFactor(p, picture));
        }
        for (int i = 0; i < texts.Count; i++)
        {
            var t = texts[i];
            if (!t.IsVisible) continue;
            var target = Target(t.Owner, anyCanvas, hasCamera, out _);
            target?.Add(new Item(t.SortingOrder, Kind.Text, i, t));
        }
    }

    /// <summary>The layers of canvases taken away (a scene left) go back to the spares.</summary>
    private void LetGoOfLeftCanvases()
    {
        _leftCanvases.Clear();
        foreach (var (canvas, layer) in _layers) if (layer.Seen != _collected) _leftCanvases.Add(canvas);
        foreach (var canvas in _leftCanvases)
        {
            _layers.Remove(canvas, out var layer);
            layer!.Canvas = null!;
            _spareLayers.Push(layer);
        }
    }

    private List<Item>? Target(SceneObject o, bool anyCanvas, bool hasCamera, out float ppu)
    {
        if (anyCanvas)
        {
            var canvas = Canvas.Of(o);
            if (canvas is not null)
            {
                ppu = _canvasPpu;
                return _layers.TryGetValue(canvas, out var layer) && layer.Shown ? layer.Items : null;
            }
        }
        ppu = _worldPpu;
        return hasCamera ? _world : null;
    }

    // ---- drawing -----------------------------------------------------------------------

    private void DrawItem(World world, Item item, Matrix3x2 toScreen, float ppu)
    {
        if (item.Hidden) return;
        switch (item.Kind)
        {
            case Kind.Sprite when item.Solid: DrawSolid(item, toScreen); break;
            case Kind.Sprite: DrawSprite(world, item, toScreen); break;
            case Kind.Particles: DrawParticles((ParticleSystem)item.Target, toScreen); break;
            case Kind.Text: DrawText((TextLabel)item.Target, toScreen, ppu); break;
        }
    }

    /// <summary>
    /// An opaque sprite drawn without blending: the same pixels (nothing of it is see-through), without
    /// the software renderer reading back every pixel under it.
    /// </summary>
    private void DrawSolid(in Item item, Matrix3x2 toScreen)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        _unblended = true;
        DrawInPieces(item, toScreen);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        _unblended = false;
    }

    private void DrawSprite(World world, in Item item, Matrix3x2 toScreen)
    {
        var s = (SpriteRenderer)item.Target;
        if (s.MaskInteraction == MaskInteraction.None)
        {
            DrawInPieces(item, toScreen);
            return;
        }
        _maskRects.Clear();
        var scene = s.Owner.Scene;
        foreach (var mask in world.Registry.Masks)
        {
            if (!mask.IsActiveAndEnabled || mask.Picture is null || mask.Owner.Scene != scene) continue;
            var b = mask.WorldBounds;
            var m = Canvas.Of(mask.Owner) is null ? _worldToScreen : _canvasToScreen;
            var a = Vector2.Transform(new Vector2(b.Min.X, b.Max.Y), m);
            var c = Vector2.Transform(new Vector2(b.Max.X, b.Min.Y), m);
            int x0 = (int)MathF.Round(MathF.Min(a.X, c.X)), x1 = (int)MathF.Round(MathF.Max(a.X, c.X));
            int y0 = (int)MathF.Round(MathF.Min(a.Y, c.Y)), y1 = (int)MathF.Round(MathF.Max(a.Y, c.Y));
            _maskRects.Add(new PixelRect(x0, y0, x1 - x0, y1 - y0));
        }
        var viewRect = new PixelRect(_view.X, _view.Y, _view.Width, _view.Height);
        var regions = _maskRegions;
        MaskRegions.Split(_maskRects, viewRect, inside: s.MaskInteraction == MaskInteraction.VisibleInsideMask, regions);
        if (regions.Count == 1 && regions[0] == viewRect)
        {
            DrawSpriteNow(s, toScreen);
            return;
        }
        foreach (var r in regions)
        {
            BeginClip(r);
            DrawSpriteNow(s, toScreen);
            EndClip();
        }
    }

    /// <summary>
    /// The sprite whole, or once in each of its pieces with a scissor around it: the same quads either way,
    /// so every pixel drawn is the very pixel the whole sprite gives there.
    /// </summary>
    private void DrawInPieces(in Item item, Matrix3x2 toScreen)
    {
        var s = (SpriteRenderer)item.Target;
        if (item.PieceCount == 0)
        {
            DrawSpriteNow(s, toScreen);
            return;
        }
        for (int i = item.PieceStart; i < item.PieceStart + item.PieceCount; i++)
        {
            var p = _pieces[i];
            BeginClip(new PixelRect((int)p.X0, (int)p.Y0, (int)(p.X1 - p.X0), (int)(p.Y1 - p.Y0)));
            DrawSpriteNow(s, toScreen);
            EndClip();
        }
    }

    /// <summary>Drawing is held to a window rectangle (a scissor) until <see cref="EndClip"/>.</summary>
    private void BeginClip(PixelRect r)
    {
        _scissor = r;
        _clip = new ScreenRect(r.X, r.Y, r.Right, r.Bottom).Intersect(ViewRectangle);
        Raylib_cs.Raylib.BeginScissorMode(r.X, r.Y, r.Width, r.Height);
    }

    private void EndClip()
    {
        Raylib_cs.Raylib.EndScissorMode();
        _scissor = null;
        _clip = ViewRectangle;
    }

    private void DrawSpriteNow(SpriteRenderer s, Matrix3x2 toScreen)
    {
        var picture = s.Picture!;
        if (!_pictures.TryGet(picture, out var texture, out bool marker)) return;
        var m = s.Owner.DrawnMatrix * toScreen;
        var tint = ToRaylib(s.Color);
        var (min, max) = s.LocalRect;
        // A sprite sized to nothing (a jug poured dry) draws nothing, not a squashed line of its borders.
        if (max.X - min.X < 1e-3f || max.Y - min.Y < 1e-3f) return;
        var slice = picture.Slice;
        if (marker || s.DrawMode != SpriteDrawMode.Sliced || slice == Vector4.Zero)
        {
            float u0 = 0, u1 = 1, v0 = 0, v1 = 1;
            if (s.FlipX) (u0, u1) = (u1, u0);
            if (s.FlipY) (v0, v1) = (v1, v0);
            if (marker) tint = new RColor((byte)255, (byte)255, (byte)255, tint.A);
            Quad(texture.Id, m, min.X, max.Y, max.X, min.Y, u0, v0, u1, v1, tint);
            return;
        }
        DrawSliced(texture, m, picture, min, max, slice, s.FlipX, s.FlipY, tint);
    }

    /// <summary>Nine pieces: corners keep their size, edges stretch one way, the middle both.</summary>
    private void DrawSliced(Texture2D texture, Matrix3x2 m, Picture picture, Vector2 min, Vector2 max, Vector4 slice, bool flipX, bool flipY, RColor tint)
    {
        float left = slice.X, top = slice.Y, right = slice.Z, bottom = slice.W;
        float pw = picture.Width, ph = picture.Height;
        Span<float> us = stackalloc float[4];
        Span<float> vs = stackalloc float[4];
        Span<float> xs = stackalloc float[4];
        Span<float> ys = stackalloc float[4];
        if (flipX)
        {
            us[0] = 1; us[1] = 1 - right / pw; us[2] = left / pw; us[3] = 0;
            (left, right) = (right, left);
        }
        else { us[0] = 0; us[1] = left / pw; us[2] = 1 - right / pw; us[3] = 1; }
        if (flipY)
        {
            vs[0] = 1; vs[1] = 1 - bottom / ph; vs[2] = top / ph; vs[3] = 0;
            (top, bottom) = (bottom, top);
        }
        else { vs[0] = 0; vs[1] = top / ph; vs[2] = 1 - bottom / ph; vs[3] = 1; }
        float w = max.X - min.X, h = max.Y - min.Y;
        if (left + right > w && left + right > 0) { float f = w / (left + right); left *= f; right *= f; }
        if (top + bottom > h && top + bottom > 0) { float f = h / (top + bottom); top *= f; bottom *= f; }
        xs[0] = min.X; xs[1] = min.X + left; xs[2] = max.X - right; xs[3] = max.X;
        ys[0] = max.Y; ys[1] = max.Y - top; ys[2] = min.Y + bottom; ys[3] = min.Y;
        // The stretched pieces start half a texel inside, so smooth filtering does not pull the
        // border's colour into them.
        float hu = 0.5f / Math.Max(1, texture.Width) * MathF.Sign(us[3] - us[0]);
        float hv = 0.5f / Math.Max(1, texture.Height) * MathF.Sign(vs[3] - vs[0]);
        for (int j = 0; j < 3; j++)
        for (int i = 0; i < 3; i++)
        {
            if (xs[i + 1] - xs[i] <= 0 || ys[j] - ys[j + 1] <= 0) continue;
            float u0 = us[i], u1 = us[i + 1], v0 = vs[j], v1 = vs[j + 1];
            if (i == 1) { u0 += hu; u1 -= hu; }
            if (j == 1) { v0 += hv; v1 -= hv; }
            Quad(texture.Id, m, xs[i], ys[j], xs[i + 1], ys[j + 1], u0, v0, u1, v1, tint);
        }
    }

    private void DrawParticles(ParticleSystem system, Matrix3x2 toScreen)
    {
        var particles = system.Particles;
        var pictures = system.Pictures;
        for (int i = 0; i < particles.Length; i++)
        {
            ref readonly var p = ref particles[i];
            var picture = pictures[p.PictureIndex % pictures.Length];
            var (size, alpha) = system.Look(p);
            if (size <= 0 || Byte(alpha) == 0) continue;
            if (!_pictures.TryGet(picture, out var texture, out _)) continue;
            float h = size, w = size * picture.Width / Math.Max(picture.Height, 1e-3f);
            var m = Matrix3x2.CreateRotation(p.Rotation * MathF.PI / 180f) * Matrix3x2.CreateTranslation(p.Position) * toScreen;
            var tint = ToRaylib(p.Color with { A = alpha });
            Quad(texture.Id, m, -w / 2, h / 2, w / 2, -h / 2, 0, 0, 1, 1, tint);
        }
    }

    private void DrawText(TextLabel label, Matrix3x2 toScreen, float ppu)
    {
        float scale = PictureScale.PlaceScale(label.Owner);
        float texturePpu = PictureScale.Quantise(ppu * scale);
        var m = label.Owner.DrawnMatrix * toScreen;
        var entry = _texts.Get(label, texturePpu);
        if (entry is null)
        {
            DrawFallbackText(label, m, ppu * scale);
            return;
        }
        int pad = (label.OutlineWidth > 0 ? Math.Max(1, (int)MathF.Round(label.OutlineWidth * texturePpu)) : 0) + 2;
        float anchor = label.Align switch { TextAlign.Left => pad, TextAlign.Right => entry.Width - pad, _ => entry.Width / 2f };
        float x0 = -anchor / texturePpu, x1 = (entry.Width - anchor) / texturePpu;
        float y0 = entry.Height / 2f / texturePpu, y1 = -y0;
        var tint = new RColor((byte)255, (byte)255, (byte)255, Byte(label.Color.A));
        Quad(entry.Texture.Id, m, x0, y0, x1, y1, 0, 0, 1, 1, tint);
    }

    /// <summary>
    /// pixelSize is window pixels per local unit. The text never gets smaller than 8 pixels.
    /// </summary>
    private void DrawFallbackText(TextLabel label, Matrix3x2 m, float pixelSize)
    {
        _fallbackFont ??= Raylib_cs.Raylib.GetFontDefault();
        var font = _fallbackFont.Value;
        float size = Math.Max(8f, label.FontSize * pixelSize);
        float spacing = size / 10f;
        var measured = Raylib_cs.Raylib.MeasureTextEx(font, label.Text, size, spacing);
        // Only the position is taken from the matrix; scale comes in through the size and rotation
        // through the angle below.
        var origin = Vector2.Transform(Vector2.Zero, m);
        float ax = label.Align switch { TextAlign.Left => 0, TextAlign.Right => measured.X, _ => measured.X / 2 };
        // The angle is negated because Raylib turns clockwise on a y-down screen, while the
        // world's y points up.
        Raylib_cs.Raylib.DrawTextPro(font, label.Text, origin, new Vector2(ax, measured.Y / 2), -label.Owner.Rotation, size, spacing, ToRaylib(label.Color));
    }

    /// <summary>One textured quad as it went to the screen: its texture, corners in window pixels, texture corners and tint, the scissor it was held to and whether it was blended.</summary>
    internal readonly record struct DrawnQuad(uint Texture, Vector2 TopLeft, Vector2 BottomLeft, Vector2 BottomRight, Vector2 TopRight, float U0, float V0, float U1, float V1, RColor Tint,
        PixelRect? Scissor, bool Unblended);

    /// <summary>
    /// When set, every quad drawn is also added here, in order (a benchmark replays them through plain
    /// Raylib calls to compare). One window per process, so one list.
    /// </summary>
    internal static List<DrawnQuad>? Recording;

    /// <summary>
    /// When set, nothing is left out: every quad is drawn whole and blended, and the view always filled
    /// (a benchmark sets the frame's cost with and without the leaving out side by side).
    /// </summary>
    internal static bool DrawEverything;

    /// <summary>
    /// One textured quad from local corners (left, top) to (right, bottom) through the matrix; one wholly
    /// outside the view (or the piece's scissor) is left out. Its pixels inside them are counted.
    /// </summary>
    private void Quad(uint texture, Matrix3x2 m, float left, float top, float right, float bottom, float u0, float v0, float u1, float v1, RColor tint)
    {
        var tl = Vector2.Transform(new Vector2(left, top), m);
        var bl = Vector2.Transform(new Vector2(left, bottom), m);
        var br = Vector2.Transform(new Vector2(right, bottom), m);
        var tr = Vector2.Transform(new Vector2(right, top), m);
        float x0 = MathF.Min(MathF.Min(tl.X, bl.X), MathF.Min(br.X, tr.X)), x1 = MathF.Max(MathF.Max(tl.X, bl.X), MathF.Max(br.X, tr.X));
        float y0 = MathF.Min(MathF.Min(tl.Y, bl.Y), MathF.Min(br.Y, tr.Y)), y1 = MathF.Max(MathF.Max(tl.Y, bl.Y), MathF.Max(br.Y, tr.Y));
        float cx0 = MathF.Max(x0, _clip.X0), cy0 = MathF.Max(y0, _clip.Y0), cx1 = MathF.Min(x1, _clip.X1), cy1 = MathF.Min(y1, _clip.Y1);
        if (cx1 <= cx0 || cy1 <= cy0) return;
        // The quad's own area, in the share of its box that is on screen (exact for an upright quad).
        float box = (x1 - x0) * (y1 - y0);
        float area = MathF.Abs((br.X - tl.X) * (tr.Y - bl.Y) - (tr.X - bl.X) * (br.Y - tl.Y)) / 2f;
        if (box > 0) _drawnPixels += area * ((cx1 - cx0) * (cy1 - cy0) / box);
        Recording?.Add(new DrawnQuad(texture, tl, bl, br, tr, u0, v0, u1, v1, tint, _scissor, _unblended));
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        Rlgl.Normal3f(0, 0, 1);
        Rlgl.TexCoord2f(u0, v0); Rlgl.Vertex2f(tl.X, tl.Y);
        Rlgl.TexCoord2f(u0, v1); Rlgl.Vertex2f(bl.X, bl.Y);
        Rlgl.TexCoord2f(u1, v1); Rlgl.Vertex2f(br.X, br.Y);
        Rlgl.TexCoord2f(u1, v0); Rlgl.Vertex2f(tr.X, tr.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void DrawBars(ViewRect view)
    {
        int ww = Raylib_cs.Raylib.GetScreenWidth(), wh = Raylib_cs.Raylib.GetScreenHeight();
        if (view.X > 0)
        {
            Raylib_cs.Raylib.DrawRectangle(0, 0, view.X, wh, RColor.Black);
            // Takes whatever width remains, so uneven splits leave no gap: window 1001, view at
            // 100 and 800 wide gives a right bar of 101.
            Raylib_cs.Raylib.DrawRectangle(view.X + view.Width, 0, ww - view.X - view.Width, wh, RColor.Black);
        }
        if (view.Y > 0)
        {
            Raylib_cs.Raylib.DrawRectangle(0, 0, ww, view.Y, RColor.Black);
            Raylib_cs.Raylib.DrawRectangle(0, view.Y + view.Height, ww, wh - view.Y - view.Height, RColor.Black);
        }
    }

    /// <summary>
    /// Rounds, then clamps: 0.5 becomes 128, 1.2 becomes 255 and -0.1 becomes 0, where a bare cast
    /// could wrap.
    /// </summary>
    private static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
    public static RColor ToRaylib(Rendering.Color c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    /// <summary>
    /// Nothing to free: both texture stores are passed in by the caller, and the fallback font is
    /// Raylib's default, which Raylib releases itself.
    /// </summary>
    public void Dispose() { }
}
