/*
 * Signals a bad command-line value; Main prints its message and exits with 2.
 */
namespace Rovev.Desktop;

public sealed class OptionsException(string message) : Exception(message);
