/*
 * Tune's drum voices look up a token's first character in Hits, at load to check it and at render
 * to play it, so removing a key makes tunes that use it fail to load. All parts of a hit start
 * together on its step, at the token's velocity times the voice's volume.
 */
namespace StarHop.Content.Sounds;

/// <summary>The chip's drum sounds, each a few one-shot parts played together: k kick, s snare, h hat, o open hat.</summary>
internal static class DrumKit
{
    public readonly record struct Part(Instrument Instrument, float Pitch);

    /// <summary>
    /// Must stay above Hits: static fields initialise in textual order, and Hits copies this
    /// struct.
    /// </summary>
    private static readonly Envelope Click = new(0.0005f, 0.012f, 0f, 0.004f);

    /// <summary>
    /// Sustain is 0 throughout, so hits die away by themselves; the two hats differ mainly in
    /// decay, 0.035 s against 0.2 s.
    /// </summary>
    public static readonly IReadOnlyDictionary<char, Part[]> Hits = new Dictionary<char, Part[]>
    {
        ['k'] = new[]
        {
            new Part(new Instrument(Wave.Triangle, 1f, new Envelope(0.001f, 0.16f, 0f, 0.02f))
                { PitchDrop = 26f, PitchDropTime = 0.025f, OneShot = true }, 33f),
            new Part(new Instrument(Wave.Noise, 0.25f, Click) { OneShot = true }, 96f),
        },
        ['s'] = new[]
        {
            new Part(new Instrument(Wave.Noise, 0.6f, new Envelope(0.001f, 0.15f, 0f, 0.03f)) { OneShot = true }, 84f),
            new Part(new Instrument(Wave.Triangle, 0.55f, new Envelope(0.001f, 0.07f, 0f, 0.01f))
                { PitchDrop = 7f, PitchDropTime = 0.02f, OneShot = true }, 55f),
        },
        ['h'] = new[]
        {
            new Part(new Instrument(Wave.Noise, 0.3f, new Envelope(0.0005f, 0.035f, 0f, 0.01f))
                { OneShot = true, NoiseClockRatio = 24f }, 100f),
        },
        ['o'] = new[]
        {
            new Part(new Instrument(Wave.Noise, 0.26f, new Envelope(0.0005f, 0.2f, 0f, 0.04f))
                { OneShot = true, NoiseClockRatio = 24f }, 100f),
        },
    };
}
