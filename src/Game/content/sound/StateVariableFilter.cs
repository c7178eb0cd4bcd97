// A resonant two-pole filter that can be retuned while it runs.
/// <summary>
/// Trapezoidal state-variable filter (the "TPT" form). It stays stable and click-free when its
/// cutoff moves every few samples, which the page-turn sweep needs, and gives low-pass and
/// band-pass from one state.
/// </summary>
internal struct StateVariableFilter
{
    private float _k, _a1, _a2, _a3;
    private float _ic1, _ic2;

    public StateVariableFilter(float cutoffHz, float q)
    {
        _ic1 = 0f;
        _ic2 = 0f;
        _k = _a1 = _a2 = _a3 = 0f;
        Tune(cutoffHz, q);
    }

    /// <summary>Moves the cutoff and resonance; the state is kept, so the output does not jump.</summary>
    public void Tune(float cutoffHz, float q)
    {
        float limited = MathF.Min(cutoffHz, SoundFormat.SampleRate * 0.45f);
        float g = MathF.Tan(MathF.PI * limited / SoundFormat.SampleRate);
        _k = 1f / q;
        _a1 = 1f / (1f + g * (g + _k));
        _a2 = g * _a1;
        _a3 = g * _a2;
    }

    /// <summary>Low-pass output.</summary>
    public float Low(float x)
    {
        Step(x, out _, out float low);
        return low;
    }

    /// <summary>Band-pass output scaled to unity gain at the centre frequency.</summary>
    public float Band(float x)
    {
        Step(x, out float band, out _);
        return band * _k;
    }

    private void Step(float x, out float band, out float low)
    {
        float v3 = x - _ic2;
        band = _a1 * _ic1 + _a2 * v3;
        low = _ic2 + _a2 * _ic1 + _a3 * v3;
        _ic1 = 2f * band - _ic1;
        _ic2 = 2f * low - _ic2;
    }
}
