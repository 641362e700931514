namespace StarHop.Engine.Audio;

/// <summary>A sound in memory: 16-bit PCM samples, interleaved by channel.</summary>
public sealed class AudioClip
{
    private static int nextId;

    private readonly Lazy<short[]> samples;

    public AudioClip(string name, short[] samples, int sampleRate, int channels)
        : this(name, new Lazy<short[]>(samples), sampleRate, channels)
    {
    }

    /// <summary>
    /// A clip whose samples are made by <paramref name="render"/> the first time they are needed, on whichever thread
    /// needs them first: a game without a sound device never pays for synthesising what it cannot play.
    /// </summary>
    public AudioClip(string name, Func<short[]> render, int sampleRate, int channels)
        : this(name, new Lazy<short[]>(render, LazyThreadSafetyMode.ExecutionAndPublication), sampleRate, channels)
    {
    }

    private AudioClip(string name, Lazy<short[]> samples, int sampleRate, int channels)
    {
        if (sampleRate <= 0 || channels is < 1 or > 2)
        {
            throw new ArgumentException($"Audio clip {name}: unsupported format {sampleRate} Hz, {channels} channels.");
        }
        Name = name;
        this.samples = samples;
        SampleRate = sampleRate;
        Channels = channels;
        Id = Interlocked.Increment(ref nextId);
    }

    public int Id { get; }

    public string Name { get; }

    public short[] Samples => samples.Value;

    /// <summary>Whether the samples exist yet (a clip made on demand has none until something reads them).</summary>
    public bool SamplesMade => samples.IsValueCreated;

    public int SampleRate { get; }

    public int Channels { get; }

    public float LengthSeconds => (float)Samples.Length / Channels / SampleRate;

    public override string ToString() => Name;
}
