/*
 * Stores one engine's run-local values in an array whose indexes are handed out process-wide, so a
 * slot has the same index in each engine but its own holder.
 */
namespace MouseHaven.Platform;

/// <summary>One engine's values of every <see cref="RunLocal{T}"/>, by slot index.</summary>
public sealed class RunSlots
{
    private static int count;
    private object?[] holders = new object?[16];

    internal static int NextIndex() => Interlocked.Increment(ref count) - 1;

    internal Holder<T> Get<T>(int index, RunLocal<T> slot)
    {
        if (index >= holders.Length)
        {
            // Index 16 grows 16 places to 32; index 40 grows them to 41.
            Array.Resize(ref holders, Math.Max(index + 1, holders.Length * 2));
        }

        if (holders[index] is Holder<T> holder)
        {
            return holder;
        }

        // The initial value is made on first use in this engine, not when the slot is declared.
        holder = new Holder<T> { Value = slot.Initial() };
        holders[index] = holder;
        return holder;
    }

    internal sealed class Holder<T>
    {
        public T Value = default!;
    }
}
