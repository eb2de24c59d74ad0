using Raylib_cs;
using EColor = Zelto.Engine.Rendering.Color;
using RColor = Raylib_cs.Color;
using Texture2D = Raylib_cs.Texture2D;

namespace Zelto.Desktop.Rendering;

/// <summary>
/// Draws the engine's UI layer: every visible widget of every root, in the registry's draw order, fitted
/// into the window exactly as <see cref="UIRoot.VirtualToScreen(Vector2, int, int)"/> maps it — the same
/// mapping the UI uses to hit-test the pointer. Panels that clip become scissor rectangles.
/// </summary>
public sealed class UiRenderer
{
    private readonly FontLibrary fonts;
    private readonly TextureCache textures;
    private readonly List<UIWidget> widgets = new();
    /// <summary>
    /// Window size in pixels for the Draw in progress; the placement helpers read it, so they are
    /// valid only once Draw has set it.
    /// </summary>
    private int width, height;
    /// <summary>
    /// The clip now open in raylib, kept in virtual units as widgets report it; null means no
    /// scissor is open.
    /// </summary>
    private Rect? scissor;

    public UiRenderer(FontLibrary fonts, TextureCache textures)
    {
        this.fonts = fonts;
        this.textures = textures;
    }

    /// <summary>Labels lay out with the font they are drawn with.</summary>
    public void InstallMeasure()
    {
        // Read once and captured by the delegate, whereas Text reads fonts.Font at each call:
        // install again if the library's font is replaced.
        var font = fonts.Font;
        // The delegate is static, so it serves all labels and the last renderer to install it
        // wins. Spacing 0 must match the spacing in Text, or measured and drawn widths drift
        // apart.
        UILabel.widthMeasure = (s, size) => s.Length == 0 ? 0f : Raylib.MeasureTextEx(font, s, size, 0f).X;
    }

    /// <summary>
    /// Counts what the registry collected, including widgets that ended up drawing nothing.
    /// </summary>
    public int LastWidgetCount => widgets.Count;

    public FrameDigest Digest { get; set; } = new();

    /// <summary>Whether the last <see cref="Prepare"/> found an opaque widget covering the whole window.</summary>
    public bool CoversWindow { get; private set; }

    private int firstVisible;

    /// <summary>Index among the gathered widgets of the first one drawn (the covering one, or 0).</summary>
    internal int FirstDrawnWidget => firstVisible;

    /// <summary>
    /// Gathers this frame's widgets and finds the top-most one that hides everything under it (an opaque
    /// flat rectangle over the whole window, such as a loading screen's backdrop): what lies below it, the
    /// 3D scene included, need not be drawn.
    /// </summary>
    public void Prepare(int windowWidth, int windowHeight)
    {
        width = windowWidth;
        height = windowHeight;
        UIRegistry.CollectWidgets(widgets);
        firstVisible = 0;
        CoversWindow = false;
        for (int i = widgets.Count - 1; i >= 0; i--)
        {
            if (!Covers(widgets[i])) continue;
            firstVisible = i;
            CoversWindow = true;
            return;
        }
    }

    /// <summary>Draws the widgets gathered by <see cref="Prepare"/>, from the covering one up.</summary>
    public void Draw() => DrawWhere([], false);

    /// <summary>
    /// Draws the gathered widgets from the covering one up whose entry in <paramref name="mask"/> (one per
    /// widget, as <see cref="Record"/> lists them; missing entries count as false) equals <paramref name="value"/>.
    /// </summary>
    public void DrawWhere(ReadOnlySpan<bool> mask, bool value)
    {
        if (widgets.Count == 0) return;
        Rlgl.DisableBackfaceCulling();
        try
        {
            for (int i = firstVisible; i < widgets.Count; i++)
            {
                int k = i - firstVisible;
                if ((k < mask.Length && mask[k]) == value) DrawWidget(widgets[i]);
            }
            // The focus ring is never baked into the kept picture: it goes over the widgets each frame, wherever the focus is.
            if (!value)
            {
                EndClip();
                FocusRing.Draw(width, height, Digest);
            }
        }
        finally
        {
            EndClip();
        }
    }

    private bool recordOnly, hasBounds;
    private Vector2 boundsMin, boundsMax;
    private readonly FrameDigest widgetDigest = new();

    /// <summary>
    /// Walks the gathered widgets from the covering one up without drawing: per widget, a hash of what it
    /// would draw (its quads, text, clip, textures and their versions) into <paramref name="hashes"/>, each also
    /// added to <see cref="Digest"/>, and the window rectangle it would cover into <paramref name="rects"/>.
    /// </summary>
    public void Record(List<ulong> hashes, List<Rect> rects)
    {
        hashes.Clear();
        rects.Clear();
        var frame = Digest;
        var textureDigest = textures.Digest;
        recordOnly = true;
        try
        {
            for (int i = firstVisible; i < widgets.Count; i++)
            {
                widgetDigest.Begin();
                Digest = widgetDigest;
                textures.Digest = widgetDigest;
                hasBounds = false;
                DrawWidget(widgets[i]);
                hashes.Add(widgetDigest.Value);
                frame.Add(widgetDigest.Value);
                // Edges blend a pixel or so past the corners.
                rects.Add(hasBounds ? Rect.MinMaxRect(boundsMin.X - 2, boundsMin.Y - 2, boundsMax.X + 2, boundsMax.Y + 2) : default);
            }
            Digest = frame;
            EndClip();
        }
        finally
        {
            recordOnly = false;
            Digest = frame;
            textures.Digest = textureDigest;
        }
    }

    private void Grow(Vector2 p)
    {
        if (!hasBounds)
        {
            boundsMin = boundsMax = p;
            hasBounds = true;
            return;
        }
        boundsMin = Vector2.Min(boundsMin, p);
        boundsMax = Vector2.Max(boundsMax, p);
    }

    public void Draw(int windowWidth, int windowHeight)
    {
        Prepare(windowWidth, windowHeight);
        Draw();
    }

    private bool Covers(UIWidget w)
    {
        if (w is not UISprite s || s.sprite != null || s.type == UISpriteType.Filled || s.cornerRadius > 0) return false;
        if (s.finalColor.a < 0.999f || w.TryGetClipRect(out _)) return false;
        var m = s.localToVirtualMatrix;
        if (!IsAxisAligned(m)) return false;
        var r = WindowRect(m, s.localRect);
        return r.X <= 0 && r.Y <= 0 && r.X + r.Width >= width && r.Y + r.Height >= height;
    }

    private void DrawWidget(UIWidget w)
    {
        SetClip(w);
        try
        {
            switch (w)
            {
                case UISprite s: DrawSprite(s); break;
                case UITexture t: DrawTexture(t); break;
                case UILabel l: DrawLabel(l); break;
            }
        }
        catch (Exception e)
        {
            Zelto.Engine.Logging.Debug.LogException(e);
        }
    }

    // ---- placement ----

    /// <summary>Virtual units (origin centre, y up) to window pixels (origin top-left, y down).</summary>
    private Vector2 ToWindow(Vector2 v)
    {
        var s = UIRoot.VirtualToScreen(v, width, height);
        // VirtualToScreen counts y from the bottom edge. In a window 720 high, a y of 700 becomes
        // 20 from the top.
        return new Vector2(s.X, height - s.Y);
    }

    private Vector2 Corner(Matrix4x4 m, float x, float y) => ToWindow(Vector2.Transform(new Vector2(x, y), m));

    /// <summary>
    /// True only without rotation, skew or mirroring, which is what a plain upright window
    /// rectangle can represent.
    /// </summary>
    private static bool IsAxisAligned(Matrix4x4 m) => MathF.Abs(m.M12) < 1e-4f && MathF.Abs(m.M21) < 1e-4f && m.M11 > 0 && m.M22 > 0;

    private Rectangle WindowRect(Matrix4x4 m, Rect local)
    {
        // Two opposite corners are enough only for an axis-aligned matrix, so check IsAxisAligned
        // first.
        var a = Corner(m, local.xMin, local.yMax);
        var b = Corner(m, local.xMax, local.yMin);
        return new Rectangle(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y));
    }

    private void SetClip(UIWidget w)
    {
        Rect? clip = w.TryGetClipRect(out var r) ? r : null;
        if (clip == scissor) return;
        EndClip();
        scissor = clip;
        if (clip is not Rect c) return;
        var tl = ToWindow(new Vector2(c.xMin, c.yMax));
        var br = ToWindow(new Vector2(c.xMax, c.yMin));
        Digest.Add(tl);
        Digest.Add(br);
        if (recordOnly) return;
        Raylib.BeginScissorMode((int)MathF.Floor(tl.X), (int)MathF.Floor(tl.Y), (int)MathF.Ceiling(br.X - tl.X), (int)MathF.Ceiling(br.Y - tl.Y));
    }

    private void EndClip()
    {
        if (scissor == null) return;
        if (!recordOnly) Raylib.EndScissorMode();
        scissor = null;
    }

    private static RColor ToRaylib(EColor c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new RColor(r, g, b, a);
    }

    // ---- sprites ----

    private void DrawSprite(UISprite s)
    {
        var color = s.finalColor;
        var m = s.localToVirtualMatrix;
        var sprite = s.sprite;
        if (sprite == null)
        {
            DrawFlat(s, m, color);
            return;
        }
        var tex = textures.Get(sprite.texture);
        var uv = SpriteUv(sprite);
        switch (s.type)
        {
            case UISpriteType.Sliced:
                DrawSliced(m, s.localRect, sprite, uv, tex, color, s.fillCenter);
                break;
            case UISpriteType.Tiled:
                DrawTiled(m, s.localRect, sprite, uv, tex, color);
                break;
            // This guarded case has to stand before the plain Filled one, which would otherwise
            // take radial fills too.
            case UISpriteType.Filled when s.fillDirection == UIFillDirection.Radial360:
                DrawRadial(m, s.localRect, uv, tex.Id, color, s.fillAmount, s.invert);
                break;
            case UISpriteType.Filled:
                // The second rectangle is the matching 0..1 part of the sprite, so a partial fill
                // crops the picture rather than squeezing it.
                s.GetFilledRect(out var local, out var part);
                Quad(m, local, Sub(uv, part), tex.Id, color);
                break;
            default:
                Quad(m, s.localRect, uv, tex.Id, color);
                break;
        }
    }

    /// <summary>A flat rectangle in the widget's colour, rounded when asked (axis-aligned ones only).</summary>
    private void DrawFlat(UISprite s, Matrix4x4 m, EColor color)
    {
        var local = s.localRect;
        if (s.type == UISpriteType.Filled)
        {
            if (s.fillDirection == UIFillDirection.Radial360)
            {
                DrawRadial(m, local, new Rect(0, 0, 1, 1), Rlgl.GetTextureIdDefault(), color, s.fillAmount, s.invert);
                return;
            }
            s.GetFilledRect(out local, out _);
        }
        if (local.width <= 0 || local.height <= 0) return;
        if (s.cornerRadius > 0 && IsAxisAligned(m))
        {
            var r = WindowRect(m, local);
            float scale = UIRoot.GetScale(width, height) * MathF.Min(m.M11, m.M22);
            float radius = MathF.Min(s.cornerRadius * scale, MathF.Min(r.Width, r.Height) * 0.5f);
            float roundness = MathF.Min(1f, 2f * radius / MathF.Max(1e-3f, MathF.Min(r.Width, r.Height)));
            Digest.Add(r);
            Digest.Add(roundness);
            Digest.Add(ToRaylib(color));
            if (recordOnly)
            {
                Grow(new Vector2(r.X, r.Y));
                Grow(new Vector2(r.X + r.Width, r.Y + r.Height));
            }
            else Raylib.DrawRectangleRounded(r, roundness, 10, ToRaylib(color));
            return;
        }
        Quad(m, local, new Rect(0, 0, 1, 1), Rlgl.GetTextureIdDefault(), color);
    }

    /// <summary>The sprite's rectangle in texture coordinates (y up, as uploaded).</summary>
    private static Rect SpriteUv(Sprite sprite)
    {
        // Pixels to 0..1: a 64 by 64 sprite at (64, 32) in a 256 by 128 texture gives x 0.25, y
        // 0.25, width 0.25, height 0.5.
        float tw = sprite.texture.width, th = sprite.texture.height;
        var r = sprite.rect;
        return new Rect(r.x / tw, r.y / th, r.width / tw, r.height / th);
    }

    /// <summary>The part <paramref name="part"/> (0..1) of the texture rectangle <paramref name="uv"/>.</summary>
    private static Rect Sub(Rect uv, Rect part) =>
        new(uv.x + part.x * uv.width, uv.y + part.y * uv.height, part.width * uv.width, part.height * uv.height);

    /// <summary>
    /// Cuts widget and sprite into a 3 by 3 grid: corners keep their border size, edges stretch
    /// along one axis and the centre along both.
    /// </summary>
    private void DrawSliced(Matrix4x4 m, Rect local, Sprite sprite, Rect uv, Texture2D tex, EColor color, bool center)
    {
        var b = sprite.border; // left, bottom, right, top in pixels; one pixel per virtual unit
        float l = b.X, bo = b.Y, r = b.Z, t = b.W;
        // Borders wider than the widget shrink together so the corners still meet.
        float sx = l + r > local.width && l + r > 0 ? local.width / (l + r) : 1f;
        float sy = bo + t > local.height && bo + t > 0 ? local.height / (bo + t) : 1f;
        // Example: borders of 30 and 30 on a widget 40 wide scale by 2/3 to 20 and 20, leaving a
        // middle column of no width.
        l *= sx; r *= sx; bo *= sy; t *= sy;
        float[] xs = [local.xMin, local.xMin + l, local.xMax - r, local.xMax];
        float[] ys = [local.yMin, local.yMin + bo, local.yMax - t, local.yMax];
        float pw = sprite.rect.width, ph = sprite.rect.height;
        // Uses the unshrunk borders, so a corner that had to shrink still shows its whole piece of
        // the sprite.
        float[] us = [0, b.X / pw, 1 - b.Z / pw, 1];
        float[] vs = [0, b.Y / ph, 1 - b.W / ph, 1];
        for (int j = 0; j < 3; j++)
        {
            for (int i = 0; i < 3; i++)
            {
                if (i == 1 && j == 1 && !center) continue;
                // Drops columns and rows without extent, such as a border of 0 or a middle
                // squeezed out by the borders.
                if (xs[i + 1] - xs[i] <= 0 || ys[j + 1] - ys[j] <= 0) continue;
                var part = Rect.MinMaxRect(us[i], vs[j], us[i + 1], vs[j + 1]);
                Quad(m, Rect.MinMaxRect(xs[i], ys[j], xs[i + 1], ys[j + 1]), Sub(uv, part), tex.Id, color);
            }
        }
    }

    private void DrawTiled(Matrix4x4 m, Rect local, Sprite sprite, Rect uv, Texture2D tex, EColor color)
    {
        // At least one unit per tile, so the loops below advance even for a sprite without size.
        float tw = MathF.Max(1, sprite.rect.width), th = MathF.Max(1, sprite.rect.height);
        int guard = 0;
        // Tiles start at the bottom-left corner. The small tolerance keeps rounding error from
        // adding a sliver of a tile at the far edge.
        for (float y = local.yMin; y < local.yMax - 1e-3f; y += th)
        {
            for (float x = local.xMin; x < local.xMax - 1e-3f; x += tw)
            {
                // Caps the work for a tiny sprite on a huge widget: after 4096 tiles the remaining
                // area stays unpainted.
                if (++guard > 4096) return;
                // The last column and row are cut in size and texture alike: on a width of 100,
                // the second 64-wide tile is 36 wide and shows 0.5625 of the sprite.
                float w = MathF.Min(tw, local.xMax - x), h = MathF.Min(th, local.yMax - y);
                Quad(m, new Rect(x, y, w, h), Sub(uv, new Rect(0, 0, w / tw, h / th)), tex.Id, color);
            }
        }
    }

    /// <summary>A clockwise pie from the top (counter-clockwise when inverted) covering the rectangle.</summary>
    private void DrawRadial(Matrix4x4 m, Rect local, Rect uv, uint texId, EColor color, float amount, bool invert)
    {
        if (amount <= 0f) return;
        Digest.Add(m);
        Digest.Add(new Vector4(local.x, local.y, local.width, local.height));
        Digest.Add(new Vector4(uv.x, uv.y, uv.width, uv.height));
        Digest.Add(texId);
        Digest.Add(ToRaylib(color));
        Digest.Add(amount);
        Digest.Add(invert);
        if (amount >= 1f)
        {
            Quad(m, local, uv, texId, color);
            return;
        }
        if (recordOnly)
        {
            Grow(Corner(m, local.xMin, local.yMin));
            Grow(Corner(m, local.xMax, local.yMin));
            Grow(Corner(m, local.xMin, local.yMax));
            Grow(Corner(m, local.xMax, local.yMax));
            return;
        }
        var c = local.center;
        float half = MathF.Max(local.width, local.height);
        int steps = Math.Max(2, (int)MathF.Ceiling(amount * 48));
        var (r8, g8, b8, a8) = color.ToBytes();
        // Quads with a doubled corner: switching rlgl to triangles would drop the texture.
        Rlgl.SetTexture(texId);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(r8, g8, b8, a8);
        Vector2 Edge(float f)
        {
            float ang = MathF.PI / 2 + (invert ? 1 : -1) * f * MathF.Tau;
            var d = new Vector2(MathF.Cos(ang), MathF.Sin(ang)) * half;
            var p = c + d;
            return new Vector2(Math.Clamp(p.X, local.xMin, local.xMax), Math.Clamp(p.Y, local.yMin, local.yMax));
        }
        // Clamping the rim to the rectangle would cut its corners off; sample finely enough to keep them.
        for (int i = 0; i < steps; i++)
        {
            var p0 = Edge(amount * i / steps);
            var p1 = Edge(amount * (i + 1) / steps);
            Vertex(m, local, uv, c);
            Vertex(m, local, uv, p0);
            Vertex(m, local, uv, p1);
            Vertex(m, local, uv, p1);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private void Vertex(Matrix4x4 m, Rect local, Rect uv, Vector2 p)
    {
        // Texture coordinates follow the point's position in the rectangle, so the pie uncovers
        // the picture in place. The 1e-6 floor guards a rectangle without width.
        float u = uv.x + (p.X - local.xMin) / MathF.Max(1e-6f, local.width) * uv.width;
        float v = uv.y + (p.Y - local.yMin) / MathF.Max(1e-6f, local.height) * uv.height;
        var w = Corner(m, p.X, p.Y);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(w.X, w.Y);
    }

    /// <summary>A textured quad of the widget-space rectangle; texture coordinates have y up.</summary>
    private void Quad(Matrix4x4 m, Rect local, Rect uv, uint texId, EColor color)
    {
        var tl = Corner(m, local.xMin, local.yMax);
        var bl = Corner(m, local.xMin, local.yMin);
        var br = Corner(m, local.xMax, local.yMin);
        var tr = Corner(m, local.xMax, local.yMax);
        var (r, g, b, a) = color.ToBytes();
        Digest.Add(tl);
        Digest.Add(bl);
        Digest.Add(br);
        Digest.Add(tr);
        Digest.Add(new Vector4(uv.xMin, uv.yMin, uv.xMax, uv.yMax));
        Digest.Add(texId);
        Digest.Add(r | (g << 8) | (b << 16) | (a << 24));
        if (recordOnly)
        {
            Grow(tl);
            Grow(bl);
            Grow(br);
            Grow(tr);
            return;
        }
        Rlgl.SetTexture(texId);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(r, g, b, a);
        Rlgl.TexCoord2f(uv.xMin, uv.yMax); Rlgl.Vertex2f(tl.X, tl.Y);
        Rlgl.TexCoord2f(uv.xMin, uv.yMin); Rlgl.Vertex2f(bl.X, bl.Y);
        Rlgl.TexCoord2f(uv.xMax, uv.yMin); Rlgl.Vertex2f(br.X, br.Y);
        Rlgl.TexCoord2f(uv.xMax, uv.yMax); Rlgl.Vertex2f(tr.X, tr.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    // ---- textures ----

    private void DrawTexture(UITexture t)
    {
        if (t.texture == null) return;
        var tex = textures.Get(t.texture);
        // uvRect is passed on as it is: beyond 0..1 the texture's wrap mode decides between
        // repeating and clamping.
        Quad(t.localToVirtualMatrix, t.localRect, t.uvRect, tex.Id, t.finalColor);
    }

    // ---- labels ----

    private void DrawLabel(UILabel label)
    {
        int n = label.lineCount;
        if (n == 0) return;
        var m = label.localToVirtualMatrix;
        // The length of the matrix's x axis is its scale whatever the rotation; M11 alone would be
        // 0 for a label turned by 90 degrees.
        float pixelsPerUnit = UIRoot.GetScale(width, height) * new Vector2(m.M11, m.M12).Length();
        float size = label.finalFontSize * pixelsPerUnit;
        // Text under one pixel high would not be readable, and this also stops zero sizes here.
        if (size < 1f) return;
        // Negated because window y points down: a quarter turn counter-clockwise in the UI becomes
        // -90 degrees for raylib.
        float rotation = -MathF.Atan2(m.M12, m.M11) * 180f / MathF.PI;
        var color = ToRaylib(label.finalColor);
        // Multiplied by the label's own alpha so that shadow and outline fade out together with
        // the text.
        var effect = ToRaylib(label.effectColor.WithAlpha(label.effectColor.a * label.finalAlpha));
        for (int i = 0; i < n; i++)
        {
            string line = label.GetLine(i);
            if (line.Length == 0) continue;
            var r = label.GetLineRect(i);
            // The glyph cell sits in the middle of the line's height.
            float inset = (r.height - label.finalFontSize) * 0.5f;
            var origin = Corner(m, r.xMin, r.yMax - inset);
            // An offset in window pixels that is not turned with the label; a positive y moves a
            // shadow down the screen.
            var d = label.effectDistance * pixelsPerUnit;
            switch (label.effectStyle)
            {
                case UILabelEffect.Shadow:
                    Text(line, origin + new Vector2(d.X, d.Y), size, rotation, effect);
                    break;
                case UILabelEffect.Outline:
                    // The copies go down before the text itself, which then covers their middle
                    // and leaves just the rim.
                    foreach (var o in Outline)
                        Text(line, origin + o * d, size, rotation, effect);
                    break;
            }
            Text(line, origin, size, rotation, color);
        }
    }

    /// <summary>
    /// Eight directions of nearly equal length: a diagonal of 0.7 and 0.7 is about 0.99 long, so
    /// the outline is evenly thick.
    /// </summary>
    private static readonly Vector2[] Outline = [new(1, 0), new(-1, 0), new(0, 1), new(0, -1), new(0.7f, 0.7f), new(-0.7f, 0.7f), new(0.7f, -0.7f), new(-0.7f, -0.7f)];

    private void Text(string s, Vector2 position, float size, float rotation, RColor color)
    {
        Digest.Add(s);
        Digest.Add(position);
        Digest.Add(size);
        Digest.Add(rotation);
        Digest.Add(color);
        if (recordOnly)
        {
            // Turned text stays within its length of the origin every way.
            var extent = Raylib.MeasureTextEx(fonts.Font, s, size, 0f);
            float reach = MathF.Abs(rotation) < 0.01f ? 0f : MathF.Max(extent.X, extent.Y);
            Grow(position - new Vector2(reach + size * 0.25f));
            Grow(position + new Vector2(MathF.Max(extent.X, reach) + size * 0.25f, MathF.Max(extent.Y, reach) + size * 0.25f));
            return;
        }
        if (MathF.Abs(rotation) < 0.01f) Raylib.DrawTextEx(fonts.Font, s, position, size, 0f, color);
        else Raylib.DrawTextPro(fonts.Font, s, position, Vector2.Zero, rotation, size, 0f, color);
    }
}
