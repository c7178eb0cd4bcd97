// Uploads our textures to the GPU on first use (premultiplied, bilinear) and keeps them.
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Quarvel.Engine.RaylibBackend;

internal sealed class TextureCache : IDisposable
{
    private readonly List<Texture2D> _uploaded = [];

    public unsafe Texture2D Get(Texture texture)
    {
        if (texture.BackendHandle is Texture2D cached)
        {
            return cached;
        }

        if (texture.PixelsDiscarded)
        {
            throw new InvalidOperationException($"texture '{texture.Name}' was released and cannot be uploaded again");
        }

        int bytes = texture.Width * texture.Height * 4;
        byte* data = (byte*)NativeMemory.Alloc((nuint)bytes);
        try
        {
            // Premultiplying here keeps the bilinear filter from dragging the colour of transparent
            // pixels into the edges of shapes.
            var src = texture.Pixels;
            for (int i = 0; i < bytes; i += 4)
            {
                int a = src[i + 3];
                data[i] = (byte)((src[i] * a + 127) / 255);
                data[i + 1] = (byte)((src[i + 1] * a + 127) / 255);
                data[i + 2] = (byte)((src[i + 2] * a + 127) / 255);
                data[i + 3] = (byte)a;
            }

            var image = new Raylib_cs.Image
            {
                Data = data,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var gpu = Raylib.LoadTextureFromImage(image);
            // Bilinear without mipmaps: the art is drawn at about twice its shown size, which bilinear
            // filtering shrinks cleanly, and mipmaps would cost a third more memory and a stutter on first use.
            Raylib.SetTextureFilter(gpu, TextureFilter.Bilinear);

            Raylib.SetTextureWrap(gpu, TextureWrap.Clamp);
            texture.BackendHandle = gpu;
            texture.DiscardPixels(); // the GPU holds them now; keeping a second copy would only cost memory
            _uploaded.Add(gpu);
            return gpu;
        }
        finally
        {
            NativeMemory.Free(data);
        }
    }

    /// <summary>Frees a texture that will not be drawn again (screen captures).</summary>
    public void Release(Texture texture)
    {
        if (texture.BackendHandle is Texture2D gpu)
        {
            Raylib.UnloadTexture(gpu);
            _uploaded.Remove(gpu);
            texture.BackendHandle = null;
        }
    }

    public void Dispose()
    {
        foreach (var t in _uploaded)
        {
            Raylib.UnloadTexture(t);
        }

        _uploaded.Clear();
    }
}
