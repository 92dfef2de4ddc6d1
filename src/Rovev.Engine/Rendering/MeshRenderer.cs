namespace Rovev.Engine;

/// <summary>Draws the mesh of the object's <see cref="MeshFilter"/> with its material.</summary>
public sealed class MeshRenderer : Renderer
{
    /// <summary>Static scenery may be merged into chunk meshes by the renderer.</summary>
    public bool isStatic;
}
