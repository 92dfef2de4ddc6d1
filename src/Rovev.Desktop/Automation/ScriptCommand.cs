/*
 * Carries one checked script line, with its place and source text for failure messages.
 */
namespace Rovev.Desktop.Automation;

public sealed record ScriptCommand(int Line, string Verb, string[] Args, string Text, string File = "script");
