// The sampled colours of a gradient, looked up by position.
using System.Numerics;

/// <summary>
/// A gradient's stops blended into 256 premultiplied samples; positions outside 0..1 take the end
/// colours. Blending premultiplied keeps a fade to transparent from darkening on the way.
/// </summary>
internal sealed class GradientTable
{
    private const int Size = 256;
    private readonly Vector4[] _samples = new Vector4[Size];

    public GradientTable(IReadOnlyList<GradientStop> stops)
    {
        if (stops.Count == 0)
        {
            throw new ArgumentException("a gradient needs at least one stop", nameof(stops));
        }

        var sorted = stops.OrderBy(s => s.Offset).ToArray();
        for (int i = 0; i < Size; i++)
        {
            float t = i / (float)(Size - 1);
            _samples[i] = ColorAt(sorted, t);
        }
    }

    public Vector4 At(float t)
    {
        int i = (int)((t * (Size - 1)) + 0.5f);
        return _samples[i < 0 ? 0 : i >= Size ? Size - 1 : i];
    }

    private static Vector4 ColorAt(GradientStop[] stops, float t)
    {
        if (t <= stops[0].Offset)
        {
            return stops[0].Color.Premultiplied;
        }

        for (int k = 1; k < stops.Length; k++)
        {
            if (t <= stops[k].Offset)
            {
                float span = stops[k].Offset - stops[k - 1].Offset;
                float f = span > 1e-6f ? (t - stops[k - 1].Offset) / span : 1f;
                return Vector4.Lerp(stops[k - 1].Color.Premultiplied, stops[k].Color.Premultiplied, f);
            }
        }

        return stops[^1].Color.Premultiplied;
    }
}
