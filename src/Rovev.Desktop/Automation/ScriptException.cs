/*
 * Reports a script line that cannot be parsed or fails.
 */
namespace Rovev.Desktop.Automation;

public sealed class ScriptException(string message) : Exception(message);
