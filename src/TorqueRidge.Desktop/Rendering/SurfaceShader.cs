/*
 * Compiles one variant of the surface shader, looks up its uniform locations and wraps it in a
 * raylib material. The constructor does the work that lasts: slots raylib fills by itself at draw
 * time, cached locations for the rest, and the texture slots of the samplers. SetFrame and
 * SetSurface then write through those locations. Uniform values stay in the GL program until
 * overwritten, so a skipped call leaves the values of an earlier frame or surface in force. Shader
 * and material are freed together in Dispose.
 */
using System.Numerics;
using Raylib_cs;
using EngineMaterial = TorqueRidge.Engine.Rendering.Material;
using Shaders = TorqueRidge.Engine.Rendering.Shaders;

namespace TorqueRidge.Desktop.Rendering;

/// <summary>
/// One compiled variant of the surface shader and the raylib material that carries it. Frame-wide
/// values are set once a frame; a surface's own values before each of its draws.
/// </summary>
internal sealed unsafe class SurfaceShader : IDisposable
{
    /// <summary>
    /// Uniform locations, looked up once because a lookup by name is too slow to repeat per draw. A
    /// variant whose GLSL never reads a uniform can give -1 here, as with glossiness in LEVEL;
    /// OpenGL ignores writes to -1, so the setters need no test per variant.
    /// </summary>
    private readonly int emissionLoc;
    private readonly int glossinessLoc;
    private readonly int unlitLoc;
    private readonly int grainLoc;
    private readonly int premultiplyLoc;
    private readonly int viewPosLoc;
    private readonly int lightDirectionLoc;
    private readonly int lightColorLoc;
    private readonly int ambientSkyLoc;
    private readonly int ambientGroundLoc;
    private readonly int fogColorLoc;
    private readonly int fogDensityLoc;
    private readonly int horizonColorLoc;
    private readonly int hazeDistanceLoc;
    private readonly int lightViewProjLoc;
    private readonly int shadowTexelLoc;
    private readonly int contactViewProjLoc;
    private readonly int contactBottomLoc;
    private readonly int contactRangeLoc;
    private readonly int contactSpreadLoc;
    private readonly int pointCountLoc;
    private readonly int pointPositionsLoc;
    private readonly int pointColorsLoc;
    private readonly int pointConesLoc;
    /// <summary>
    /// A struct holding a pointer to its native map array, so copies handed out by the Material
    /// property share the colour that SetSurface writes.
    /// </summary>
    private Material material;

    /// <summary>
    /// Needs a live GL context, since it compiles and queries the program straight away.
    /// </summary>
    public SurfaceShader(SurfaceVariant variant)
    {
        bool instanced = variant.Instanced;
        // GLSL wants the version line first. The defines follow it so that the conditionals in
        // both stages see them, and the shared functions come before the stage code that calls
        // them.
        string header = "#version 330\n" + variant.Defines + SurfaceShaderSource.Shared + "\n";
        Shader = Raylib.LoadShaderFromMemory(header + SurfaceShaderSource.Vertex, header + SurfaceShaderSource.Fragment);
        if (!Raylib.IsShaderValid(Shader))
        {
            throw new InvalidOperationException("The surface shader did not compile.");
        }
        // raylib uploads the values in these Locs slots itself when it draws, so this class never
        // sets them. In the instanced variant the vertex stage multiplies mvp by the instance's
        // matrix on its own.
        Shader.Locs[(int)ShaderLocationIndex.MatrixMvp] = Raylib.GetShaderLocation(Shader, "mvp");
        Shader.Locs[(int)ShaderLocationIndex.ColorDiffuse] = Raylib.GetShaderLocation(Shader, "colDiffuse");
        if (instanced)
        {
            // raylib sends the per-instance matrices to the attribute at the model-matrix slot.
            Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(Shader, "instanceTransform");
            // The instanced vertex stage turns normals with the instance matrix and never reads
            // matNormal, so -1 tells raylib there is nothing to upload.
            Shader.Locs[(int)ShaderLocationIndex.MatrixNormal] = -1;
        }
        else
        {
            Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocation(Shader, "matModel");
            Shader.Locs[(int)ShaderLocationIndex.MatrixNormal] = Raylib.GetShaderLocation(Shader, "matNormal");
        }
        emissionLoc = Raylib.GetShaderLocation(Shader, "emission");
        glossinessLoc = Raylib.GetShaderLocation(Shader, "glossiness");
        unlitLoc = Raylib.GetShaderLocation(Shader, "unlit");
        grainLoc = Raylib.GetShaderLocation(Shader, "grain");
        premultiplyLoc = Raylib.GetShaderLocation(Shader, "premultiply");
        viewPosLoc = Raylib.GetShaderLocation(Shader, "viewPos");
        lightDirectionLoc = Raylib.GetShaderLocation(Shader, "lightDirection");
        lightColorLoc = Raylib.GetShaderLocation(Shader, "lightColor");
        ambientSkyLoc = Raylib.GetShaderLocation(Shader, "ambientSky");
        ambientGroundLoc = Raylib.GetShaderLocation(Shader, "ambientGround");
        fogColorLoc = Raylib.GetShaderLocation(Shader, "fogColor");
        fogDensityLoc = Raylib.GetShaderLocation(Shader, "fogDensity");
        horizonColorLoc = Raylib.GetShaderLocation(Shader, "horizonColor");
        hazeDistanceLoc = Raylib.GetShaderLocation(Shader, "hazeDistance");
        lightViewProjLoc = Raylib.GetShaderLocation(Shader, "lightViewProj");
        shadowTexelLoc = Raylib.GetShaderLocation(Shader, "shadowTexel");
        contactViewProjLoc = Raylib.GetShaderLocation(Shader, "contactViewProj");
        contactBottomLoc = Raylib.GetShaderLocation(Shader, "contactBottom");
        contactRangeLoc = Raylib.GetShaderLocation(Shader, "contactRange");
        contactSpreadLoc = Raylib.GetShaderLocation(Shader, "contactSpread");
        // A sampler uniform holds a texture slot number, not a texture. The slots never change, so
        // setting them once is enough, but the maps must be bound to those same slots when
        // drawing.
        SetSampler("shadowMap", ShadowMaps.SunSlot);
        SetSampler("contactMap", ShadowMaps.ContactSlot);
        if (variant.Level)
        {
            // mottleMap is declared only under LEVEL, so other variants have no such sampler to
            // set.
            SetSampler("mottleMap", NoiseMaps.MottleSlot);
        }
        pointCountLoc = Raylib.GetShaderLocation(Shader, "pointCount");
        pointPositionsLoc = Raylib.GetShaderLocation(Shader, "pointPositions");
        pointColorsLoc = Raylib.GetShaderLocation(Shader, "pointColors");
        pointConesLoc = Raylib.GetShaderLocation(Shader, "pointCones");
        // The default material brings the allocated map array that SetSurface writes into; only
        // its shader is swapped for this one.
        material = Raylib.LoadMaterialDefault();
        material.Shader = Shader;
    }

    /// <summary>
    /// The same handle the material carries. The material's cleanup unloads it, so it must not be
    /// unloaded separately or used after Dispose.
    /// </summary>
    public Shader Shader { get; }

    /// <summary>The raylib material to draw with, its colour set by <see cref="SetSurface"/>.</summary>
    public Material Material => material;

    /// <summary>
    /// Each compiled variant is its own GL program with its own uniforms, so this has to run on
    /// every variant drawn in the frame.
    /// </summary>
    public void SetFrame(FrameLighting lighting, Vector3 viewPosition, in ShadowFrame shadow)
    {
        SetVector3(viewPosLoc, viewPosition);
        SetVector3(lightDirectionLoc, lighting.LightDirection);
        SetVector3(lightColorLoc, lighting.LightColor);
        SetVector3(ambientSkyLoc, lighting.AmbientSky);
        SetVector3(ambientGroundLoc, lighting.AmbientGround);
        SetVector3(fogColorLoc, lighting.FogColor);
        SetFloat(fogDensityLoc, lighting.FogDensity);
        SetVector3(horizonColorLoc, lighting.HorizonColor);
        SetFloat(hazeDistanceLoc, lighting.HazeDistance);
        // Must not exceed 4, the size of the shader's point arrays, nor the length of the three
        // lighting arrays.
        int points = lighting.PointCount;
        Raylib.SetShaderValue(Shader, pointCountLoc, &points, ShaderUniformDataType.Int);
        // With no lamps the arrays can keep old values, since the shader's loop stops at
        // pointCount.
        if (points > 0)
        {
            // Native code reads through these pointers without bounds checks, so the arrays are
            // pinned against the garbage collector until the uploads return.
            fixed (Vector4* positions = lighting.PointPositions)
            fixed (Vector3* colors = lighting.PointColors)
            fixed (Vector4* cones = lighting.PointCones)
            {
                Raylib.SetShaderValueV(Shader, pointConesLoc, cones, ShaderUniformDataType.Vec4, points);
                Raylib.SetShaderValueV(Shader, pointPositionsLoc, positions, ShaderUniformDataType.Vec4, points);
                Raylib.SetShaderValueV(Shader, pointColorsLoc, colors, ShaderUniformDataType.Vec3, points);
            }
        }
        // A variant compiled with zero sun taps never samples the map. One compiled with taps
        // would go on using the last matrix if given a frame without any, so variant and frame
        // have to agree.
        if (shadow.Taps > 0)
        {
            Raylib.SetShaderValueMatrix(Shader, lightViewProjLoc, shadow.LightViewProj);
            SetFloat(shadowTexelLoc, shadow.Texel);
        }
        // The same agreement holds for the contact map, whose bottom and range turn a stored depth
        // back into a world height.
        if (shadow.ContactTaps > 0)
        {
            Raylib.SetShaderValueMatrix(Shader, contactViewProjLoc, shadow.ContactViewProj);
            SetFloat(contactBottomLoc, shadow.ContactBottom);
            SetFloat(contactRangeLoc, shadow.ContactRange);
            SetFloat(contactSpreadLoc, shadow.ContactSpread);
        }
    }

    /// <param name="grain">How strongly the world-space grain mottles the surface: 0 for a clean one.</param>
    /// <param name="premultiplied">The surface is blended with a source factor of one: its colour goes out weighted by its alpha.</param>
    /// <param name="opacity">The mesh's own opacity, multiplying the material's alpha (a faded mesh).</param>
    public void SetSurface(EngineMaterial surface, float grain = 0f, bool premultiplied = false, float opacity = 1f)
    {
        SetFloat(grainLoc, grain);
        // At 1 the shader scales the outgoing colour by alpha: 0.8 at alpha 0.5 leaves as 0.4.
        SetFloat(premultiplyLoc, premultiplied ? 1f : 0f);
        // Unlike the uniforms around it, this colour only reaches the shader when raylib draws
        // with the material. An alpha of 0.8 at opacity 0.5 becomes 0.4.
        material.Maps[(int)MaterialMapIndex.Albedo].Color = RaylibConvert.ToRaylib(surface.Color.WithAlpha(surface.Color.A * opacity));
        SetVector3(emissionLoc, RaylibConvert.ToVector3(surface.Emission));
        // Glossiness picks an exponent between 6 and 96 and also scales the highlight: 0.5 gives
        // exponent 51 at half strength. Clamping keeps both in range.
        SetFloat(glossinessLoc, Math.Clamp(surface.Glossiness, 0f, 1f));
        // Sent as a float because the level variant multiplies its light by 1 - unlit, while the
        // others compare it with 0.5.
        SetFloat(unlitLoc, surface.Shader == Shaders.Unlit ? 1f : 0f);
    }

    public void Dispose()
    {
        // The material's shader is ours; unload it once, through the material's own cleanup.
        Raylib.UnloadMaterial(material);
        // Drops the pointers to the native memory just freed.
        material = default;
    }

    /// <summary>
    /// Runs only during construction, so its location is not cached.
    /// </summary>
    private void SetSampler(string name, int slot) =>
        Raylib.SetShaderValue(Shader, Raylib.GetShaderLocation(Shader, name), &slot, ShaderUniformDataType.Int);

    /// <summary>
    /// A by-value parameter lives on the stack, so its address can be passed without pinning.
    /// </summary>
    private void SetVector3(int loc, Vector3 value) => Raylib.SetShaderValue(Shader, loc, &value, ShaderUniformDataType.Vec3);

    private void SetFloat(int loc, float value) => Raylib.SetShaderValue(Shader, loc, &value, ShaderUniformDataType.Float);
}
