namespace Rovev.Desktop.Render;

public struct RenderStats
{
    public int Cameras;
    public int DrawCalls;
    public int Culled;
    public int Triangles;
    public int ShadowCasters;
}
