namespace ZombieKnockback.Game.Content.Textures;

/// <summary>
/// Seeded value noise that wraps at its period, so ground and wall textures tile without seams.
/// Pure integer hashing: the same seed draws the same texture on every machine.
/// </summary>
public static class Noise
{
    public static float Hash(int x, int y, int seed)
    {
        unchecked
        {
            uint h = (uint)x * 374761393u + (uint)y * 668265263u + (uint)seed * 2246822519u;
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            return (h & 0xFFFFFF) / (float)0x1000000;
        }
    }

    /// <summary>Smooth noise in [0, 1) at (u, v) in lattice cells, wrapping every <paramref name="period"/> cells.</summary>
    public static float Value(float u, float v, int period, int seed)
    {
        int x0 = (int)MathF.Floor(u), y0 = (int)MathF.Floor(v);
        float fx = u - x0, fy = v - y0;
        fx = fx * fx * (3f - 2f * fx);
        fy = fy * fy * (3f - 2f * fy);
        float a = Hash(Wrap(x0, period), Wrap(y0, period), seed), b = Hash(Wrap(x0 + 1, period), Wrap(y0, period), seed);
        float c = Hash(Wrap(x0, period), Wrap(y0 + 1, period), seed), d = Hash(Wrap(x0 + 1, period), Wrap(y0 + 1, period), seed);
        return a + (b - a) * fx + (c - a) * fy + (a - b - c + d) * fx * fy;
    }

    /// <summary>Octaves of <see cref="Value"/> at (x, y) in [0, 1) texture space, tiling across the texture.</summary>
    public static float Fractal(float x, float y, int baseCells, int octaves, int seed, float falloff = 0.5f)
    {
        float sum = 0f, weight = 1f, total = 0f;
        int cells = baseCells;
        for (int o = 0; o < octaves; o++)
        {
            sum += Value(x * cells, y * cells, cells, seed + o * 101) * weight;
            total += weight;
            weight *= falloff;
            cells *= 2;
        }
        return sum / total;
    }

    /// <summary>Distance to the nearest of one jittered point per cell (cells wrap): pebbles, leaves, cobbles.</summary>
    public static float Cells(float x, float y, int cells, int seed)
    {
        float u = x * cells, v = y * cells;
        int cx = (int)MathF.Floor(u), cy = (int)MathF.Floor(v);
        float best = float.MaxValue;
        for (int j = -1; j <= 1; j++)
        {
            for (int i = -1; i <= 1; i++)
            {
                int gx = cx + i, gy = cy + j;
                float px = gx + Hash(Wrap(gx, cells), Wrap(gy, cells), seed);
                float py = gy + Hash(Wrap(gx, cells), Wrap(gy, cells), seed + 17);
                float d = (px - u) * (px - u) + (py - v) * (py - v);
                if (d < best) best = d;
            }
        }
        return MathF.Sqrt(best);
    }

    private static int Wrap(int i, int period) => ((i % period) + period) % period;
}
