using StarHop.Engine.Audio;

namespace StarHop.Content.Sounds;

/// <summary>A short sound effect put together from chip notes by code (44.1 kHz mono).</summary>
internal sealed class SoundSketch
{
    private const int SampleRate = 44100;

    private readonly List<(Instrument Instrument, NoteEvent Note)> notes = new();

    /// <summary>One note; times in seconds, pitches as MIDI numbers, optionally sliding to another pitch.</summary>
    public SoundSketch Note(Instrument instrument, double start, double gate, float pitch, float slideTo = float.NaN,
        float velocity = 1f)
    {
        notes.Add((instrument, new NoteEvent(start, gate, new[] { pitch }, velocity) { SlideTo = slideTo }));
        return this;
    }

    /// <summary>Notes one after another, each <paramref name="step"/> seconds after the last.</summary>
    public SoundSketch Run(Instrument instrument, double start, double step, double gate, float velocity,
        params float[] pitches)
    {
        for (int i = 0; i < pitches.Length; i++)
        {
            Note(instrument, start + i * step, gate, pitches[i], velocity: velocity);
        }
        return this;
    }

    public AudioClip Render(string name, float peak = 0.75f)
    {
        double end = notes.Max(n => n.Note.Start + n.Instrument.Envelope.Length(n.Note.Gate));
        int length = (int)Math.Ceiling(end * SampleRate) + 1;
        float[] buffer = FreshArray.Of<float>(length);
        foreach (var (instrument, note) in notes)
        {
            var voice = new VoiceRenderer(instrument, SampleRate);
            voice.Add(note, buffer);
        }
        Mixdown.RemoveDc(buffer, length, loop: false);
        return new AudioClip(name, Mixdown.ToPcm(new[] { new Mixdown.Track(buffer, 1f, 1f) }, length, 1, peak), SampleRate, 1);
    }
}
