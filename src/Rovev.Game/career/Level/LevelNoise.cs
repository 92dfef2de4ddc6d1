namespace Rovev.Game.Career;

/// <summary>Smooth value noise from a seed: the same seed always gives the same hills and woods.</summary>
public sealed class LevelNoise
{
    private readonly int _seed;

    public LevelNoise(int seed) => _seed = seed;

    private float Hash(int x, int z)
    {
        unchecked
        {
            uint h = (uint)(x * 374761393 + z * 668265263 + _seed * 982451653);
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            return (h & 0xFFFFFF) / (float)0xFFFFFF;
        }
    }

    /// <summary>Noise in 0 … 1 at a point, features about <paramref name="scale"/> apart.</summary>
    public float At(float x, float z, float scale)
    {
        float fx = x / scale, fz = z / scale;
        int ix = (int)MathF.Floor(fx), iz = (int)MathF.Floor(fz);
        float tx = fx - ix, tz = fz - iz;
        tx = tx * tx * (3f - 2f * tx);
        tz = tz * tz * (3f - 2f * tz);
        float a = Hash(ix, iz), b = Hash(ix + 1, iz), c = Hash(ix, iz + 1), d = Hash(ix + 1, iz + 1);
        return (a + (b - a) * tx) + ((c + (d - c) * tx) - (a + (b - a) * tx)) * tz;
    }

    /// <summary>Two octaves, centred on 0 (−0.5 … 0.5).</summary>
    public float Fractal(float x, float z, float scale) => At(x, z, scale) * 0.7f + At(x + 91.7f, z - 37.3f, scale * 0.37f) * 0.3f - 0.5f;
}
