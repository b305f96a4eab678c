/*
 * Carries parsed steps from Script to ScriptPlayer, whose Run picks the action by record type; a
 * new kind needs a case in both ParseLine and Run, which silently ignores types it does not list.
 */
namespace MouseHaven.Platform.Scripting;

/// <summary>One timed step of a script; times are unscaled seconds since launch.</summary>
public abstract record ScriptStep(double At, int Line)
{
    public sealed record Click(double At, int Line, string Name) : ScriptStep(At, Line);

    public sealed record PressKey(double At, int Line, Key Key, double Seconds) : ScriptStep(At, Line);

    public sealed record Move(double At, int Line, float Horizontal, float Vertical, double Seconds) : ScriptStep(At, Line);

    public sealed record Pointer(double At, int Line, float X, float Y) : ScriptStep(At, Line);

    public sealed record Quit(double At, int Line) : ScriptStep(At, Line);
}
