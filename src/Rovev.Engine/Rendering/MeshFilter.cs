/*
 * Holds an object's mesh; reading mesh while sharedMesh is null creates and stores one.
 */
namespace Rovev.Engine;

public sealed class MeshFilter : Component
{
    public Mesh? sharedMesh;

    public Mesh mesh
    {
        get => sharedMesh ??= new Mesh();
        set => sharedMesh = value;
    }
}
