namespace Jumpboard.Game.Art;

/// <summary>
/// The float buffers canvases and masks paint in, handed from one canvas to the next on the same thread. The
/// buffers given back are held weakly: a collection takes them, so the painting's memory never outlives it (a
/// pool would keep it for good), while a run of sprites painted one after another, as the backlog paints them,
/// reuses the same few buffers instead of leaving a heap of them for the collector.
/// </summary>
internal static class PaintingBuffers
{
    [ThreadStatic] private static List<WeakReference<float[]>>? t_free;

    /// <summary>A buffer of at least <paramref name="length"/> floats whose first <paramref name="length"/> are 0.</summary>
    public static float[] Rent(int length)
    {
        var free = t_free;
        if (free is not null)
        {
            int best = -1;
            float[]? found = null;
            for (int i = free.Count - 1; i >= 0; i--)
            {
                if (!free[i].TryGetTarget(out var buffer))
                {
                    free.RemoveAt(i);
                    if (best > i) best--;
                    continue;
                }
                // The smallest that fits, so that a large buffer stays free for a large canvas.
                if (buffer.Length >= length && (found is null || buffer.Length < found.Length))
                {
                    found = buffer;
                    best = i;
                }
            }
            if (found is not null)
            {
                free.RemoveAt(best);
                Array.Clear(found, 0, length);
                return found;
            }
        }
        return new float[length];
    }

    /// <summary>Gives a buffer back for the next canvas painted on this thread; it is not to be used after.</summary>
    public static void Return(float[] buffer) => (t_free ??= []).Add(new WeakReference<float[]>(buffer));
}
