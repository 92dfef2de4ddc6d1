/*
 * Holds the level's junction objects and gates; the arrays start empty, not null, so loops need no
 * null check.
 */
using Rovev.Engine;

namespace Rovev.Game.Career;

/// <summary>Stand-in for the level's junction list.</summary>
public class TrackChangePointsRef : Behaviour
{
    public GameObject[] TrackChangeObject = Array.Empty<GameObject>();
    public PathDeciderScriptt[] PathDeciderScriptting = Array.Empty<PathDeciderScriptt>();
    public GameObject? MissionFailedColliderMulti;
}
