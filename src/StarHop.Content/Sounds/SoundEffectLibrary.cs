/*
 * Registers the interface sounds as delegates that build and render a SoundSketch from the shared
 * instruments below, then has the run effects and jingles register under the same "Sound/SE/"
 * prefix. Rendering scales each clip to its peak, so instrument volumes and velocities set the
 * balance inside a sound, not its final loudness.
 */
namespace StarHop.Content.Sounds;

/// <summary>The game's sound effects, each its own short chip sound. Longer jingles are tunes in Resources/Jingles.</summary>
internal static class SoundEffectLibrary
{
    /// <summary>
    /// With no sustain the level falls to zero about 31 ms in, even if the key is held longer.
    /// </summary>
    private static readonly Instrument Blip = new(Wave.Pulse, 0.5f, new Envelope(0.001f, 0.03f, 0f, 0.012f))
    {
        Duty = 0.25f,
        PitchDrop = 5f,
        PitchDropTime = 0.008f,
    };

    private static readonly Instrument Chime = new(Wave.Pulse, 0.45f, new Envelope(0.002f, 0.12f, 0.25f, 0.08f))
    {
        Duty = 0.25f,
    };

    private static readonly Instrument Body = new(Wave.Triangle, 0.5f, new Envelope(0.002f, 0.1f, 0.3f, 0.06f));

    /// <summary>
    /// The zero delay matters: the default 0.18 s would leave over half of medalOn's 0.34 s slide
    /// without vibrato.
    /// </summary>
    private static readonly Instrument Sweep = new(Wave.Pulse, 0.4f, new Envelope(0.004f, 0.3f, 0.7f, 0.12f))
    {
        Duty = 0.125f,
        Vibrato = 0.4f,
        VibratoRate = 18f,
        VibratoDelay = 0f,
    };

    private static readonly Instrument Buzz = new(Wave.Pulse, 0.45f, new Envelope(0.002f, 0.08f, 0.6f, 0.05f));

    private static readonly Instrument Sparkle = new(Wave.Pulse, 0.4f, new Envelope(0.001f, 0.09f, 0.1f, 0.1f))
    {
        Duty = 0.125f,
    };

    public static void Register(ContentCatalog catalog)
    {
        // Peak 0.6 instead of the default 0.75 keeps this click quieter than the others.
        catalog.AddSound("Sound/SE/btn", () => new SoundSketch()
            .Note(Blip, 0, 0.02, 88)
            .Render("btn", 0.6f));

        // Body doubles Chime an octave down; the second pair is a fifth higher (84 to 91).
        catalog.AddSound("Sound/SE/ok", () => new SoundSketch()
            .Note(Chime, 0, 0.06, 84).Note(Body, 0, 0.06, 72, velocity: 0.6f)
            .Note(Chime, 0.075, 0.12, 91).Note(Body, 0.075, 0.12, 79, velocity: 0.6f)
            .Render("ok"));

        // The sparkles enter at 0.36 s, just after the slide's key is let go at 0.34 s, while its
        // 0.12 s release still rings.
        catalog.AddSound("Sound/SE/medalOn", () => new SoundSketch()
            .Note(Sweep, 0, 0.34, 67, slideTo: 91)
            .Note(Body, 0, 0.34, 55, slideTo: 79, velocity: 0.7f)
            .Note(Sparkle, 0.36, 0.05, 96).Note(Sparkle, 0.42, 0.08, 103, velocity: 0.8f)
            .Render("medalOn"));

        catalog.AddSound("Sound/SE/medalOff", () => new SoundSketch()
            .Note(Buzz, 0, 0.06, 74)
            .Note(Buzz, 0.085, 0.14, 70, slideTo: 62)
            .Note(Body, 0.085, 0.14, 50, slideTo: 43, velocity: 0.7f)
            .Render("medalOff"));

        // A bright run up two octaves with a soft echo a beat behind, so it glitters rather than beeps.
        float[] run = { 84, 88, 91, 96, 100, 103, 108 };
        // The echo lags three steps (3 × 0.045 = 0.135 s), so its first note, 84, sounds with the
        // run's fourth, 96.
        catalog.AddSound("Sound/SE/bonus", () => new SoundSketch()
            .Run(Sparkle, 0, 0.045, 0.035, 1f, run)
            .Run(Sparkle, 0.135, 0.045, 0.035, 0.35f, run)
            .Render("bonus"));

        RunSoundEffects.Register(catalog);
        JingleLibrary.Register(catalog);
    }
}
