// The modal "wood" voice: a chess piece put down on a wooden board.
/// <summary>
/// A short push (the piece's base meeting the board) strikes a small bank of modes: four of the
/// piece's body and two of the board. The modes are low and die fast, which is what reads as a warm
/// "tock" rather than a click; a little filtered noise gives the contact its grain.
/// </summary>
internal static class WoodKnock
{
    // Overtones of a short turned wooden body: inharmonic, falling in level and ring time.
    private static readonly double[] BodyRatios = [1.0, 1.71, 2.53, 3.46];
    private static readonly double[] BodyGains = [1.0, 0.5, 0.3, 0.14];
    private static readonly double[] BodyDecays = [0.034, 0.022, 0.015, 0.009];

    private const double BoardOvertone = 2.27;
    private const double BoardDecay = 0.05;
    private const double TickMs = 2.5;
    private const float TickCutoffHz = 2400f;

    public static float[] Render(in WoodKnockShape shape)
    {
        int length = SoundFormat.Samples(shape.Seconds);
        var output = new float[length];
        var modes = new ModalResonator[BodyRatios.Length + 2];
        for (int m = 0; m < BodyRatios.Length; m++)
        {
            double ratio = 1 + (BodyRatios[m] - 1) * shape.ModeSpread;
            modes[m] = new ModalResonator(shape.PitchHz * ratio, BodyDecays[m] * shape.DecayScale, BodyGains[m]);
        }

        modes[^2] = new ModalResonator(shape.BoardHz, BoardDecay * shape.DecayScale, shape.BoardGain);
        modes[^1] = new ModalResonator(shape.BoardHz * BoardOvertone, BoardDecay * 0.6 * shape.DecayScale, shape.BoardGain * 0.35);

        int contact = Math.Max(2, SoundFormat.Samples(shape.ContactMs / 1000));
        int bounceAt = shape.BounceMs > 0 ? SoundFormat.Samples(shape.BounceMs / 1000) : -1;
        int tick = SoundFormat.Samples(TickMs / 1000);
        var noise = new SynthNoise(shape.Seed);
        var tickFilter = new StateVariableFilter(TickCutoffHz, 0.7f);

        for (int i = 0; i < length; i++)
        {
            double push = Pulse(i, contact);
            if (bounceAt >= 0)
            {
                push += shape.BounceGain * Pulse(i - bounceAt, contact);
            }

            double sum = 0;
            for (int m = 0; m < modes.Length; m++)
            {
                sum += modes[m].Process(push);
            }

            float grain = 0f;
            if (i < tick)
            {
                float window = MathF.Sin(MathF.PI * i / tick);
                grain = noise.NextSigned() * window * window;
            }

            output[i] = (float)sum + (float)shape.TickGain * tickFilter.Low(grain);
        }

        return output;
    }

    // The contact force: a raised sine, so the push starts and ends with neither a step nor a kink.
    private static double Pulse(int i, int width)
    {
        if (i < 0 || i >= width)
        {
            return 0;
        }

        double s = Math.Sin(Math.PI * i / width);
        return s * s;
    }
}
