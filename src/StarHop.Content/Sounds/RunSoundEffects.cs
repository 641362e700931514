namespace StarHop.Content.Sounds;

/// <summary>
/// The effects of a run: start signals, pick-ups, springs, warps, the boss's alarm and explosions, the perfect
/// jump. Each is its own short chip sound; those the game plays at rising pitches (apples, perfects) are kept
/// short and bright so a chain of them stays clear.
/// </summary>
internal static class RunSoundEffects
{
    private static readonly Instrument Ping = new(Wave.Pulse, 0.45f, new Envelope(0.001f, 0.06f, 0.3f, 0.05f)) { Duty = 0.25f };

    private static readonly Instrument Bell = new(Wave.Pulse, 0.42f, new Envelope(0.001f, 0.2f, 0.35f, 0.12f)) { Duty = 0.5f };

    private static readonly Instrument Thin = new(Wave.Pulse, 0.4f, new Envelope(0.002f, 0.1f, 0.5f, 0.06f)) { Duty = 0.125f };

    private static readonly Instrument Hollow = new(Wave.Pulse, 0.42f, new Envelope(0.002f, 0.08f, 0.7f, 0.05f)) { Duty = 0.25f };

    private static readonly Instrument Soft = new(Wave.Triangle, 0.6f, new Envelope(0.002f, 0.08f, 0.6f, 0.05f));

    private static readonly Instrument Wobble = new(Wave.Triangle, 0.6f, new Envelope(0.002f, 0.2f, 0.5f, 0.08f))
    {
        Vibrato = 1.5f,
        VibratoRate = 16f,
        VibratoDelay = 0.04f,
    };

    private static readonly Instrument Siren = new(Wave.Pulse, 0.42f, new Envelope(0.003f, 0.05f, 0.8f, 0.03f)) { Duty = 0.5f };

    private static readonly Instrument Hiss = new(Wave.Noise, 0.5f, new Envelope(0.001f, 0.25f, 0f, 0.05f));

    private static readonly Instrument Rumble = new(Wave.Noise, 0.6f, new Envelope(0.001f, 0.55f, 0f, 0.1f)) { NoiseClockRatio = 4f };

    private static readonly Instrument Thump = new(Wave.Triangle, 0.8f, new Envelope(0.001f, 0.3f, 0f, 0.05f))
    {
        PitchDrop = 24f,
        PitchDropTime = 0.06f,
    };

    private static readonly Instrument Crunch = new(Wave.Noise, 0.45f, new Envelope(0.001f, 0.05f, 0f, 0.02f)) { NoiseClockRatio = 10f };

    private static readonly Instrument Glitter = new(Wave.Pulse, 0.3f, new Envelope(0.001f, 0.05f, 0.2f, 0.08f)) { Duty = 0.125f };

    public static void Register(ContentCatalog catalog)
    {
        // "Ready...": two calm beeps a fifth apart, then "Go!": a quick climb to a held high note.
        Add(catalog, "g19_r", s => s
            .Note(Hollow, 0, 0.12, 76).Note(Soft, 0, 0.12, 64, velocity: 0.5f)
            .Note(Hollow, 0.2, 0.3, 81).Note(Soft, 0.2, 0.3, 69, velocity: 0.5f));
        Add(catalog, "g18_go", s => s
            .Run(Ping, 0, 0.035, 0.03, 0.9f, 72, 76, 79, 84)
            .Note(Bell, 0.14, 0.32, 88).Note(Soft, 0.14, 0.32, 76, velocity: 0.6f)
            .Note(Hiss, 0.14, 0.1, 100, velocity: 0.3f));

        // Apples: a two-step "ting"; the game raises its pitch along a chain.
        Add(catalog, "get", s => s.Note(Ping, 0, 0.03, 83).Note(Ping, 0.035, 0.06, 88));
        Add(catalog, "coinget", s => s.Note(Bell, 0, 0.05, 83).Note(Bell, 0.055, 0.28, 88));
        Add(catalog, "yam", s => s
            .Note(Crunch, 0, 0.03, 90).Note(Crunch, 0.09, 0.03, 86).Note(Crunch, 0.18, 0.03, 90)
            .Run(Ping, 0.27, 0.05, 0.04, 0.8f, 79, 84, 91));
        Add(catalog, "levelup", s => s
            .Run(Hollow, 0, 0.045, 0.04, 0.9f, 72, 76, 79, 84, 88, 91)
            .Note(Bell, 0.27, 0.3, 96).Note(Soft, 0.27, 0.3, 84, velocity: 0.6f)
            .Run(Glitter, 0.3, 0.06, 0.04, 0.5f, 103, 108, 103));

        // Movement: jump, spring, splash platform, the bubble ride and the landing out of it.
        Add(catalog, "jump", s => s.Note(Hollow, 0, 0.09, 62, slideTo: 77));
        Add(catalog, "bound", s => s.Note(Wobble, 0, 0.22, 55, slideTo: 79).Note(Ping, 0, 0.05, 79, velocity: 0.4f));
        Add(catalog, "splash", s => s
            .Note(Hiss, 0, 0.2, 96, slideTo: 80, velocity: 0.8f)
            .Note(Hollow, 0, 0.12, 60, slideTo: 82)
            .Run(Glitter, 0.1, 0.05, 0.03, 0.6f, 91, 96, 89));
        Add(catalog, "bubble", s => s
            .Note(Soft, 0, 0.07, 60, slideTo: 79)
            .Note(Soft, 0.09, 0.07, 64, slideTo: 84, velocity: 0.7f)
            .Note(Soft, 0.18, 0.09, 67, slideTo: 91, velocity: 0.5f));
        Add(catalog, "pon", s => s
            .Note(new Instrument(Wave.Triangle, 0.7f, new Envelope(0.001f, 0.09f, 0f, 0.03f)) { PitchDrop = 10f, PitchDropTime = 0.015f }, 0, 0.09, 74)
            .Note(Ping, 0, 0.03, 86, velocity: 0.5f));

        // Warps: the space station's spins up, the tower's spirals down.
        Add(catalog, "warp", s => s
            .Note(new Instrument(Wave.Pulse, 0.38f, new Envelope(0.004f, 0.4f, 0.6f, 0.12f)) { Duty = 0.125f, Vibrato = 0.6f, VibratoRate = 22f, VibratoDelay = 0f },
                0, 0.42, 55, slideTo: 96)
            .Note(Soft, 0.04, 0.42, 43, slideTo: 84, velocity: 0.5f));
        Add(catalog, "warp2", s => s
            .Note(new Instrument(Wave.Pulse, 0.38f, new Envelope(0.004f, 0.4f, 0.6f, 0.12f)) { Duty = 0.25f, ArpeggioRate = 40f }, 0, 0.45, 96, slideTo: 60)
            .Run(Glitter, 0, 0.075, 0.05, 0.5f, 103, 98, 103, 98, 103, 98));

        // Failure and a refused stage: a sad deflating "puu".
        Add(catalog, "puu", s => s
            .Note(new Instrument(Wave.Pulse, 0.42f, new Envelope(0.005f, 0.2f, 0.7f, 0.08f)) { Duty = 0.5f, Vibrato = 0.4f, VibratoRate = 9f, VibratoDelay = 0.05f },
                0, 0.36, 62, slideTo: 50)
            .Note(Soft, 0, 0.36, 50, slideTo: 38, velocity: 0.7f));

        // The boss: its trick alarm, an apple's blast on it and the big crash of a landing weight or its defeat.
        Add(catalog, "bossattack", s =>
        {
            for (int i = 0; i < 3; i++)
            {
                s.Note(Siren, i * 0.2, 0.09, 81).Note(Siren, i * 0.2 + 0.1, 0.09, 74);
                s.Note(Soft, i * 0.2, 0.18, 45, velocity: 0.6f);
            }
            return s;
        });
        Add(catalog, "bomb", s => s.Note(Hiss, 0, 0.2, 88, slideTo: 70).Note(Thump, 0, 0.2, 48));
        Add(catalog, "bom", s => s
            .Note(Rumble, 0, 0.6, 84, slideTo: 60)
            .Note(Thump, 0, 0.45, 40, slideTo: 28)
            .Note(Hiss, 0, 0.08, 100, velocity: 0.5f));

        // A perfect jump: a sparkling major flourish; the game raises it a step with each further perfect.
        Add(catalog, "perfect", s => s
            .Run(Ping, 0, 0.04, 0.035, 0.9f, 79, 83, 86, 91)
            .Note(Bell, 0.16, 0.26, 95).Note(Thin, 0.16, 0.26, 91, velocity: 0.5f)
            .Run(Glitter, 0.2, 0.05, 0.04, 0.45f, 103, 107, 110, 107));
    }

    private static void Add(ContentCatalog catalog, string name, Func<SoundSketch, SoundSketch> compose) =>
        catalog.AddSound("Sound/SE/" + name, () => compose(new SoundSketch()).Render(name));
}
