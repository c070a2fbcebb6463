using System.Diagnostics;
using Mewtrail.Engine;

namespace Mewtrail.Desktop;

/// <summary>
/// With MEWTRAIL_TRACE_STARTUP=1, what the start does before the first frame, each step logged with the time since the
/// process began and the time the step took, so a slow start says where its time went. Silent otherwise.
/// </summary>
internal static class StartUpTrace
{
    public const string Variable = "MEWTRAIL_TRACE_STARTUP";

    private static readonly bool On = Environment.GetEnvironmentVariable(Variable) == "1";
    private static readonly DateTime ProcessStart = On ? Process.GetCurrentProcess().StartTime.ToUniversalTime() : default;
    private static double s_last;
    private static bool s_done;

    /// <summary>A step has ended: logs it with the milliseconds since the process began and since the last step.</summary>
    public static void Mark(string step)
    {
        if (!On || s_done)
        {
            return;
        }
        var now = (DateTime.UtcNow - ProcessStart).TotalMilliseconds;
        Log.Info(FormattableString.Invariant($"start-up: {step} at {now:0} ms (+{now - s_last:0} ms, {GC.GetTotalAllocatedBytes() / (1 << 20)} MB allocated so far)"));
        s_last = now;
    }

    /// <summary>The first frame is on its way to the screen: the last step traced.</summary>
    public static void FirstFrame()
    {
        Mark("first frame drawn");
        s_done = true;
    }
}
