/*
 * Keeps the strips connected to a track in a list, with an index that picks the current one.
 * AddConnection appends an entry and, when asked to connect, links the control points and moves
 * the index to it. The lookups and DeleteConnection then work on the entry the index picks.
 */
using Rovev.Engine;
using Rovev.Engine.Splines;

namespace Rovev.Game.TrainControl;

/// <summary>On a drawable track's spline: the connections drawn from it.</summary>
public sealed class ConnectionInfo : Behaviour
{
    public List<Conn> connectionList = new();
    public int connectionIndex;
    public bool haveConnections;

    public int Count => connectionList.Count;

    /// <summary>
    /// An empty list or an index out of range gives null, which callers turn into null, 0 or no
    /// action.
    /// </summary>
    private Conn? Current => connectionIndex >= 0 && connectionIndex < connectionList.Count ? connectionList[connectionIndex] : null;

    public void AddConnection(ControlPoint stripStart, ControlPoint stripEnd, ControlPoint onStart, ControlPoint onTarget, bool connect)
    {
        haveConnections = true;
        var c = new Conn { point0CSS = stripStart, point1CSS = stripEnd, insertedNodes0CSS = onStart, insertedNodes1CSS = onTarget };
        if (connect)
        {
            c.connection1 = SplineConnection.Create(stripStart, onStart);
            c.connection2 = SplineConnection.Create(stripEnd, onTarget);
            foreach (ControlPoint p in new[] { stripStart, stripEnd, onStart, onTarget })
            {
                p.FollowPosition = true;
                p.FollowRotation = true;
            }
        }
        connectionList.Add(c);
        if (connect) connectionIndex = connectionList.Count - 1;
    }

    /// <summary>World x of the current connection's point on this track.</summary>
    public float ReturnX() => Current?.insertedNodes0CSS?.transform.position.X ?? 0f;

    public ControlPoint? InsertedNodes0CSS() => Current?.insertedNodes0CSS;

    public ControlPoint? InsertedNodes1CSS()
    {
        // With no connections, the first child's control point is the answer, or null for a track
        // without children.
        if (connectionList.Count == 0) return transform.childCount > 0 ? transform.GetChild(0).gameObject.GetComponent<ControlPoint>() : null;
        return Current?.insertedNodes1CSS;
    }

    public void DeleteConnection()
    {
        // Only the links are deleted; the entry, the index and haveConnections stay as they were.
        Current?.connection1?.Delete();
        Current?.connection2?.Delete();
    }
}
