// One ringing mode of a struck body: a two-pole band-pass resonator.
/// <summary>
/// Rings at one frequency and dies away with a given time constant when it is struck. The zeros at
/// DC and Nyquist mean a push (which has DC) sets it ringing without leaving an offset behind.
/// Its impulse response starts at about <c>gain</c>, so several modes mix by their gains.
/// </summary>
internal struct ModalResonator
{
    private readonly double _a1, _a2, _b;
    private double _x1, _x2, _y1, _y2;

    public ModalResonator(double hz, double decaySeconds, double gain)
    {
        double w = 2 * Math.PI * hz / SoundFormat.SampleRate;
        double r = Math.Exp(-1.0 / (decaySeconds * SoundFormat.SampleRate));
        _a1 = 2 * r * Math.Cos(w);
        _a2 = r * r;
        _b = gain * 0.5; // the impulse response of b·(x − x₂) through the poles is ≈ 2b·rⁿ·cos(nw)
        _x1 = _x2 = _y1 = _y2 = 0;
    }

    public double Process(double x)
    {
        double y = _b * (x - _x2) + _a1 * _y1 - _a2 * _y2;
        _x2 = _x1;
        _x1 = x;
        _y2 = _y1;
        _y1 = y;
        return y;
    }
}
