namespace Grimblefold.Engine.Hosting;

/// <summary>A malformed input script; the message names the line number and its text.</summary>
public sealed class InputScriptException(string message) : Exception(message);
