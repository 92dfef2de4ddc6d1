namespace Rovev.Engine;

/// <summary>Receives the colliders a grid walk meets; <see cref="Best"/> lets the walk stop early.</summary>
internal interface IRayVisitor
{
    float Best { get; }
    void Visit(Collider c);
}
