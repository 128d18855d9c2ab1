using System.Runtime.InteropServices;
using Raylib_cs;

namespace Frostline.Desktop.Host;

/// <summary>
/// The few GL calls raylib leaves out, made through the system's GL library on the window's current context: waiting
/// for the GPU to finish what it was given, and counting the fragments that pass the depth test.
/// </summary>
internal static partial class GpuSync
{
    private const string Gl = "libGL.so.1";
    private const uint SamplesPassed = 0x8914;
    private const uint QueryResult = 0x8866;

    /// <summary>
    /// Sends raylib's pending batch and waits until the GPU has done all of it. A software rasteriser does most of
    /// its work at this point, so a phase timed up to here includes the pixels it queued.
    /// </summary>
    public static void Finish()
    {
        Rlgl.DrawRenderBatchActive();
        glFinish();
    }

    public static uint CreateQuery()
    {
        uint id;
        unsafe
        {
            glGenQueries(1, &id);
        }
        return id;
    }

    public static void DeleteQuery(uint id)
    {
        unsafe
        {
            glDeleteQueries(1, &id);
        }
    }

    public static void BeginSamplesPassed(uint query)
    {
        Rlgl.DrawRenderBatchActive();
        glBeginQuery(SamplesPassed, query);
    }

    public static void EndSamplesPassed()
    {
        Rlgl.DrawRenderBatchActive();
        glEndQuery(SamplesPassed);
    }

    /// <summary>The query's count; waits for it when the GPU has not finished the frame it counted.</summary>
    public static long Result(uint query)
    {
        uint samples;
        unsafe
        {
            glGetQueryObjectuiv(query, QueryResult, &samples);
        }
        return samples;
    }

    [LibraryImport(Gl)]
    private static partial void glFinish();

    [LibraryImport(Gl)]
    private static unsafe partial void glGenQueries(int count, uint* ids);

    [LibraryImport(Gl)]
    private static unsafe partial void glDeleteQueries(int count, uint* ids);

    [LibraryImport(Gl)]
    private static partial void glBeginQuery(uint target, uint id);

    [LibraryImport(Gl)]
    private static partial void glEndQuery(uint target);

    [LibraryImport(Gl)]
    private static unsafe partial void glGetQueryObjectuiv(uint id, uint name, uint* value);
}
