using System.Globalization;
using StarHop.Engine.Audio;

namespace StarHop.Content.Sounds;

/// <summary>
/// A piece of music written as text for the game's little tracker, rendered to a clip that loops without a click.
/// <code>
/// tempo 150                      beats per minute
/// steps 4                        steps per beat (4 = sixteenth notes)
/// bar 4                          beats per bar; every pattern is whole bars
/// voice lead pulse duty=0.25 vol=0.3 a=0.004 d=0.12 s=0.6 r=0.08 pan=-0.2 vib=0.2
/// voice bass triangle vol=0.5
/// voice beat drums vol=0.4
/// pattern A
/// lead  C5 . E5 . G5 . . . | C6+E6+G6 . . . - . . .
/// bass  C3 . . . G2 . . .  | C3 . . . C3 . . .
/// beat  k . h . s . h .    | k . h . s . h h
/// order A A
/// </code>
/// A note is a name, an optional sharp or flat and an octave; "." holds the note, "-" silences it, "A4+C5+E5"
/// plays a fast arpeggio, "C5>G5" slides over the held time, a trailing "'" plays softer and "!" louder. Drum
/// voices take k, s, h and o. A voice may take several lines in a pattern; "|" and a "#" that starts a line or
/// follows a space (with the rest of its line) are for reading, so sharps such as "F#5" stay notes.
/// </summary>
public sealed class Tune
{
    private const int SampleRate = 44100;

    private readonly List<VoiceLine> voices = new();
    private readonly Dictionary<string, Dictionary<string, List<string>>> patterns = new(StringComparer.Ordinal);
    private readonly List<string> order = new();

    private sealed record VoiceLine(string Name, Instrument? Instrument, float DrumVolume);

    private Tune(string name)
    {
        Name = name;
    }

    public string Name { get; }

    public double Tempo { get; private set; } = 120;

    public int StepsPerBeat { get; private set; } = 4;

    public int BeatsPerBar { get; private set; } = 4;

    public double StepSeconds => 60.0 / Tempo / StepsPerBeat;

    public int Steps { get; private set; }

    public double LengthSeconds => Steps * StepSeconds;

    public static Tune Parse(string name, string text)
    {
        var tune = new Tune(name);
        string? pattern = null;
        int lineNumber = 0;
        foreach (string raw in text.Split('\n'))
        {
            lineNumber++;
            string line = StripComment(raw).Trim();
            if (line.Length == 0)
            {
                continue;
            }
            string[] words = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            try
            {
                switch (words[0])
                {
                    case "tempo":
                        tune.Tempo = Number(words[1]);
                        break;
                    case "steps":
                        tune.StepsPerBeat = (int)Number(words[1]);
                        break;
                    case "bar":
                        tune.BeatsPerBar = (int)Number(words[1]);
                        break;
                    case "voice":
                        tune.voices.Add(ParseVoice(words));
                        break;
                    case "pattern":
                        pattern = words[1];
                        tune.patterns[pattern] = new Dictionary<string, List<string>>(StringComparer.Ordinal);
                        break;
                    case "order":
                        tune.order.AddRange(words.Skip(1));
                        break;
                    default:
                        if (pattern == null || tune.voices.All(v => v.Name != words[0]))
                        {
                            throw new FormatException($"unknown word \"{words[0]}\"");
                        }
                        var tokens = tune.patterns[pattern];
                        if (!tokens.TryGetValue(words[0], out var list))
                        {
                            tokens[words[0]] = list = new List<string>();
                        }
                        list.AddRange(words.Skip(1).Where(w => w != "|"));
                        break;
                }
            }
            catch (Exception e) when (e is FormatException or IndexOutOfRangeException)
            {
                throw new FormatException($"Tune {name}, line {lineNumber}: {e.Message}", e);
            }
        }
        tune.Steps = tune.CheckPatterns();
        tune.CheckTokens();
        return tune;
    }

    /// <summary>
    /// The tune as a 44.1 kHz stereo clip; a loop folds its ringing end back onto its start. The samples are
    /// synthesised when they are first read, so a tune that is never played costs nothing.
    /// </summary>
    public AudioClip Render(bool loop = true, float peak = 0.6f) => new(Name, () => Synthesise(loop, peak), SampleRate, 2);

    private short[] Synthesise(bool loop, float peak)
    {
        int loopLength = (int)Math.Round(LengthSeconds * SampleRate);
        int bufferLength = loopLength + SampleRate;
        int length = loop ? loopLength : bufferLength;
        // Voices render side by side, each into a mono buffer of its own; wrap and DC removal are linear, so they
        // are done per voice before the panned mix.
        var tracks = new Mixdown.Track[voices.Count];
        Parallel.For(0, voices.Count, v =>
        {
            VoiceLine voice = voices[v];
            float[] samples = FreshArray.Of<float>(bufferLength);
            if (voice.Instrument is { } instrument)
            {
                var renderer = new VoiceRenderer(instrument, SampleRate);
                foreach (NoteEvent note in Notes(voice, loop))
                {
                    renderer.Add(note, samples);
                }
            }
            else
            {
                RenderDrums(voice, samples);
            }
            if (loop)
            {
                Mixdown.WrapTail(samples, loopLength);
            }
            Mixdown.RemoveDc(samples, length, loop);
            tracks[v] = Mixdown.Track.Panned(samples, voice.Instrument?.Pan ?? 0f);
        });
        if (!loop)
        {
            length = Audible(tracks, length);
        }
        return Mixdown.ToPcm(tracks, length, 2, peak);
    }

    /// <summary>Where a one-shot's ringing has died away.</summary>
    private static int Audible(Mixdown.Track[] tracks, int length)
    {
        while (length > 1 && tracks.All(t => Math.Abs(t.Samples[length - 1]) < 1e-4f))
        {
            length--;
        }
        return length;
    }

    private void RenderDrums(VoiceLine voice, float[] samples)
    {
        var renderers = new Dictionary<(char, int), VoiceRenderer>();
        foreach (var (step, hit, velocity) in DrumHits(voice))
        {
            var parts = DrumKit.Hits[hit];
            for (int p = 0; p < parts.Length; p++)
            {
                if (!renderers.TryGetValue((hit, p), out VoiceRenderer r))
                {
                    r = new VoiceRenderer(parts[p].Instrument, SampleRate);
                }
                r.Add(new NoteEvent(step * StepSeconds, StepSeconds, new[] { parts[p].Pitch }, velocity), samples);
                renderers[(hit, p)] = r;
            }
        }
    }

    private List<(int Step, char Hit, float Velocity)> DrumHits(VoiceLine voice)
    {
        var hits = new List<(int, char, float)>();
        int step = 0;
        foreach (string token in Tokens(voice.Name))
        {
            if (DrumKit.Hits.ContainsKey(token[0]))
            {
                hits.Add((step, token[0], Velocity(token) * voice.DrumVolume));
            }
            else if (token is not ("." or "-"))
            {
                throw new FormatException($"\"{token}\" is not a drum");
            }
            step++;
        }
        return hits;
    }

    /// <summary>The voice's notes in time order; each is cut where the next one starts, the last by the first.</summary>
    private List<NoteEvent> Notes(VoiceLine voice, bool loop)
    {
        var notes = new List<NoteEvent>();
        int step = 0, held = 0;
        NoteEvent? current = null;
        void Close()
        {
            if (current is { } n)
            {
                notes.Add(n with { Gate = held * StepSeconds });
            }
            current = null;
            held = 0;
        }
        foreach (string token in Tokens(voice.Name))
        {
            if (token == ".")
            {
                if (current != null)
                {
                    held++;
                }
            }
            else if (token == "-")
            {
                Close();
            }
            else
            {
                Close();
                current = ParseNote(token, step * StepSeconds);
                held = 1;
            }
            step++;
        }
        Close();
        for (int i = 0; i < notes.Count; i++)
        {
            double cut = i + 1 < notes.Count ? notes[i + 1].Start
                : loop && notes.Count > 0 ? LengthSeconds + notes[0].Start
                : double.PositiveInfinity;
            notes[i] = notes[i] with { Cut = cut };
        }
        return notes;
    }

    private IEnumerable<string> Tokens(string voice)
    {
        foreach (string name in order)
        {
            var pattern = patterns[name];
            int steps = pattern.Values.Max(v => v.Count);
            if (pattern.TryGetValue(voice, out var tokens))
            {
                foreach (string t in tokens)
                {
                    yield return t;
                }
            }
            else
            {
                for (int i = 0; i < steps; i++)
                {
                    yield return "-";
                }
            }
        }
    }

    /// <summary>Reads every voice once, so a mistyped note is reported when the tune is loaded.</summary>
    private void CheckTokens()
    {
        foreach (VoiceLine voice in voices)
        {
            try
            {
                if (voice.Instrument != null)
                {
                    Notes(voice, loop: true);
                }
                else
                {
                    DrumHits(voice);
                }
            }
            catch (FormatException e)
            {
                throw new FormatException($"Tune {Name}, voice {voice.Name}: {e.Message}", e);
            }
        }
    }

    private int CheckPatterns()
    {
        if (order.Count == 0 || voices.Count == 0)
        {
            throw new FormatException($"Tune {Name} needs voices and an order.");
        }
        int bar = StepsPerBeat * BeatsPerBar;
        int total = 0;
        foreach (string name in order)
        {
            if (!patterns.TryGetValue(name, out var pattern) || pattern.Count == 0)
            {
                throw new FormatException($"Tune {Name}: pattern {name} is missing or empty.");
            }
            int steps = pattern.Values.Max(v => v.Count);
            foreach (var (voice, tokens) in pattern)
            {
                // Uneven voices or part bars would drift the tune and break the seamless loop.
                if (tokens.Count != steps || steps % bar != 0)
                {
                    throw new FormatException(
                        $"Tune {Name}, pattern {name}: voice {voice} has {tokens.Count} steps; every voice needs {steps}, whole bars of {bar}.");
                }
            }
            total += steps;
        }
        return total;
    }

    private static VoiceLine ParseVoice(string[] words)
    {
        string name = words[1];
        var settings = words.Skip(3).Select(w => w.Split('=')).ToDictionary(p => p[0], p => Number(p[1]));
        float Get(string key, float fallback) => settings.TryGetValue(key, out float v) ? v : fallback;
        if (words[2] == "drums")
        {
            return new VoiceLine(name, null, Get("vol", 0.4f));
        }
        Wave wave = words[2] switch
        {
            "pulse" => Wave.Pulse,
            "triangle" => Wave.Triangle,
            "noise" => Wave.Noise,
            _ => throw new FormatException($"unknown wave \"{words[2]}\""),
        };
        var envelope = new Envelope(Get("a", 0.004f), Get("d", 0.1f), Get("s", 0.7f), Get("r", 0.06f));
        var instrument = new Instrument(wave, Get("vol", 0.3f), envelope)
        {
            Duty = Get("duty", 0.5f),
            Pan = Get("pan", 0f),
            Vibrato = Get("vib", 0f),
            VibratoRate = Get("vibrate", 5.5f),
            VibratoDelay = Get("vibdelay", 0.18f),
            PitchDrop = Get("drop", 0f),
            PitchDropTime = Get("droptime", 0.05f),
            ArpeggioRate = Get("arp", 30f),
            MetallicNoise = Get("metallic", 0f) > 0,
            NoiseClockRatio = Get("clock", 16f),
        };
        return new VoiceLine(name, instrument, 0f);
    }

    private static NoteEvent ParseNote(string token, double start)
    {
        float velocity = Velocity(token);
        string body = token.TrimEnd('\'', '!');
        string[] slide = body.Split('>');
        float[] pitches = slide[0].Split('+').Select(Pitch).ToArray();
        var note = new NoteEvent(start, 0, pitches, velocity);
        return slide.Length > 1 ? note with { SlideTo = Pitch(slide[1]) } : note;
    }

    private static float Velocity(string token) => token.EndsWith('\'') ? 0.6f : token.EndsWith('!') ? 1.25f : 1f;

    /// <summary>The line without its comment: a "#" at the start or after white space begins one.</summary>
    internal static string StripComment(string raw)
    {
        for (int i = 0; i < raw.Length; i++)
        {
            if (raw[i] == '#' && (i == 0 || char.IsWhiteSpace(raw[i - 1])))
            {
                return raw[..i];
            }
        }
        return raw;
    }

    /// <summary>"C4" is 60, "A4" 69; "#" raises and "b" lowers a semitone.</summary>
    public static float Pitch(string name)
    {
        int semitone = char.ToUpperInvariant(name[0]) switch
        {
            'C' => 0, 'D' => 2, 'E' => 4, 'F' => 5, 'G' => 7, 'A' => 9, 'B' => 11,
            _ => throw new FormatException($"\"{name}\" is not a note"),
        };
        int i = 1;
        for (; i < name.Length && name[i] is '#' or 'b'; i++)
        {
            semitone += name[i] == '#' ? 1 : -1;
        }
        if (!int.TryParse(name.AsSpan(i), NumberStyles.Integer, CultureInfo.InvariantCulture, out int octave))
        {
            throw new FormatException($"\"{name}\" has no octave");
        }
        return (octave + 1) * 12 + semitone;
    }

    private static float Number(string s) => float.Parse(s, NumberStyles.Float, CultureInfo.InvariantCulture);
}
