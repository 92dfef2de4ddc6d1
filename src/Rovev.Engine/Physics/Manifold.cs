using System.Numerics;
using System.Runtime.CompilerServices;

namespace Rovev.Engine;

/// <summary>Up to eight contact points of a pair; the normal points from the second shape to the first.</summary>
internal struct Manifold
{
    public const int Capacity = 8;

    public Vector3 Normal;
    public int Count;
    public PointBuffer Points;
    public SeparationBuffer Separations;

    public void Clear()
    {
        Count = 0;
        Normal = default;
    }

    public void Add(Vector3 point, float separation)
    {
        if (Count >= Capacity) return;
        Points[Count] = point;
        Separations[Count] = separation;
        Count++;
    }

    public void Flip() => Normal = -Normal;

    [InlineArray(Capacity)]
    internal struct PointBuffer
    {
        private Vector3 _e;
    }

    [InlineArray(Capacity)]
    internal struct SeparationBuffer
    {
        private float _e;
    }
}
