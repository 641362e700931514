namespace StarHop.Content.Sounds;

/// <summary>
/// One note for a voice: when it starts, how long its key is held, its pitch (several pitches are played as an
/// arpeggio), an optional slide to another pitch over the held time, and where a following note cuts it off.
/// </summary>
public readonly record struct NoteEvent(double Start, double Gate, float[] Pitches, float Velocity = 1f)
{
    /// <summary>Pitch reached at the end of the gate; NaN keeps the pitch.</summary>
    public float SlideTo { get; init; } = float.NaN;

    /// <summary>The note is silenced (with a short fade) here; infinity lets it ring out.</summary>
    public double Cut { get; init; } = double.PositiveInfinity;
}
