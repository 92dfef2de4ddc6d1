using Rovev.Engine;

namespace Rovev.Game.TrainControl;

/// <summary>A level-1 halt's guide: the track to draw from and the strip that shows the way.</summary>
public sealed class TrackInfo
{
    public ConnectionInfo? connectionInfo;
    public GameObject? connectionStrip;
}
