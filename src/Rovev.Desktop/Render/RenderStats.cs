namespace Rovev.Desktop.Render;

public struct RenderStats
{
    public int Cameras;
    public int DrawCalls;
    public int Culled;
    /// <summary>Moving things whose ground shadows were drawn.</summary>
    public int BlobShadows;
    public int Triangles;
}
