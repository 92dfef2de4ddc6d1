using Rovev.Engine;

namespace Rovev.Game.Career;

/// <summary>The two meshes of one car body: the painted shell (white, coloured by its paint) and the fixed details.</summary>
public sealed record CarMeshes(Mesh Shell, Mesh Detail, IReadOnlyList<float> DoorPositions);
