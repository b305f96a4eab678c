using System.Runtime.InteropServices;

namespace MouseHaven.Platform.Raylib;

/// <summary>Counts the fragments a frame shades with a GL query around the whole frame, once every few frames,
/// read back without waiting. raylib does not bind queries, so the few GL entry points are looked up in the
/// system's GL library. Where the driver has pipeline statistics it counts fragment shader invocations (what a
/// software rasteriser pays for, hidden ones included); otherwise the samples that pass the depth test.</summary>
internal sealed unsafe class FragmentCounter : IDisposable
{
    private const uint SamplesPassed = 0x8914;
    private const uint FragmentShaderInvocations = 0x82F4;
    private const uint QueryResult = 0x8866;
    private const uint QueryResultAvailable = 0x8867;
    private const uint NumExtensions = 0x821D;
    private const uint Extensions = 0x1F03;
    private const uint Version = 0x1F02;

    private readonly delegate* unmanaged<int, uint*, void> genQueries;
    private readonly delegate* unmanaged<int, uint*, void> deleteQueries;
    private readonly delegate* unmanaged<uint, uint, void> beginQuery;
    private readonly delegate* unmanaged<uint, void> endQuery;
    private readonly delegate* unmanaged<uint, uint, int*, void> getQueryObjectiv;
    private readonly delegate* unmanaged<uint, uint, ulong*, void> getQueryObjectui64v;
    private readonly uint target;
    private uint query;
    private int frame;
    private bool counting;
    private bool pending;

    private FragmentCounter(nint[] entries, uint target)
    {
        genQueries = (delegate* unmanaged<int, uint*, void>)entries[0];
        deleteQueries = (delegate* unmanaged<int, uint*, void>)entries[1];
        beginQuery = (delegate* unmanaged<uint, uint, void>)entries[2];
        endQuery = (delegate* unmanaged<uint, void>)entries[3];
        getQueryObjectiv = (delegate* unmanaged<uint, uint, int*, void>)entries[4];
        getQueryObjectui64v = (delegate* unmanaged<uint, uint, ulong*, void>)entries[5];
        this.target = target;
        fixed (uint* q = &query)
        {
            genQueries(1, q);
        }

        Invocations = target == FragmentShaderInvocations;
    }

    /// <summary>Frames between two counted frames.</summary>
    public const int Every = 15;

    /// <summary>True when the count is of fragment shader invocations, false when of samples passed.</summary>
    public bool Invocations { get; }

    /// <summary>A counter for the current GL context, or null (with the reason) where the driver has no query.</summary>
    public static FragmentCounter? TryCreate(out string why)
    {
        var names = new[] { "glGenQueries", "glDeleteQueries", "glBeginQuery", "glEndQuery", "glGetQueryObjectiv", "glGetQueryObjectui64v", "glGetIntegerv", "glGetStringi", "glGetString" };
        var entries = new nint[names.Length];
        if (!GlEntryPoints.TryResolve(names, entries, out why))
        {
            return null;
        }

        var getIntegerv = (delegate* unmanaged<uint, int*, void>)entries[6];
        var getStringi = (delegate* unmanaged<uint, uint, byte*>)entries[7];
        var getString = (delegate* unmanaged<uint, byte*>)entries[8];
        var statistics = false;
        var count = 0;
        getIntegerv(NumExtensions, &count);
        for (var i = 0; i < count && !statistics; i++)
        {
            statistics = Marshal.PtrToStringAnsi((nint)getStringi(Extensions, (uint)i)) == "GL_ARB_pipeline_statistics_query";
        }

        // Pipeline statistics are core from GL 4.6.
        var version = Marshal.PtrToStringAnsi((nint)getString(Version)) ?? string.Empty;
        statistics |= version.Length >= 3 && char.IsDigit(version[0]) && version[1] == '.' && char.IsDigit(version[2]) &&
            ((version[0] - '0') * 10) + (version[2] - '0') >= 46;
        why = string.Empty;
        return new FragmentCounter(entries, statistics ? FragmentShaderInvocations : SamplesPassed);
    }

    /// <summary>Starts counting when this frame is one to count and the last count has been read.</summary>
    public void BeginFrame()
    {
        if (pending || frame++ % Every != 0)
        {
            return;
        }

        beginQuery(target, query);
        counting = true;
    }

    /// <summary>Stops counting, after the frame's last draw has been submitted.</summary>
    public void EndFrame()
    {
        if (!counting)
        {
            return;
        }

        endQuery(target);
        counting = false;
        pending = true;
    }

    /// <summary>The count of an earlier frame once the driver has it (without waiting for it), else -1.</summary>
    public long Poll()
    {
        if (!pending)
        {
            return -1;
        }

        var available = 0;
        getQueryObjectiv(query, QueryResultAvailable, &available);
        if (available == 0)
        {
            return -1;
        }

        ulong result = 0;
        getQueryObjectui64v(query, QueryResult, &result);
        pending = false;
        return (long)Math.Min(result, long.MaxValue);
    }

    public void Dispose()
    {
        if (query == 0)
        {
            return;
        }

        if (counting)
        {
            endQuery(target);
            counting = false;
        }

        fixed (uint* q = &query)
        {
            deleteQueries(1, q);
        }

        query = 0;
    }
}
