using Raylib_cs;

namespace TorqueRidge.Desktop.Rendering;

/// <summary>
/// A tiling texture of value noise summed over octaves, baked once on the CPU. A software GL
/// fetches one filtered texel far more cheaply than it hashes the lattice corners of every octave
/// for every pixel, which is what the ground's mottling and the sky's clouds did before.
/// </summary>
internal sealed unsafe class NoiseTexture : IDisposable
{
    private Texture2D texture;

    /// <param name="size">Texels along each side.</param>
    /// <param name="period">Lattice cells of the lowest octave along each side: the pattern repeats after this many.</param>
    /// <param name="octaves">Each octave's lattice frequency (a whole multiple of the lowest) and weight.</param>
    public NoiseTexture(int size, int period, ReadOnlySpan<NoiseOctave> octaves)
    {
        byte[] texels = Bake(size, period, octaves);
        fixed (byte* data = texels)
        {
            var image = new Image { Data = data, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale };
            texture = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureWrap(texture, TextureWrap.Repeat);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
    }

    public uint Id => texture.Id;

    /// <summary>Binds the texture to a sampler slot clear of raylib's own.</summary>
    public void Bind(int slot)
    {
        Rlgl.ActiveTextureSlot(slot);
        Rlgl.EnableTexture(texture.Id);
        Rlgl.ActiveTextureSlot(0);
    }

    public static void Unbind(int slot)
    {
        Rlgl.ActiveTextureSlot(slot);
        Rlgl.DisableTexture();
        Rlgl.ActiveTextureSlot(0);
    }

    /// <summary>The texels, row by row, 0..255 for the weighted sum 0..1.</summary>
    public static byte[] Bake(int size, int period, ReadOnlySpan<NoiseOctave> octaves)
    {
        var texels = new byte[size * size];
        NoiseOctave[] all = octaves.ToArray();
        Parallel.For(0, size, y =>
        {
            for (int x = 0; x < size; x++)
            {
                float value = Sample(x * (float)period / size, y * (float)period / size, period, all);
                texels[y * size + x] = (byte)Math.Clamp((int)MathF.Round(value * 255f), 0, 255);
            }
        });
        return texels;
    }

    /// <summary>The weighted sum of the octaves at (u, v), in lowest-octave cells; repeats every <paramref name="period"/> cells.</summary>
    public static float Sample(float u, float v, int period, ReadOnlySpan<NoiseOctave> octaves)
    {
        float sum = 0f;
        float weights = 0f;
        for (int i = 0; i < octaves.Length; i++)
        {
            NoiseOctave octave = octaves[i];
            sum += octave.Weight * Noise(u * octave.Frequency, v * octave.Frequency, period * octave.Frequency, (uint)i);
            weights += octave.Weight;
        }
        return weights > 0f ? sum / weights : 0f;
    }

    /// <summary>Value noise on a lattice that wraps every <paramref name="wrap"/> cells, smoothly blended between corners.</summary>
    private static float Noise(float u, float v, int wrap, uint seed)
    {
        float fu = MathF.Floor(u);
        float fv = MathF.Floor(v);
        int iu = (int)fu;
        int iv = (int)fv;
        float tu = Smooth(u - fu);
        float tv = Smooth(v - fv);
        float a = Corner(iu, iv, wrap, seed);
        float b = Corner(iu + 1, iv, wrap, seed);
        float c = Corner(iu, iv + 1, wrap, seed);
        float d = Corner(iu + 1, iv + 1, wrap, seed);
        return float.Lerp(float.Lerp(a, b, tu), float.Lerp(c, d, tu), tv);
    }

    private static float Smooth(float t) => t * t * (3f - 2f * t);

    private static float Corner(int u, int v, int wrap, uint seed)
    {
        uint h = (uint)(((u % wrap) + wrap) % wrap) * 0x8DA6B343u ^ (uint)(((v % wrap) + wrap) % wrap) * 0xD8163841u ^ seed * 0xCB1AB31Fu;
        h ^= h >> 15;
        h *= 0x2C1B3C6Du;
        h ^= h >> 12;
        h *= 0x297A2D39u;
        h ^= h >> 15;
        return (h & 0xFFFFFF) / (float)0x1000000;
    }

    public void Dispose()
    {
        if (texture.Id != 0)
        {
            Raylib.UnloadTexture(texture);
            texture = default;
        }
    }
}
