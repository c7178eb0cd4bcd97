// Draws a frame's commands into the window, scaled to its pixels; the view covers the whole window.
using System.Numerics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Quarvel.Engine.RaylibBackend;

internal sealed class FrameRenderer : IDisposable
{
    private readonly TextureCache _textures = new();
    private readonly FontCache _fonts = new();
    private readonly TextLayout _layout = new();
    private readonly ShaderCache _shaders = new();
    private BlendMode? _blend;

    public FrameRenderer() => _fonts.FaceReplaced += _layout.Clear;

    public TextureCache Textures => _textures;

    /// <summary>Whether the drawing states of a real frame have been used once (see <see cref="WarmUp"/>).</summary>
    public bool WarmedUp { get; private set; }

    public void Draw(FrameDrawList frame, ViewFit box)
    {
        // A frame with nothing on it (the first ones, before the logo's pictures are ready) is one plain
        // clear in its ground colour: that costs no more than any window's first frame, while
        // a rectangle under a scissor would have the software renderer compile its programs first.
        if (frame.Commands.Count == 0)
        {
            Raylib.ClearBackground(ColorConversion.Straight(frame.Background));
            return;
        }

        WarmedUp = true;
        DrawCommands(frame, box);
    }

    /// <summary>
    /// Draws, unseen, with every state a real frame uses (a scissor, a plain rectangle, a texture with
    /// premultiplied blending, text with straight blending), so that the software renderer compiles its
    /// programs now and not in the first frame that shows something. It compiles one program per kind of
    /// texture, and a texture's kind includes its texel format (colour pictures, the fonts' grey and alpha
    /// atlases) and whether each side is a power of two: every one of those is drawn once here. Without
    /// this a player's very first start compiled them part way through the first trip to the pack screen
    /// and in the frame of the first clear (60–110 ms each). Drawn into the back buffer with nothing
    /// visible; the next presented frame clears it.
    /// </summary>
    public void WarmUp(ViewFit box)
    {
        if (WarmedUp)
        {
            return;
        }

        WarmedUp = true;
        var frame = new FrameDrawList(box.ViewSize) { Background = Color.Clear };
        var centre = box.ViewSize / 2;
        var shapes = new (int Width, int Height)[] { (2, 2), (3, 2), (2, 3), (3, 3) };
        var pictures = shapes.Select(s => new Texture("warm-up", s.Width, s.Height, new byte[s.Width * s.Height * 4])).ToArray();
        foreach (var picture in pictures)
        {
            frame.Commands.Add(new DrawCommand { Kind = DrawKind.Sprite, Center = centre, Size = new(2, 2), Color = Color.Clear, Texture = picture });
        }

        frame.Commands.Add(new DrawCommand { Kind = DrawKind.Text, Center = centre, Size = new(8, 8), Color = Color.Clear, Text = "W", FontSize = 10, LineSpacing = 1 });
        DrawCommands(frame, box);
        DrawGreyAlpha(shapes, box.ToWindow(centre));
        Rlgl.DrawRenderBatchActive();
        foreach (var picture in pictures)
        {
            _textures.Release(picture);
        }
    }

    // Grey-and-alpha textures as the font atlases are, drawn as text is (straight blending), in every shape.
    private unsafe void DrawGreyAlpha((int Width, int Height)[] shapes, Vector2 at)
    {
        SetBlend(BlendMode.Alpha);
        byte* texels = stackalloc byte[3 * 3 * 2];
        new Span<byte>(texels, 3 * 3 * 2).Clear();
        foreach (var (width, height) in shapes)
        {
            var texture = Raylib.LoadTextureFromImage(new Raylib_cs.Image { Data = texels, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha });
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            Raylib.DrawTexturePro(texture, new Rectangle(0, 0, width, height), new Rectangle(at, new Vector2(2, 2)), Vector2.Zero, 0, new RlColor(255, 255, 255, 0));
            Rlgl.DrawRenderBatchActive();
            Raylib.UnloadTexture(texture);
        }

        SetBlend(null);
    }

    private void DrawCommands(FrameDrawList frame, ViewFit box)
    {
        // Every face the frame's labels need is built before anything is drawn: a face built again part way
        // through would take the place of the one the labels before it were drawn from.
        foreach (var cmd in frame.Commands)
        {
            if (cmd.Kind == DrawKind.Text)
            {
                _fonts.Reserve(cmd.Font, cmd.FontSize * box.PixelsPerUnit, cmd.Text);
            }
        }

        _fonts.BuildReserved();
        Raylib.ClearBackground(ColorConversion.Straight(frame.Background));
        var clip = Vector4.Zero;
        Scissor(clip, box);
        foreach (var cmd in frame.Commands)
        {
            if (cmd.Clip != clip)
            {
                clip = cmd.Clip;
                EndScissor();
                Scissor(clip, box);
            }

            switch (cmd.Kind)
            {
                case DrawKind.Sprite:
                    DrawSprite(cmd, box);
                    break;
                case DrawKind.Text:
                    DrawText(cmd, box);
                    break;
                case DrawKind.Mesh:
                    DrawMesh(cmd, box);
                    break;
            }
        }

        SetBlend(null);
        EndScissor();
    }

    // Drawing stays inside the window, and inside a command's own clip rectangle when it has one. The
    // rectangle is given in the framebuffer's own pixels (bottom up): the library's scissor would scale it
    // by the display's density a second time.
    private static void Scissor(Vector4 clip, ViewFit box)
    {
        var from = Vector2.Zero;
        var to = box.ToWindow(box.ViewSize);
        if (clip != Vector4.Zero)
        {
            from = Vector2.Max(from, box.ToWindow(new Vector2(clip.X, clip.Y)));
            to = Vector2.Min(to, box.ToWindow(new Vector2(clip.Z, clip.W)));
        }

        var size = Vector2.Max(to - from, Vector2.Zero);
        int height = (int)MathF.Round(box.ToWindow(box.ViewSize).Y);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableScissorTest();
        Rlgl.Scissor((int)from.X, height - (int)from.Y - (int)MathF.Ceiling(size.Y), (int)MathF.Ceiling(size.X), (int)MathF.Ceiling(size.Y));
    }

    private static void EndScissor()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
    }

    /// <summary>
    /// Makes ready what the draws will need: the font sizes, each built once with the characters of all
    /// its texts (rasterising a face is the slow part of a screen's first frame), and the textures,
    /// uploaded now. A scene is prepared as it becomes active, under the covering fade, where the work is
    /// not seen; its pictures' pixels are then let go before the memory is compacted after the scene
    /// change, instead of on a screen's first visit.
    /// </summary>
    public void Prepare(IReadOnlyList<DrawCommand> draws, ViewFit box)
    {
        foreach (var cmd in draws)
        {
            if (cmd.Kind == DrawKind.Text)
            {
                _fonts.Reserve(cmd.Font, cmd.FontSize * box.PixelsPerUnit, cmd.Text);
            }
            else if (cmd.Texture is { PixelsDiscarded: false } texture)
            {
                _textures.Get(texture);
            }
        }

        _fonts.BuildReserved();
    }

    public void Dispose()
    {
        _textures.Dispose();
        _fonts.Dispose();
        _shaders.Dispose();
    }

    private void DrawSprite(in DrawCommand cmd, ViewFit box)
    {
        SetBlend(BlendMode.AlphaPremultiply);
        var tint = ColorConversion.Premultiplied(cmd.Color);
        var centre = box.ToWindow(cmd.Center);
        var size = cmd.Size * box.PixelsPerUnit;
        float degrees = cmd.Rotation * (180f / MathF.PI);
        if (cmd.Texture is null)
        {
            Raylib.DrawRectanglePro(new Rectangle(centre, size), size / 2, degrees, tint);
            return;
        }

        var gpu = _textures.Get(cmd.Texture);
        if (cmd.SliceBorder == Vector4.Zero)
        {
            Raylib.DrawTexturePro(gpu, new Rectangle(0, 0, gpu.Width, gpu.Height), new Rectangle(centre, size), size / 2, degrees, tint);
            return;
        }

        DrawSliced(gpu, cmd.SliceBorder, cmd.Texture.PixelsPerUnit, centre - size / 2, size, box.PixelsPerUnit, tint);
    }

    /// <summary>
    /// Nine pieces: corners at their own size, edges stretched one way, the middle both ways (unrotated). The
    /// borders are in view units: that many texture pixels per unit in the texture, window pixels per unit on screen.
    /// </summary>
    private static void DrawSliced(Texture2D gpu, Vector4 border, float texturePixelsPerUnit, Vector2 topLeft, Vector2 size, float windowPixelsPerUnit, RlColor tint)
    {
        var b = border * texturePixelsPerUnit;
        float[] srcX = [0, b.X, gpu.Width - b.Z, gpu.Width];
        float[] srcY = [0, b.Y, gpu.Height - b.W, gpu.Height];
        var d = border * windowPixelsPerUnit;
        float left = MathF.Min(d.X, size.X / 2), right = MathF.Min(d.Z, size.X / 2);
        float top = MathF.Min(d.Y, size.Y / 2), bottom = MathF.Min(d.W, size.Y / 2);
        float[] dstX = [topLeft.X, topLeft.X + left, topLeft.X + size.X - right, topLeft.X + size.X];
        float[] dstY = [topLeft.Y, topLeft.Y + top, topLeft.Y + size.Y - bottom, topLeft.Y + size.Y];
        for (int row = 0; row < 3; row++)
        {
            for (int col = 0; col < 3; col++)
            {
                var src = new Rectangle(srcX[col], srcY[row], srcX[col + 1] - srcX[col], srcY[row + 1] - srcY[row]);
                var dst = new Rectangle(dstX[col], dstY[row], dstX[col + 1] - dstX[col], dstY[row + 1] - dstY[row]);
                if (src.Width > 0 && src.Height > 0 && dst.Width > 0 && dst.Height > 0)
                {
                    Raylib.DrawTexturePro(gpu, src, dst, Vector2.Zero, 0, tint);
                }
            }
        }
    }

    private void DrawText(in DrawCommand cmd, ViewFit box)
    {
        SetBlend(BlendMode.Alpha);
        float pixelSize = cmd.FontSize * box.PixelsPerUnit;
        var face = _fonts.Get(cmd.Font, pixelSize);
        var boxSize = cmd.Size * box.PixelsPerUnit;
        var topLeft = box.ToWindow(cmd.Center) - boxSize / 2;
        var lines = _layout.Lines(face, cmd.Text ?? "", pixelSize, boxSize.X, cmd.Wrap);
        float lineHeight = pixelSize * cmd.LineSpacing;
        float blockHeight = lineHeight * (lines.Length - 1) + pixelSize;
        float y = cmd.VAlign switch
        {
            VerticalAlignment.Top => topLeft.Y,
            VerticalAlignment.Bottom => topLeft.Y + boxSize.Y - blockHeight,
            _ => topLeft.Y + (boxSize.Y - blockHeight) / 2,
        };
        var colour = ColorConversion.Straight(cmd.Color);
        foreach (var (line, width) in lines)
        {
            var origin = TextLayout.Origin(cmd.HAlign, width, topLeft.X, boxSize.X);
            Raylib.DrawTextEx(face, line, new Vector2(MathF.Round(origin.X), MathF.Round(y)), pixelSize, 0, colour);
            y += lineHeight;
        }
    }

    private void DrawMesh(in DrawCommand cmd, ViewFit box)
    {
        if (cmd.Mesh is not { } mesh)
        {
            return;
        }

        SetBlend(BlendMode.AlphaPremultiply);
        var material = cmd.Material;
        var tint = ColorConversion.Premultiplied(cmd.Color * (material?.Color ?? Color.White));
        bool shaded = material?.Shader is not null;
        if (shaded)
        {
            var program = _shaders.Get(material!.Shader!);
            Raylib.BeginShaderMode(program);
            _shaders.Apply(material.Shader!, material);
        }

        uint textureId = cmd.Texture is { } t ? _textures.Get(t).Id : Rlgl.GetTextureIdDefault();
        var viewPixels = box.ToWindow(box.ViewSize);
        // Overlay meshes come in either winding (pieces turn over as they move), so none may be culled.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.Begin(DrawMode.Triangles);

        // Beginning triangles after quads opens a new draw call with the default texture, so the texture is set after.
        Rlgl.SetTexture(textureId);
        foreach (int i in mesh.Indices)
        {
            var p = mesh.Positions[i] * viewPixels;
            var uv = mesh.Uvs[i];
            Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
            Rlgl.TexCoord2f(uv.X, uv.Y);
            Rlgl.Vertex2f(p.X, p.Y);
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        if (shaded)
        {
            Raylib.EndShaderMode();
        }
    }

    private void SetBlend(BlendMode? mode)
    {
        if (_blend == mode)
        {
            return;
        }

        if (_blend is not null)
        {
            Raylib.EndBlendMode();
        }

        if (mode is { } m)
        {
            Raylib.BeginBlendMode(m);
        }

        _blend = mode;
    }
}
