namespace Rovev.Engine.UI;

/// <summary>A scripted UI action could not be done; the message says which element and why.</summary>
public sealed class UiQueryException : InvalidOperationException
{
    public string Target { get; }
    public UiHiddenReason Reason { get; }

    public UiQueryException(string target, UiHiddenReason reason, string message) : base(message)
    {
        Target = target;
        Reason = reason;
    }
}
