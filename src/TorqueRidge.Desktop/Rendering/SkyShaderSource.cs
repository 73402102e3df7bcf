/*
 * Holds the GLSL that SkyShader compiles: a complete vertex shader, and a fragment body that needs
 * a version line, the variant's defines and CLOUD_SCALE put before it. LAND picks between two main
 * functions, one for the open land and one for the sky. The sky's steps depend on their order:
 * gradient, stars, sun and moon discs, clouds, then fog over everything. With CLOUDS the discs are
 * added before the cloud colour is mixed in, so cover hides them, and are then zeroed so the later
 * sum does not count them twice. Uniform names must match the strings SkyShader looks up.
 */
namespace TorqueRidge.Desktop.Rendering;

/// <summary>
/// GLSL of the sky, drawn over the screen behind everything in two parts split at the horizon:
/// each pixel turns back into a view direction, which meets the open land below (LAND), and above picks the
/// gradient between horizon and zenith, the sun or moon
/// disc with its glow, stars, a drifting cloud layer, and fog thickening toward the horizon.
/// </summary>
internal static class SkyShaderSource
{
    /// <summary>
    /// Raylib fills vertexPosition and mvp by these names, so renaming either would cut the quad
    /// off from its data. The out name farPoint must likewise match the fragment shader's input.
    /// The point is passed on unnormalized because positions interpolate linearly across a triangle
    /// while unit directions do not; the fragment shader subtracts the camera position and
    /// normalizes per pixel. The land then follows from that direction alone: a camera 10 above the
    /// ground looking along a direction with y = -0.1 meets it at 10 / 0.1 = 100 units, the
    /// distance that drives fog and haze.
    /// </summary>
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        // The quad lies on the far plane in world space, so its corners interpolate exactly to each
        // pixel's far point: the view direction costs one normalize per pixel, not a matrix.
        out vec3 farPoint;
        void main()
        {
            farPoint = vertexPosition;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>Compiled per <see cref="SkyVariant"/>: STARS, MOON and CLOUDS put in only what the sky shows.</summary>
    public const string Fragment = """
        in vec3 farPoint;
        uniform vec3 cameraPosition;
        uniform vec3 zenith;
        uniform vec3 horizon;
        uniform vec3 farColor;
        uniform int hasGround;
        uniform float groundHeight;
        uniform vec3 groundColor;
        uniform float hazeDistance;
        uniform vec3 fogColor;
        uniform float fogDensity;
        uniform vec3 towardSun;
        uniform vec3 sunColor;
        uniform float sunStrength;
        uniform vec3 towardMoon;
        uniform vec3 moonColor;
        uniform float moonStrength;
        uniform float starStrength;
        uniform float cloudCover;
        uniform vec3 cloudColor;
        uniform vec2 cloudOffset;
        uniform sampler2D cloudMap;

        out vec4 finalColor;

        // A cheap hash of a 2D cell, 0..1: where the stars are.
        float hash(vec2 p)
        {
            p = fract(p * vec2(123.34, 456.21));
            p += dot(p, p + 45.32);
            return fract(p.x * p.y);
        }

        // Five octaves of value noise, baked into one tiling texture: one fetch a pixel.
        float clouds(vec2 p)
        {
            return texture(cloudMap, p * CLOUD_SCALE).r;
        }

        #ifdef LAND
        // Below the horizon: the open land, fogged and hazed by distance exactly as the surface
        // shader treats the course, so the two meet without a seam.
        void main()
        {
            vec3 dir = normalize(farPoint - cameraPosition);
            float up = dir.y;
            vec3 land = farColor;
            float drop = cameraPosition.y - groundHeight;
            if (hasGround == 1 && drop > 0.0 && up < -1e-5)
            {
                float distance = drop / -up;
                land = mix(groundColor, fogColor, clamp(1.0 - exp(-fogDensity * distance), 0.0, 1.0));
                float haze = smoothstep(0.06 * hazeDistance, hazeDistance, distance);
                land = mix(land, farColor, haze * haze);
            }
            finalColor = vec4(land, 1.0);
        }
        #else
        void main()
        {
            vec3 dir = normalize(farPoint - cameraPosition);
            float up = max(dir.y, 0.0);
            vec3 color = mix(horizon, zenith, pow(up, 0.55));

            float aboveHorizon = smoothstep(0.0, 0.02, up);
        #ifdef STARS
            {
                vec2 cell = floor(dir.xz / (up + 1.0) * 220.0);
                float star = step(0.9975, hash(cell + 3.1)) * hash(cell + 7.7);
                color += vec3(star) * starStrength * aboveHorizon;
            }
        #endif

            // Both glows are nothing a quarter-turn from their disc, so most of the sky skips the powers.
            float sunDot = dot(dir, towardSun);
            vec3 discs = vec3(0.0);
            if (sunDot > 0.0 && sunStrength > 0.0)
            {
                // Powers by multiplying: far cheaper per pixel than pow's log and exp.
                float d2 = sunDot * sunDot;
                float d4 = d2 * d2;
                float glow = d4 * d4 * d2;
                float halo = glow * glow;
                halo *= halo;
                halo *= halo;
                halo *= halo;
                halo *= halo; // sunDot^320 for the tight halo
                discs += sunColor * sunStrength * (smoothstep(0.99955, 0.9997, sunDot) * 6.0 + halo * 1.2 + glow * 0.22);
            }
        #ifdef MOON
            {
                float moonDot = dot(dir, towardMoon);
                if (moonDot > 0.9)
                {
                    discs += moonColor * moonStrength * (smoothstep(0.99965, 0.9998, moonDot) * 1.6 + pow(moonDot, 400.0) * 0.3);
                }
            }
        #endif
            discs *= aboveHorizon;

        #ifdef CLOUDS
            {
                vec2 uv = dir.xz / (up + 0.12) * 1.6 + cloudOffset;
                float c = clouds(uv);
                float edge = 1.0 - cloudCover;
                float cover = smoothstep(edge - 0.08, edge + 0.28, c) * smoothstep(0.0, 0.18, up);
                cover = min(cover * (0.55 + cloudCover), 1.0);
                float towardSunSide = max(sunDot, 0.0);
                float sunSide = towardSunSide * towardSunSide * towardSunSide;
                float lit = 0.8 + 0.35 * clamp(c - edge, 0.0, 1.0) + 0.25 * sunSide * sunSide * sunStrength;
                color = mix(color + discs, cloudColor * lit, cover);
                discs = vec3(0.0);
            }
        #endif
            color += discs;

            // Fog: the thicker the air, the more of the low sky it swallows.
            float haze = clamp(fogDensity * 25.0, 0.0, 1.0) * (1.0 - smoothstep(0.0, 0.35 + fogDensity * 8.0, up));
            color = mix(color, fogColor, clamp(haze + min(fogDensity * 12.0, 0.85), 0.0, 1.0));
            finalColor = vec4(color, 1.0);
        }
        #endif
        """;
}
