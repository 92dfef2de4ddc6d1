using Rovev.Engine;

namespace Rovev.Game.TrainControl;

/// <summary>Marks a body tagged "train" with what it is; only the failure card reads it.</summary>
public sealed class CrashBody : Behaviour
{
    public CrashBodyKind kind;

    public static CrashBodyKind Of(Component other) => other.GetComponent<CrashBody>()?.kind ?? CrashBodyKind.Train;
}
