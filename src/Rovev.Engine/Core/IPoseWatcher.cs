namespace Rovev.Engine;

/// <summary>Told when a watched transform's pose goes stale or its list of children changes, so it need not poll.</summary>
internal interface IPoseWatcher
{
    void PoseChanged();
}
