using Rovev.Game.Services;

namespace Rovev.Game.Tests;

/// <summary>Puts a set of services in place for one test and brings the previous set back afterwards.</summary>
public sealed class ServiceScope : IDisposable
{
    private readonly ServiceSlots _saved = ServiceSlots.Current;

    public ServiceScope(ServiceSlots slots)
    {
        Slots = slots;
        ServiceSlots.Current = slots;
    }

    public ServiceSlots Slots { get; }

    public void Dispose() => ServiceSlots.Current = _saved;
}
