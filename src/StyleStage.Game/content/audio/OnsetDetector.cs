namespace StyleStage.Game.Content;

/// <summary>
/// Finds where new sounds start in rendered audio, from the samples alone: a spectral flux (the rise of
/// log band magnitudes between short Hann frames, 1.45 ms apart) whose local peaks rise well above the
/// clip's typical flux. Bands are a third of an octave wide, so a kick (a few low bins) counts as much as a hat
/// (hundreds of high ones). The audio is heard from silence, as a song played once starts. Used to check
/// that level notes sit on what a player hears.
/// </summary>
public static class OnsetDetector
{
    public const int Window = 512;
    public const int Hop = 64;

    /// <summary>Frames between the two spectra compared: the rise is measured over 5.8 ms, long enough for a kick to build.</summary>
    private const int Lag = 4;

    /// <summary>The narrowest band: a window holds less than one period of a bass note, so one bin alone wobbles from frame to frame.</summary>
    private const int MinBandBins = 4;

    /// <summary>Silent samples put before the audio, so the first compared frames are wholly silent.</summary>
    private const int Lead = Window + (Lag * Hop);

    /// <summary>A peak is the largest flux within this many hops (about 7 ms) on either side.</summary>
    private const int PeakRadius = 5;

    /// <summary>A peak must reach this multiple of the clip's median flux: the rise of a new sound, not the wobble of held ones.</summary>
    private const double Threshold = 3.0;

    /// <summary>… and at least this rise (summed natural-log rises over the bands): steady sound makes no onsets however calm the clip.</summary>
    private const double MinFlux = 1.0;

    /// <summary>The onset times, in seconds, ascending.</summary>
    public static List<double> Detect(float[] samples, int channels, int sampleRate)
    {
        double[] flux = Flux(samples, channels);
        double[] sorted = (double[])flux.Clone();
        Array.Sort(sorted);
        double threshold = Math.Max(MinFlux, sorted.Length == 0 ? 0 : Threshold * sorted[sorted.Length / 2]);
        var onsets = new List<double>();
        for (int n = 0; n < flux.Length; n++)
        {
            if (flux[n] >= threshold && IsLocalPeak(flux, n))
            {
                onsets.Add(TimeOf(n, sampleRate));
            }
        }

        return onsets;
    }

    /// <summary>The time a flux value stands for: midway between the centres of the two frames compared.</summary>
    public static double TimeOf(int frame, int sampleRate) => ((frame * Hop) - Lead + (Window / 2.0) - (Lag * Hop / 2.0)) / sampleRate;

    /// <summary>The distance in seconds from <paramref name="time"/> to the nearest of <paramref name="onsets"/> (ascending).</summary>
    public static double Nearest(List<double> onsets, double time)
    {
        int index = onsets.BinarySearch(time);
        if (index >= 0)
        {
            return 0;
        }

        index = ~index;
        double best = double.PositiveInfinity;
        if (index < onsets.Count)
        {
            best = onsets[index] - time;
        }

        if (index > 0)
        {
            best = Math.Min(best, time - onsets[index - 1]);
        }

        return best;
    }

    /// <summary>Third-octave bands as bin ranges [edge[b], edge[b + 1]); from the first bin above DC.</summary>
    private static int[] BandEdges()
    {
        var edges = new List<int> { 1 };
        for (int i = 1; edges[^1] < Window / 2; i++)
        {
            int edge = Math.Min(Window / 2, (int)Math.Round(Math.Pow(2, i / 3.0)));
            if (edge >= edges[^1] + MinBandBins)
            {
                edges.Add(edge);
            }
        }

        return edges.ToArray();
    }

    private static double[] Flux(float[] samples, int channels)
    {
        // Silence before the first sample: a sound at time 0 starts from nothing.
        int lead = Lead;
        int length = (samples.Length / channels) + lead;
        int frames = Math.Max(0, ((length - Window) / Hop) + 1);
        var flux = new double[frames];
        int[] edges = BandEdges();
        int bins = edges.Length - 1;
        var window = new double[Window];
        double sum = 0;
        for (int i = 0; i < Window; i++)
        {
            window[i] = 0.5 - (0.5 * Math.Cos(2 * Math.PI * i / Window));
            sum += window[i];
        }

        var spectra = new double[Lag + 1][];
        for (int i = 0; i <= Lag; i++)
        {
            spectra[i] = new double[bins];
        }

        var re = new double[Window];
        var im = new double[Window];
        for (int n = 0; n < frames; n++)
        {
            int start = (n * Hop) - lead;
            for (int i = 0; i < Window; i++)
            {
                double mono = 0;
                for (int c = 0; c < channels && start + i >= 0; c++)
                {
                    mono += samples[((start + i) * channels) + c];
                }

                re[i] = mono / channels * window[i] / sum;
                im[i] = 0;
            }

            Fft(re, im);
            double[] current = spectra[n % (Lag + 1)];
            for (int b = 0; b < bins; b++)
            {
                double magnitude = 0;
                for (int k = edges[b]; k < edges[b + 1]; k++)
                {
                    magnitude += Math.Sqrt((re[k] * re[k]) + (im[k] * im[k]));
                }

                // Log magnitudes: a quiet new note over a loud held chord still shows as a rise.
                current[b] = Math.Log(1 + (1000 * magnitude / (edges[b + 1] - edges[b])));
            }

            if (n >= Lag)
            {
                double[] before = spectra[(n - Lag) % (Lag + 1)];
                double rise = 0;
                for (int b = 0; b < bins; b++)
                {
                    rise += Math.Max(0, current[b] - before[b]);
                }

                flux[n] = rise;
            }
        }

        return flux;
    }

    private static bool IsLocalPeak(double[] flux, int n)
    {
        if (flux[n] <= 0)
        {
            return false;
        }

        for (int i = Math.Max(0, n - PeakRadius); i <= Math.Min(flux.Length - 1, n + PeakRadius); i++)
        {
            // Ties go to the earliest frame of a plateau.
            if (flux[i] > flux[n] || (flux[i] == flux[n] && i < n))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>In-place radix-2 FFT; the length is a power of two.</summary>
    private static void Fft(double[] re, double[] im)
    {
        int n = re.Length;
        for (int i = 1, j = 0; i < n; i++)
        {
            int bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1)
            {
                j ^= bit;
            }

            j ^= bit;
            if (i < j)
            {
                (re[i], re[j]) = (re[j], re[i]);
                (im[i], im[j]) = (im[j], im[i]);
            }
        }

        for (int size = 2; size <= n; size <<= 1)
        {
            double angle = -2 * Math.PI / size;
            double stepRe = Math.Cos(angle);
            double stepIm = Math.Sin(angle);
            for (int start = 0; start < n; start += size)
            {
                double wRe = 1;
                double wIm = 0;
                for (int k = 0; k < size / 2; k++)
                {
                    int a = start + k;
                    int b = a + (size / 2);
                    double tRe = (re[b] * wRe) - (im[b] * wIm);
                    double tIm = (re[b] * wIm) + (im[b] * wRe);
                    re[b] = re[a] - tRe;
                    im[b] = im[a] - tIm;
                    re[a] += tRe;
                    im[a] += tIm;
                    double nextRe = (wRe * stepRe) - (wIm * stepIm);
                    wIm = (wRe * stepIm) + (wIm * stepRe);
                    wRe = nextRe;
                }
            }
        }
    }
}
