namespace StarHop.Content;

/// <summary>
/// Large arrays that are read before they are written: pixels under Skia's blending, samples that notes are added
/// into. A large new array is fresh memory the runtime hands out untouched; read first, each page is mapped read-only
/// and copied on the first write, a fault that stops every core the game runs on to flush its address cache.
/// Painters and voices run side by side at start-up, and those faults took more time than the work. Written through
/// once first, each page is simply made on that write.
/// </summary>
internal static class FreshArray
{
    public static T[] Of<T>(int length)
    {
        var array = new T[length];
        array.AsSpan().Clear();
        return array;
    }
}
