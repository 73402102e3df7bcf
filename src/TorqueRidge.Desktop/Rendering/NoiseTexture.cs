using Raylib_cs;

namespace TorqueRidge.Desktop.Rendering;

/// <summary>
/// A tiling texture of value noise summed over octaves, baked on the CPU. A software GL fetches one
/// filtered texel far more cheaply than it hashes the lattice corners of every octave for every
/// pixel, which is what the ground's mottling and the sky's clouds did before. The bake runs on
/// workers from <see cref="StartBaking"/> (once the window has shown its first frame), and the texels
/// go to the GPU when it is first bound, by when they are long done; a bind before that bakes then.
/// </summary>
internal sealed unsafe class NoiseTexture : IDisposable
{
    private readonly int size;
    private readonly int period;
    private readonly NoiseOctave[] octaves;
    private Task<byte[]>? baking;
    private Texture2D texture;

    /// <param name="size">Texels along each side.</param>
    /// <param name="period">Lattice cells of the lowest octave along each side: the pattern repeats after this many.</param>
    /// <param name="octaves">Each octave's lattice frequency (a whole multiple of the lowest) and weight.</param>
    public NoiseTexture(int size, int period, NoiseOctave[] octaves)
    {
        this.size = size;
        this.period = period;
        this.octaves = octaves;
    }

    /// <summary>Starts the bake on workers, if it has not started yet.</summary>
    public void StartBaking() => baking ??= Task.Run(() => Bake(size, period, octaves));

    /// <summary>Binds the texture to a sampler slot clear of raylib's own; the first time, uploads it (GL thread only).</summary>
    public void Bind(int slot)
    {
        if (texture.Id == 0)
        {
            StartBaking();
            Upload(baking!.Result);
        }
        Rlgl.ActiveTextureSlot(slot);
        Rlgl.EnableTexture(texture.Id);
        Rlgl.ActiveTextureSlot(0);
    }

    private void Upload(byte[] texels)
    {
        fixed (byte* data = texels)
        {
            var image = new Image { Data = data, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale };
            texture = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureWrap(texture, TextureWrap.Repeat);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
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
        Octaves noise = Octaves.Of(period, octaves);
        // Where each column falls on each octave's lattice is the same on every row: worked out once.
        Octaves.Step[][] columns = noise.Steps(size, period);
        Parallel.For(0, size, y =>
        {
            Octaves.Step[] row = noise.Steps(y * (float)period / size);
            for (int x = 0; x < size; x++)
            {
                float value = noise.At(columns[x], row);
                texels[y * size + x] = (byte)Math.Clamp((int)MathF.Round(value * 255f), 0, 255);
            }
        });
        return texels;
    }

    /// <summary>The weighted sum of the octaves at (u, v), in lowest-octave cells; repeats every <paramref name="period"/> cells.</summary>
    public static float Sample(float u, float v, int period, ReadOnlySpan<NoiseOctave> octaves)
    {
        Octaves noise = Octaves.Of(period, octaves);
        return noise.At(noise.Steps(u), noise.Steps(v));
    }

    /// <summary>Each octave's lattice of random corner values, made once, which wraps every period of the lowest octave.</summary>
    private sealed class Octaves
    {
        private readonly (float[] Corners, int Wrap, int Frequency, float Weight)[] layers;
        private readonly float weights;

        private Octaves((float[], int, int, float)[] layers, float weights)
        {
            this.layers = layers;
            this.weights = weights;
        }

        public static Octaves Of(int period, ReadOnlySpan<NoiseOctave> octaves)
        {
            var layers = new (float[], int, int, float)[octaves.Length];
            float weights = 0f;
            for (int i = 0; i < octaves.Length; i++)
            {
                int wrap = period * octaves[i].Frequency;
                var corners = new float[wrap * wrap];
                for (int c = 0; c < corners.Length; c++)
                {
                    corners[c] = Hash((uint)c, (uint)i);
                }
                layers[i] = (corners, wrap, octaves[i].Frequency, octaves[i].Weight);
                weights += octaves[i].Weight;
            }
            return new Octaves(layers, weights);
        }

        /// <summary>The two lattice lines either side of a coordinate on one octave, and the smoothed blend between them.</summary>
        public readonly record struct Step(int Low, int High, float Blend);

        /// <summary>Where <paramref name="coordinate"/> (in lowest-octave cells) falls on every octave's lattice.</summary>
        public Step[] Steps(float coordinate)
        {
            var steps = new Step[layers.Length];
            for (int i = 0; i < layers.Length; i++)
            {
                float c = coordinate * layers[i].Frequency;
                float floor = MathF.Floor(c);
                int wrap = layers[i].Wrap;
                int low = (((int)floor % wrap) + wrap) % wrap;
                float t = c - floor;
                steps[i] = new Step(low, (low + 1) % wrap, t * t * (3f - 2f * t));
            }
            return steps;
        }

        /// <summary><see cref="Steps(float)"/> for each of <paramref name="size"/> texels across one period.</summary>
        public Step[][] Steps(int size, int period)
        {
            var all = new Step[size][];
            for (int x = 0; x < size; x++)
            {
                all[x] = Steps(x * (float)period / size);
            }
            return all;
        }

        /// <summary>The weighted sum, smoothly blended between each octave's corners.</summary>
        public float At(Step[] across, Step[] down)
        {
            float sum = 0f;
            for (int i = 0; i < layers.Length; i++)
            {
                (float[] corners, int wrap, _, float weight) = layers[i];
                Step u = across[i];
                Step v = down[i];
                float bottom = float.Lerp(corners[v.Low * wrap + u.Low], corners[v.Low * wrap + u.High], u.Blend);
                float top = float.Lerp(corners[v.High * wrap + u.Low], corners[v.High * wrap + u.High], u.Blend);
                sum += weight * float.Lerp(bottom, top, v.Blend);
            }
            return weights > 0f ? sum / weights : 0f;
        }

        private static float Hash(uint cell, uint seed)
        {
            uint h = cell * 0x8DA6B343u ^ seed * 0xCB1AB31Fu;
            h ^= h >> 15;
            h *= 0x2C1B3C6Du;
            h ^= h >> 12;
            h *= 0x297A2D39u;
            h ^= h >> 15;
            return (h & 0xFFFFFF) / (float)0x1000000;
        }
    }

    public void Dispose()
    {
        // A bake still running finishes on its worker and is dropped.
        if (texture.Id != 0)
        {
            Raylib.UnloadTexture(texture);
            texture = default;
        }
    }
}
