// Uploads our textures to the GPU (premultiplied, bilinear) on first use or ahead of it, and keeps them; a repainted texture is uploaded again.
using Raylib_cs;

namespace Quarvel.Engine.RaylibBackend;

internal sealed class TextureCache : IDisposable
{
    private readonly List<Texture2D> _uploaded = [];

    public unsafe Texture2D Get(Texture texture)
    {
        if (texture.BackendHandle is Upload upload)
        {
            if (upload.Version == texture.Version)
            {
                return upload.Gpu;
            }

            Unload(texture, upload); // repainted since: its new pixels replace the old upload
        }

        if (texture.PixelsDiscarded)
        {
            throw new InvalidOperationException($"texture '{texture.Name}' was released and cannot be uploaded again");
        }

        // Premultiplying keeps the bilinear filter from dragging the colour of transparent pixels into the
        // edges of shapes; the art's workers have done it already, anything else is done here.
        texture.Premultiply();
        Texture2D gpu;
        fixed (byte* data = texture.Pixels)
        {
            var image = new Raylib_cs.Image
            {
                Data = data,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            gpu = Raylib.LoadTextureFromImage(image);
        }

        // Bilinear without mipmaps: the art is painted for the window's size, shown at or a little under
        // it, which bilinear filtering does cleanly; mipmaps would cost a third more memory and a stutter
        // on first use.
        Raylib.SetTextureFilter(gpu, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(gpu, TextureWrap.Clamp);
        texture.BackendHandle = new Upload(gpu, texture.Version);
        texture.DiscardPixels(); // the GPU holds them now; keeping a second copy would only cost memory
        _uploaded.Add(gpu);
        return gpu;
    }

    /// <summary>Frees a texture that will not be drawn again (screen captures, textures of unloaded scenes).</summary>
    public void Release(Texture texture)
    {
        if (texture.BackendHandle is Upload upload)
        {
            Unload(texture, upload);
        }
        else
        {
            texture.DiscardPixels(); // never uploaded: its pixels are not needed either
        }
    }

    private void Unload(Texture texture, Upload upload)
    {
        Raylib.UnloadTexture(upload.Gpu);
        _uploaded.Remove(upload.Gpu);
        texture.BackendHandle = null;
    }

    public void Dispose()
    {
        foreach (var t in _uploaded)
        {
            Raylib.UnloadTexture(t);
        }

        _uploaded.Clear();
    }

    /// <summary>A texture's upload and the repaint it was made from.</summary>
    private sealed record Upload(Texture2D Gpu, int Version);
}
