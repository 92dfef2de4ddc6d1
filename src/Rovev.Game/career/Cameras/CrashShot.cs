using System.Numerics;
using Rovev.Engine;

namespace Rovev.Game.Career;

/// <summary>
/// One fatal moment as the crash camera needs it: the point to keep in frame, the way our train was
/// heading, the bodies involved (any of them may be hidden or gone later) and how long until the failure
/// panel comes up.
/// </summary>
public sealed record CrashShot(CrashView View, Vector3 Anchor, Vector3 Heading, Transform?[] Subjects, float PanelIn);
