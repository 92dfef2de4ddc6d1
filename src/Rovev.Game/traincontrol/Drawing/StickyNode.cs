using Rovev.Engine;

namespace Rovev.Game.TrainControl;

/// <summary>The strip's free end: it snaps onto another track it touches.</summary>
public sealed class StickyNode : Behaviour
{
    public ConnectTracks? connectTracks;
    public Transform? firstTrack;

    public void Tell(ConnectTracks owner, Transform first)
    {
        connectTracks = owner;
        firstTrack = first;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        ConnectTracks? ct = connectTracks;
        if (ct is null || !other.CompareTag("Track") || ct.secondNodeDroped || ct.NumberOfNodes != 1) return;
        // Our tracks are built of several pieces: the piece first touched and its siblings are all the start track.
        GameObject? target = ConnectTracks.TrackSplineObject(other.transform);
        if (target is null || (firstTrack is not null && ReferenceEquals(target, ConnectTracks.TrackSplineObject(firstTrack)))) return;
        ct.DropSecondNode(other.transform.position, target);
    }
}
