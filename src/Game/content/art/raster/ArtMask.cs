// A single-channel coverage image: the shape of something, used for clipping and soft shadows.
using System.Buffers;
using System.Numerics;
using System.Runtime.CompilerServices;

/// <summary>
/// Coverage values (0..1) for every pixel of a canvas-sized area, top row first, with the rectangle
/// that holds every non-zero value so that work skips the empty rest. Masks clip later drawing to a
/// shape and, blurred, become soft shadows and glows. Their storage comes from the art's scratch arrays (<see cref="ArtScratch"/>); dispose
/// a mask that is no longer needed to hand it back (one that is never disposed is simply collected).
/// </summary>
public sealed class ArtMask : IDisposable
{
    private float[] _values;

    public ArtMask(int width, int height)
    {
        Width = width;
        Height = height;
        _values = ArtScratch.Coverage.Rent(width * height);
        Array.Clear(_values, 0, width * height);
        MinX = width;
        MinY = height;
        MaxX = -1;
        MaxY = -1;
    }

    public int Width { get; }

    public int Height { get; }

    internal float[] Values => _values;

    internal int MinX { get; private set; }

    internal int MinY { get; private set; }

    internal int MaxX { get; private set; }

    internal int MaxY { get; private set; }

    internal bool IsEmpty => MaxX < MinX;

    public float this[int x, int y] => _values[(y * Width) + x];

    public void Dispose()
    {
        var values = Interlocked.Exchange(ref _values, []);
        if (values.Length > 0)
        {
            ArtScratch.Coverage.Return(values);
        }
    }

    internal void Touch(int x0, int x1, int y)
    {
        MinX = Math.Min(MinX, x0);
        MaxX = Math.Max(MaxX, x1 - 1);
        MinY = Math.Min(MinY, y);
        MaxY = Math.Max(MaxY, y);
    }

    /// <summary>Removes another mask's coverage from this one (this × (1 − other)).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Subtract(ArtMask other)
    {
        int x0 = Math.Max(MinX, other.MinX), x1 = Math.Min(MaxX, other.MaxX);
        int y0 = Math.Max(MinY, other.MinY), y1 = Math.Min(MaxY, other.MaxY);
        for (int y = y0; y <= y1; y++)
        {
            int row = y * Width;
            for (int x = x0; x <= x1; x++)
            {
                _values[row + x] *= 1f - other._values[row + x];
            }
        }
    }

    /// <summary>Keeps only what both masks cover (this × other).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Intersect(ArtMask other)
    {
        for (int y = MinY; y <= MaxY; y++)
        {
            int row = y * Width;
            bool inside = y >= other.MinY && y <= other.MaxY;
            for (int x = MinX; x <= MaxX; x++)
            {
                _values[row + x] = inside && x >= other.MinX && x <= other.MaxX ? _values[row + x] * other._values[row + x] : 0f;
            }
        }
    }

    /// <summary>
    /// Softens the mask with three box blurs each way, close to a Gaussian whose visible reach is about
    /// <paramref name="radius"/> pixels; the touched rectangle grows by that reach.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Blur(float radius)
    {
        if (IsEmpty || radius < 0.5f)
        {
            return;
        }

        // Three passes of box radius r have variance r (r + 1); aim for a sigma of half the radius.
        float sigma = radius / 2f;
        int halo = (int)MathF.Ceiling(radius * 1.6f) + 1;
        MinX = Math.Max(0, MinX - halo);
        MaxX = Math.Min(Width - 1, MaxX + halo);
        MinY = Math.Max(0, MinY - halo);
        MaxY = Math.Min(Height - 1, MaxY + halo);
        int w = MaxX - MinX + 1;
        int h = MaxY - MinY + 1;

        // Blurs wider than a few pixels are computed on a grid 2, 4 or 8 times coarser and filtered back
        // up: the result is smooth either way, and each halving of the grid quarters the cost.
        int factor = 1;
        while (factor < 8 && sigma / (factor * 2) >= 1.5f && w / (factor * 2) >= 4 && h / (factor * 2) >= 4)
        {
            factor *= 2;
        }

        int cw = (w + factor - 1) / factor, ch = (h + factor - 1) / factor;
        var coarse = ArtScratch.Coverage.Rent(cw * ch);
        Downsample(coarse, factor, cw, ch, w, h);
        BoxBlur(coarse, cw, ch, BoxRadius(sigma / factor));
        if (factor == 1)
        {
            for (int y = 0; y < h; y++)
            {
                coarse.AsSpan(y * w, w).CopyTo(_values.AsSpan(((MinY + y) * Width) + MinX, w));
            }
        }
        else
        {
            Upsample(coarse, factor, cw, ch, w, h);
        }

        ArtScratch.Coverage.Return(coarse);
    }

    private static int BoxRadius(float sigma) => Math.Max(1, (int)MathF.Round((-1f + MathF.Sqrt(1f + (4f * sigma * sigma))) / 2f));

    // Averages factor × factor cells of the touched rectangle into a coarse block (cells past the edge
    // of the rectangle count as empty).
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Downsample(float[] coarse, int factor, int cw, int ch, int w, int h)
    {
        Array.Clear(coarse, 0, cw * ch);
        float weight = 1f / (factor * factor);
        int shift = System.Numerics.BitOperations.Log2((uint)factor);
        for (int y = 0; y < h; y++)
        {
            var source = _values.AsSpan(((MinY + y) * Width) + MinX, w);
            var target = coarse.AsSpan((y >> shift) * cw, cw);
            for (int x = 0; x < w; x++)
            {
                target[x >> shift] += source[x];
            }
        }

        for (int i = 0; i < cw * ch; i++)
        {
            coarse[i] *= weight;
        }
    }

    // Writes the coarse block back over the touched rectangle with bilinear filtering: each coarse row
    // pair is blended once per target row, then interpolated across with precomputed columns.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Upsample(float[] coarse, int factor, int cw, int ch, int w, int h)
    {
        var left = ArrayPool<int>.Shared.Rent(w);
        var across = ArtScratch.Coverage.Rent(w);
        var blended = ArtScratch.Coverage.Rent(cw);
        for (int x = 0; x < w; x++)
        {
            float f = Math.Clamp(((x + 0.5f) / factor) - 0.5f, 0f, cw - 1);
            int i = Math.Min((int)f, Math.Max(0, cw - 2));
            left[x] = i;
            across[x] = f - i;
        }

        for (int y = 0; y < h; y++)
        {
            float f = Math.Clamp(((y + 0.5f) / factor) - 0.5f, 0f, ch - 1);
            int i0 = Math.Min((int)f, Math.Max(0, ch - 2));
            int i1 = Math.Min(i0 + 1, ch - 1);
            float t = f - i0;
            var top = coarse.AsSpan(i0 * cw, cw);
            var bottom = coarse.AsSpan(i1 * cw, cw);
            for (int x = 0; x < cw; x++)
            {
                blended[x] = top[x] + ((bottom[x] - top[x]) * t);
            }

            var target = _values.AsSpan(((MinY + y) * Width) + MinX, w);
            int last = cw - 1;
            for (int x = 0; x < w; x++)
            {
                int i = left[x];
                float a = blended[i];
                float b = blended[i < last ? i + 1 : i];
                target[x] = a + ((b - a) * across[x]);
            }
        }

        ArtScratch.Coverage.Return(blended);
        ArtScratch.Coverage.Return(across);
        ArrayPool<int>.Shared.Return(left);
    }

    // Three running-sum box filters along the rows, then three down the columns, of a w × h block.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void BoxBlur(float[] block, int w, int h, int r)
    {
        var line = ArtScratch.Coverage.Rent(Math.Max(w, h));
        var temp = ArtScratch.Coverage.Rent(Math.Max(w, h));
        for (int y = 0; y < h; y++)
        {
            var row = block.AsSpan(y * w, w);
            row.CopyTo(line);
            for (int pass = 0; pass < 3; pass++)
            {
                BoxPass(line, temp, w, r);
            }

            line.AsSpan(0, w).CopyTo(row);
        }

        // The vertical passes sweep down the rows keeping one running sum per column, so memory is
        // read row by row and the sums vectorise.
        var copy = ArtScratch.Coverage.Rent(w * h);
        var sums = ArtScratch.Coverage.Rent(w);
        for (int pass = 0; pass < 3; pass++)
        {
            Array.Copy(block, copy, w * h);
            VerticalPass(copy, block, sums, w, h, r);
        }

        ArtScratch.Coverage.Return(sums);
        ArtScratch.Coverage.Return(copy);
        ArtScratch.Coverage.Return(temp);
        ArtScratch.Coverage.Return(line);
    }

    // One running-sum box filter of radius r over line[0..n), treating outside values as zero.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void BoxPass(float[] line, float[] temp, int n, int r)
    {
        float scale = 1f / ((2 * r) + 1);
        float sum = 0f;
        for (int i = 0; i < Math.Min(r, n); i++)
        {
            sum += line[i];
        }

        for (int i = 0; i < n; i++)
        {
            int add = i + r;
            if (add < n)
            {
                sum += line[add];
            }

            int remove = i - r - 1;
            if (remove >= 0)
            {
                sum -= line[remove];
            }

            temp[i] = sum * scale;
        }

        Array.Copy(temp, line, n);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void VerticalPass(float[] source, float[] target, float[] sumBuffer, int w, int h, int r)
    {
        float scale = 1f / ((2 * r) + 1);
        var sums = sumBuffer.AsSpan(0, w);
        sums.Clear();
        for (int y = 0; y < Math.Min(r, h); y++)
        {
            Add(sums, source.AsSpan(y * w, w), 1f);
        }

        for (int y = 0; y < h; y++)
        {
            if (y + r < h)
            {
                Add(sums, source.AsSpan((y + r) * w, w), 1f);
            }

            if (y - r - 1 >= 0)
            {
                Add(sums, source.AsSpan((y - r - 1) * w, w), -1f);
            }

            Scale(sums, scale, target.AsSpan(y * w, w));
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Add(Span<float> sums, ReadOnlySpan<float> row, float sign)
    {
        int i = 0;
        var vs = new Vector<float>(sign);
        for (; i <= sums.Length - Vector<float>.Count; i += Vector<float>.Count)
        {
            (new Vector<float>(sums[i..]) + (new Vector<float>(row[i..]) * vs)).CopyTo(sums[i..]);
        }

        for (; i < sums.Length; i++)
        {
            sums[i] += row[i] * sign;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Scale(ReadOnlySpan<float> source, float scale, Span<float> target)
    {
        int i = 0;
        for (; i <= source.Length - Vector<float>.Count; i += Vector<float>.Count)
        {
            (new Vector<float>(source[i..]) * scale).CopyTo(target[i..]);
        }

        for (; i < source.Length; i++)
        {
            target[i] = source[i] * scale;
        }
    }
}
