namespace MouseHaven.Tests;

/// <summary>The bytes this thread has allocated, counted from a settled start for zero-allocation checks.</summary>
internal static class ThreadAllocations
{
    /// <summary>The count after a blocking collection. The runtime counts the unused rest of a thread's allocation
    /// buffer as allocated when the buffer is retired while other threads allocate and collect (the other tests),
    /// so a window that allocates nothing could seem to cost a few KB at random; the collection retires the buffer
    /// first with the count kept right, and a window that allocates nothing then never takes a new one.</summary>
    public static long Settled()
    {
        GC.Collect();
        return GC.GetAllocatedBytesForCurrentThread();
    }
}
