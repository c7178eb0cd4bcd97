// The paper voice: a page of the level book turning over.
/// <summary>
/// Noise through a band (two filters deep, so its glide is heard) that moves while the page swings
/// through the air, roughened by short crinkle grains, shaped by one swell, and ending in a soft low
/// "fwump" as the page lands.
/// </summary>
internal static class PaperFlip
{
    private const int TuneEvery = 32; // the band moves slowly enough to be retuned in blocks
    private const double GrainsPerSecond = 70;
    private const double FlapSeconds = 0.05;
    private const float FlapCutoffHz = 320f;
    private const double FadeOutSeconds = 0.02;

    public static float[] Render(in PaperFlipShape shape)
    {
        int length = SoundFormat.Samples(shape.Seconds);
        var output = new float[length];
        var noise = new SynthNoise(shape.Seed);
        var flapNoise = new SynthNoise(shape.Seed ^ 0xA5A5A5A5u);
        var band = new StateVariableFilter((float)shape.StartHz, (float)shape.Q);
        var band2 = band; // a second, identical stage
        var tone = new StateVariableFilter((float)shape.ToneHz, 0.7071f);
        var flapFilter = new StateVariableFilter(FlapCutoffHz, 0.9f);

        float crackle = (float)shape.Crackle;
        float peakAt = (float)shape.PeakAt;
        float grainChance = (float)(GrainsPerSecond * (0.5 + shape.Crackle) / SoundFormat.SampleRate);
        int grainLeft = 0, grainLength = 1;
        float grainLevel = 0f;

        int flapLength = SoundFormat.Samples(FlapSeconds);
        int flapStart = Math.Min((int)(shape.FlapAt * length), length - flapLength - SoundFormat.Samples(FadeOutSeconds));
        double ratio = shape.EndHz / shape.StartHz;
        float step = 1f / (length - 1);

        float swellFrom = 0f, swellTo = 0f;
        for (int i = 0; i < length; i++)
        {
            if (i % TuneEvery == 0)
            {
                float x = i * step;
                float centre = (float)(shape.StartHz * Math.Pow(ratio, x));
                band.Tune(centre, (float)shape.Q);
                band2.Tune(centre, (float)shape.Q);
                swellFrom = Envelope.Swell(x, peakAt);
                swellTo = Envelope.Swell(Math.Min(i + TuneEvery, length - 1) * step, peakAt);
            }

            float swell = swellFrom + (swellTo - swellFrom) * (i % TuneEvery) / TuneEvery;

            if (grainLeft == 0 && noise.NextUnit() < grainChance)
            {
                grainLength = SoundFormat.Samples(0.0015 + 0.0045 * noise.NextUnit());
                grainLeft = grainLength;
                grainLevel = 0.4f + 0.6f * noise.NextUnit();
            }

            float grain = 0f;
            if (grainLeft > 0)
            {
                float g = MathF.Sin(MathF.PI * (grainLength - grainLeft) / grainLength);
                grain = grainLevel * g * g;
                grainLeft--;
            }

            float crinkle = 1f - crackle + crackle * 2.2f * grain;
            float rustle = tone.Low(band2.Band(band.Band(noise.NextSigned()))) * swell * crinkle;

            float flap = 0f;
            int f = i - flapStart;
            if (f >= 0 && f < flapLength)
            {
                float w = MathF.Sin(MathF.PI * f / flapLength);
                flap = flapFilter.Low(flapNoise.NextSigned()) * w * w * (float)shape.FlapGain;
            }

            output[i] = rustle + flap;
        }

        return output;
    }
}
