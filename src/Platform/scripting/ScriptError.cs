namespace MouseHaven.Platform.Scripting;

/// <summary>A script that cannot be run; the message names the line.</summary>
public sealed class ScriptError(string message) : Exception(message);
